/*
 * Mirrors presence in a trigger zone into one animator flag: the latest entry or exit of a
 * collider tagged "Player" decides its value, and without an animator both events do nothing.
 */
using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;

namespace GateRunner.Unplaced.Zones;

/// Raises the animator's "Iese" while the player is inside.
public sealed class Iesee : Behaviour
{
    public Animator? myAnimationController;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player")) return;
        myAnimationController?.SetBool("Iese", true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.Object.CompareTag("Player")) return;
        myAnimationController?.SetBool("Iese", false);
    }
}
