using GateRunner.Platform.Objects;

namespace GateRunner.Run.Cameras;

/// Keeps an object level with the target across the road (x only).
public sealed class CameraFol : Behaviour
{
    public Transform? target;
    public SceneObject? Camera;

    protected override void Update()
    {
        if (target is null || Camera is not { Exists: true } moved) return;
        moved.Transform.Position = moved.Transform.Position with { X = target.Position.X };
    }
}
