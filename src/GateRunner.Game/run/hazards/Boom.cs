using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Run.Cameras;

namespace GateRunner.Run.Hazards;

/// The explosion: every touch shows the blast, shakes the camera and destroys the fire it
/// stood in (already gone after the first). It never changes the size.
public sealed class Boom : Behaviour
{
    public SceneObject? Boomm;
    public SceneObject? FireFill;
    public CutremurCamera? cutremurCamera;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player")) return;
        Boomm?.SetActive(true);
        cutremurCamera?.Shake();
        Destroy(FireFill);
    }
}
