/*
 * Ends the jump that SetInactivScript starts: the player's first touch stops the run, places and
 * turns the character with that class's static helpers, and trades "Sare" for "isRunning".
 */
using GateRunner.Core.Player;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;

namespace GateRunner.Run.Finish;

/// The landing before the podium: the jump ends and the character runs on.
public sealed class Tp12e : Behaviour
{
    public Transform? teleportTarget;
    public SceneObject? thePlayer;
    public SceneObject? UIrtx;
    public int i;
    public bool Unicorn;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player") || i != 0) return;
        // When thePlayer is set, it is moved and animated even if another object tagged Player
        // touched the zone.
        var player = thePlayer ?? other.Object;
        var animator = player.GetComponent<Animator>();
        PlayerSize.StopRun(player);
        SetInactivScript.Place(player, Unicorn, teleportTarget);
        animator?.SetBool("Sare", false);
        SetInactivScript.FaceTrack(player);
        UIrtx?.SetActive(false);
        animator?.SetBool("isRunning", true);
        i++;
    }
}
