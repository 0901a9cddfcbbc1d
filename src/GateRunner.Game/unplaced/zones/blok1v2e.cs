using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;

namespace GateRunner.Unplaced.Zones;

/// Shows its object from the start and hides it at the player's first entry.
public sealed class blok1v2e : Behaviour
{
    public SceneObject? UIrtx;

    int i;                              // entries acted on; acts only while 0

    protected override void Start() => UIrtx?.SetActive(true);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player") || i != 0) return;
        UIrtx?.SetActive(false);
        i++;
    }
}
