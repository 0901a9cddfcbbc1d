using System.Numerics;

namespace GateRunner.Platform.Physics;

public enum CapsuleAxis { X, Y, Z }

/// A capsule of total <see cref="Height"/> (end caps included) and <see cref="Radius"/>
/// around the local point <see cref="Center"/>, standing along <see cref="Direction"/>. The
/// height scales with that axis of the object's scale, the radius with the larger other one.
public sealed class CapsuleCollider : Collider
{
    Vector3 _center;
    float _radius = 0.5f;
    float _height = 2f;
    CapsuleAxis _direction = CapsuleAxis.Y;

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

    public float Height
    {
        get => _height;
        set { _height = value; ShapeChanged(); }
    }

    public CapsuleAxis Direction
    {
        get => _direction;
        set { _direction = value; ShapeChanged(); }
    }

    internal override void ComputeWorld(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var c = position + Vector3.Transform(_center * scale, rotation);
        var s = Vector3.Abs(scale);
        (Vector3 axis, float along, float across) = _direction switch
        {
            CapsuleAxis.X => (Vector3.UnitX, s.X, MathF.Max(s.Y, s.Z)),
            CapsuleAxis.Z => (Vector3.UnitZ, s.Z, MathF.Max(s.X, s.Y)),
            _ => (Vector3.UnitY, s.Y, MathF.Max(s.X, s.Z)),
        };
        float r = MathF.Abs(_radius) * across;
        float halfSegment = MathF.Max(0f, MathF.Abs(_height) * along * 0.5f - r);
        var dir = Vector3.Transform(axis, rotation) * halfSegment;
        shape = ColliderShape.Capsule;
        p0 = c - dir;
        p1 = c + dir;
        radius = r;
        bounds = new Aabb(Vector3.Min(p0, p1) - new Vector3(r), Vector3.Max(p0, p1) + new Vector3(r));
    }
}
