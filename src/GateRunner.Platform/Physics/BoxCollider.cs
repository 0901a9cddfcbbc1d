using System.Numerics;

namespace GateRunner.Platform.Physics;

/// A box of <see cref="Size"/> around the local point <see cref="Center"/>, scaled with the
/// object. A rotated box counts as the axis-aligned box around it (exact for quarter turns).
public sealed class BoxCollider : Collider
{
    Vector3 _center;
    Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public Vector3 Size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    internal override void ComputeWorld(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var c = position + Vector3.Transform(_center * scale, rotation);
        var half = RotatedExtents(Vector3.Abs(_size * scale) * 0.5f, rotation);
        shape = ColliderShape.Box;
        bounds = Aabb.FromCenter(c, half);
        p0 = p1 = c;
        radius = 0f;
    }
}
