using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;

namespace GateRunner.Unplaced.Zones;

/// Makes the player jump ("Sare") the first time it enters, and never again.
public sealed class SarePlayer : Behaviour
{
    public Animator? myAnimation2Controller;
    public SceneObject? player;          // read by nothing

    int i;                              // entries acted on; acts only while 0

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player") || i != 0) return;
        myAnimation2Controller?.SetBool("Sare", true);
        i++;
    }
}
