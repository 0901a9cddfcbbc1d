using System.Numerics;
using GateRunner.Platform.Objects;

namespace GateRunner.Platform.Rendering;

internal static class RenderMath
{
    /// Scale (size × world scale), then rotate, then move to the offset centre.
    public static Matrix4x4 World(Transform t, Vector3 center, Vector3 size)
    {
        var scale = t.LossyScale;
        var rot = t.Rotation;
        var pos = t.Position + Vector3.Transform(center * scale, rot);
        return Matrix4x4.CreateScale(size * scale) * Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(pos);
    }
}
