using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;

namespace GateRunner.Unplaced.Zones;

/// A turning zone that turns nothing: the player keeps its rotation.
public sealed class Rotate1 : Behaviour
{
    public Animator? myAnimationController;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player")) return;
    }
}
