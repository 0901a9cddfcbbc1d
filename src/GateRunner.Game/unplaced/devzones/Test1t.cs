using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;

namespace GateRunner.Unplaced.DevZones;

/// A development zone: "test1" on, then "test" off, at each entry.
public sealed class Test1t : Behaviour
{
    public Animator? myAnimationController;
    public SceneObject? player;          // read by nothing

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player")) return;
        myAnimationController?.SetBool("test1", true);
        myAnimationController?.SetBool("test", false);
    }
}
