using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;

namespace GateRunner.Run.Props;

/// Brings its portal up ("HaiSus") when the player comes near; it stays up.
public sealed class HaiSusPortal : Behaviour
{
    public Animator? myAnimationController;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player")) return;
        myAnimationController?.SetBool("HaiSus", true);
    }
}
