using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;

namespace GateRunner.Run.Zones;

/// The end of the meteor track: every touch stops the shower, leaving the size alone.
public sealed class AsteroiziFinal : Behaviour
{
    public List<AsteroiziPerBucata> asteroiziPerBucatas = new();
    public SceneObject? AsteroiziZboara;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player")) return;
        MeteorShower.Stop(asteroiziPerBucatas, AsteroiziZboara);
    }
}
