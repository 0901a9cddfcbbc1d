/*
 * Holds one animator flag on between a "Player" collider's entry and its exit; other tags are
 * filtered out in both handlers, so a passing object can neither set nor clear it.
 */
using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;

namespace GateRunner.Unplaced.Zones;

/// Sets an enemy throwing ("Inamic1") while the player is inside.
public sealed class InamicAruncare : Behaviour
{
    public Animator? myAnimationController;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player")) return;
        myAnimationController?.SetBool("Inamic1", true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.Object.CompareTag("Player")) return;
        myAnimationController?.SetBool("Inamic1", false);
    }
}
