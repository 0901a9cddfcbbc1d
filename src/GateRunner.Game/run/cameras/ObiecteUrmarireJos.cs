using System.Numerics;
using GateRunner.Platform.Maths;
using GateRunner.Platform.Objects;

namespace GateRunner.Run.Cameras;

/// A ground-level trailer: eases after the target on x and z at the offset it had at start,
/// keeping its own height.
public sealed class ObiecteUrmarireJos : Behaviour
{
    public Transform? targetObject;
    public Vector3 camaraOffset;
    public float smoothFactor = 0.5f;
    public SceneObject? Player;

    protected override void Start()
    {
        if (targetObject is not null) camaraOffset = Transform.Position - targetObject.Position;
    }

    protected override void LateUpdate()
    {
        if (targetObject is not { Object.Exists: true } target) return;
        var own = Transform.Position;
        var t = target.Position;
        var goal = new Vector3(t.X + camaraOffset.X, own.Y, t.Z + camaraOffset.Z);
        Transform.Position = Vec.Slerp(own, goal, smoothFactor);
    }
}
