/*
 * Records the contact hooks that its object receives as short strings, so that a test can compare
 * both which events came and in what order.
 */
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;

namespace GateRunner.Platform.Tests.Physics;

/// Writes every contact it hears into a shared journal: "self+other" enter, "self~other"
/// stay, "self-other" exit, "self!other" / "self/other" collision enter / exit, "2D+" / "2D-".
public sealed class Probe : Behaviour
{
    public List<string> Journal = new();
    public bool Throw;

    protected override void OnTriggerEnter(Collider other)
    {
        // The entry is written before the throw, so the journal shows that the hook ran even when
        // it then fails.
        Journal.Add($"{Name}+{other.Name}");
        if (Throw) throw new InvalidOperationException("hook fault");
    }

    protected override void OnTriggerStay(Collider other) => Journal.Add($"{Name}~{other.Name}");
    protected override void OnTriggerExit(Collider other) => Journal.Add($"{Name}-{other.Name}");
    protected override void OnCollisionEnter(Collision collision) => Journal.Add($"{Name}!{collision.Object.Name}");
    protected override void OnCollisionExit(Collision collision) => Journal.Add($"{Name}/{collision.Object.Name}");
    /// <summary>
    /// Stays in 2D are not recorded, so a lasting overlap adds nothing between these two entries.
    /// </summary>
    protected override void OnTriggerEnter2D(Collider2D other) => Journal.Add($"{Name}2D+{other.Name}");
    protected override void OnTriggerExit2D(Collider2D other) => Journal.Add($"{Name}2D-{other.Name}");
}
