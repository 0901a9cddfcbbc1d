using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;

namespace GateRunner.Unplaced.DevZones;

/// A development zone: "Mers" on, then "test" on, at each entry (the same as <see cref="Test3t"/>).
public sealed class Test4t : Behaviour
{
    public Animator? myAnimationController;
    public SceneObject? player;          // read by nothing

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player")) return;
        myAnimationController?.SetBool("Mers", true);
        myAnimationController?.SetBool("test", true);
    }
}
