using System.Numerics;

namespace GateRunner.Platform.Maths;

/// Vector helpers the game's rules use. Fractions are clamped to 0..1 and a fraction of 1
/// gives the target exactly.
public static class Vec
{
    /// Squared distance below which two vectors count as equal.
    public const float EqualitySquaredDistance = 1e-10f;

    /// Equal within a squared distance of 1e-10.
    public static bool Approximately(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < EqualitySquaredDistance;

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t)
    {
        t = Num.Clamp01(t);
        return t >= 1f ? b : a + (b - a) * t;
    }

    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

    /// Spherical interpolation of two vectors taken from the origin: the direction turns from
    /// a's towards b's by the fraction t of the angle between them, and the length moves from
    /// a's to b's by the same fraction. When either vector is (nearly) zero this is a plain lerp.
    /// Opposite vectors turn about the world up axis (or about +X when they point along it).
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        t = Num.Clamp01(t);
        if (t <= 0f) return a;
        if (t >= 1f) return b;
        float la = a.Length(), lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f) return a + (b - a) * t;
        var da = a / la;
        var db = b / lb;
        float dot = Math.Clamp(Vector3.Dot(da, db), -1f, 1f);
        float length = la + (lb - la) * t;
        if (dot > 0.99999f) return Vector3.Normalize(da + (db - da) * t) * length;
        Vector3 axis;
        float angle;
        if (dot < -0.99999f)
        {
            axis = Vector3.UnitY - Vector3.Dot(Vector3.UnitY, da) * da;
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.UnitX - Vector3.Dot(Vector3.UnitX, da) * da;
            axis = Vector3.Normalize(axis);
            angle = MathF.PI;
        }
        else
        {
            axis = Vector3.Normalize(Vector3.Cross(da, db));
            angle = MathF.Acos(dot);
        }
        var dir = Vector3.Transform(da, Quaternion.CreateFromAxisAngle(axis, angle * t));
        return dir * length;
    }

    /// Steps towards the target by at most <paramref name="maxDistanceDelta"/>; lands exactly on
    /// it when the remaining distance is that or less, or zero.
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        var to = target - current;
        float dist = to.Length();
        if (dist <= maxDistanceDelta || dist == 0f) return target;
        return current + to / dist * maxDistanceDelta;
    }

    /// <see cref="Num.SmoothDamp"/> on each axis, with the caller-kept velocity.
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime,
        float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        if (deltaTime <= 0f) return current;
        var offset = current - target;
        float maxOffset = maxSpeed * MathF.Max(1e-4f, smoothTime);
        float len = offset.Length();
        // The speed limit bounds the whole vector, not each axis.
        if (len > maxOffset) target = current - offset / len * maxOffset;
        float vx = velocity.X, vy = velocity.Y, vz = velocity.Z;
        var result = new Vector3(
            Num.SmoothDamp(current.X, target.X, ref vx, smoothTime, deltaTime),
            Num.SmoothDamp(current.Y, target.Y, ref vy, smoothTime, deltaTime),
            Num.SmoothDamp(current.Z, target.Z, ref vz, smoothTime, deltaTime));
        velocity = new Vector3(vx, vy, vz);
        return result;
    }

    public static Vector3 ClampMagnitude(Vector3 v, float maxLength)
    {
        float sq = v.LengthSquared();
        return sq > maxLength * maxLength && sq > 0f ? v / MathF.Sqrt(sq) * maxLength : v;
    }
}
