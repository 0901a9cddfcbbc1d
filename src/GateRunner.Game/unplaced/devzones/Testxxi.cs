/*
 * Mirrors the player's presence in a trigger volume into one animator bool: the enter handler sets
 * it, the exit handler clears it, and colliders without the "Player" tag change nothing.
 */
using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;

namespace GateRunner.Unplaced.DevZones;

/// A development zone: "test" on while the player is inside.
public sealed class Testxxi : Behaviour
{
    public Animator? myAnimationController;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player")) return;
        myAnimationController?.SetBool("test", true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.Object.CompareTag("Player")) return;
        myAnimationController?.SetBool("test", false);
    }
}
