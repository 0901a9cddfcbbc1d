using System.Numerics;

namespace GateRunner.Platform.Physics;

/// A ball of <see cref="Radius"/> around the local point <see cref="Center"/>; the radius
/// grows with the largest axis of the object's scale.
public sealed class SphereCollider : Collider
{
    Vector3 _center;
    float _radius = 0.5f;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    internal override void ComputeWorld(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var c = position + Vector3.Transform(_center * scale, rotation);
        var s = Vector3.Abs(scale);
        float r = MathF.Abs(_radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        shape = ColliderShape.Sphere;
        p0 = p1 = c;
        radius = r;
        bounds = Aabb.FromCenter(c, new Vector3(r));
    }
}
