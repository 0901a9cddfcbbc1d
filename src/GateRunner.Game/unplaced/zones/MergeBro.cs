using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;

namespace GateRunner.Unplaced.Zones;

/// Ends a jump and starts walking ("Saritura" off, "Mers" on) when the player enters.
public sealed class MergeBro : Behaviour
{
    public Animator? myAnimationController;
    public SceneObject? player;          // read by nothing

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player")) return;
        myAnimationController?.SetBool("Saritura", false);
        myAnimationController?.SetBool("Mers", true);
    }
}
