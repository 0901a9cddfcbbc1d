using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;

namespace GateRunner.Unplaced.DevZones;

/// A development zone: "test1" off, then "test2" on, at each entry.
public sealed class Test2t : Behaviour
{
    public Animator? myAnimationController;
    public SceneObject? player;          // read by nothing

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player")) return;
        myAnimationController?.SetBool("test1", false);
        myAnimationController?.SetBool("test2", true);
    }
}
