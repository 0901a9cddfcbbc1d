using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;

namespace GateRunner.Unplaced.Zones;

/// A nudge: each entry moves the player along its own forward axis by ten times the frame time.
public sealed class MergeSarit : Behaviour
{
    const float Speed = 10f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player")) return;
        var player = other.Object.Transform;
        player.Position += player.Forward * (Speed * Time.Delta);
    }
}
