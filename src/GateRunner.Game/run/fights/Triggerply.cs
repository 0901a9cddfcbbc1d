using GateRunner.Core.Player;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;

namespace GateRunner.Run.Fights;

/// The stop zone before a ninja: the player halts here and the ninja's chase is armed. The
/// first collider of any kind spends it, so something else passing first lets the player by.
public sealed class Triggerply : Behaviour
{
    /// Hidden while the player stands (the run's stick).
    public SceneObject? UiObject;
    public Animator? myTovelAnimationController;
    public AiFoll? aiFoll;
    public PlayerController? playerController;

    bool x;

    protected override void OnTriggerEnter(Collider other)
    {
        if (x) return;
        if (other.Object.CompareTag("Player"))
        {
            var controller = other.Object.GetComponent<PlayerController>();
            if (controller is not null) controller.Enabled = false;
            UiObject?.SetActive(false);
            myTovelAnimationController?.SetBool("isRunning", false);
            if (aiFoll is not null) aiFoll.dis = 1;
            // Only the forward speed: steering keeps its value for the resume.
            if (playerController is not null) playerController._moveSpeed = 0f;
        }
        x = true;
    }
}
