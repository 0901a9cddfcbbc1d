using System.Numerics;

namespace GateRunner.Platform.Physics;

/// An axis-aligned box in world space.
public readonly record struct Aabb(Vector3 Min, Vector3 Max)
{
    public static Aabb FromCenter(Vector3 center, Vector3 halfExtents) => new(center - halfExtents, center + halfExtents);

    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;
    public Vector3 Extents => (Max - Min) * 0.5f;

    /// Overlapping or touching, with <paramref name="margin"/> of slack on every side.
    public bool Intersects(Aabb other, float margin = 0f) =>
        Min.X <= other.Max.X + margin && Max.X >= other.Min.X - margin &&
        Min.Y <= other.Max.Y + margin && Max.Y >= other.Min.Y - margin &&
        Min.Z <= other.Max.Z + margin && Max.Z >= other.Min.Z - margin;

    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    public Aabb Expanded(float by) => new(Min - new Vector3(by), Max + new Vector3(by));

    public Aabb Translated(Vector3 by) => new(Min + by, Max + by);

    /// Squared distance from a point to the box (0 inside).
    public float SquaredDistance(Vector3 p)
    {
        var c = Vector3.Clamp(p, Min, Max);
        return Vector3.DistanceSquared(p, c);
    }
}
