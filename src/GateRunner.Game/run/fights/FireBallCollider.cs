using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;

namespace GateRunner.Run.Fights;

/// The supreme ninja's flame: on reaching the player it puts itself out, setting the player
/// on fire unless the shield was tapped ten times.
public sealed class FireBallCollider : Behaviour
{
    public SceneObject? Flacara;
    public SceneObject? Foc;
    public NjaSupremAiFoll? njaSupremAiFoll;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player")) return;
        if (njaSupremAiFoll is { CrtNrAds: <= 9 }) Foc?.SetActive(true);
        Flacara?.SetActive(false);
    }
}
