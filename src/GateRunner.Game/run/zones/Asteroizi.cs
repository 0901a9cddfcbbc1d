using System.Numerics;
using GateRunner.Platform.Maths;
using GateRunner.Platform.Objects;

namespace GateRunner.Run.Zones;

/// The meteor holder: keeps the offset it had to its target at start, easing towards it after
/// every frame's movement. The meteors ride it until they fall.
public sealed class Asteroizi : Behaviour
{
    public Transform? targetObject;

    /// Overwritten at start with the holder's offset from the target.
    public Vector3 camaraOffset;
    public float smoothFactor = 0.5f;

    protected override void Start()
    {
        if (targetObject is not null) camaraOffset = Transform.Position - targetObject.Position;
    }

    protected override void LateUpdate()
    {
        if (targetObject is not { Object.Exists: true } target) return;
        Transform.Position = Vec.Slerp(Transform.Position, target.Position + camaraOffset, smoothFactor);
    }
}
