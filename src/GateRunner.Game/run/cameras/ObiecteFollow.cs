using GateRunner.Platform.Objects;

namespace GateRunner.Run.Cameras;

/// Keeps an object under or over the target: its x and z, the object's own height.
public sealed class ObiecteFollow : Behaviour
{
    public Transform? target;
    public SceneObject? Camera;

    protected override void Update()
    {
        if (target is null || Camera is not { Exists: true } moved) return;
        var t = target.Position;
        moved.Transform.Position = moved.Transform.Position with { X = t.X, Z = t.Z };
    }
}
