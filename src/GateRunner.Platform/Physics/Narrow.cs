using System.Numerics;

namespace GateRunner.Platform.Physics;

/// Exact overlap tests between the world shapes of two colliders.
internal static class Narrow
{
    public static bool Overlap(Collider a, Collider b, float margin)
    {
        if (a.shape == ColliderShape.Box && b.shape == ColliderShape.Box) return a.bounds.Intersects(b.bounds, margin);
        if (b.shape == ColliderShape.Box) return RoundVsBox(a, b.bounds, margin);
        if (a.shape == ColliderShape.Box) return RoundVsBox(b, a.bounds, margin);
        float r = a.radius + b.radius + margin;
        return SegmentSegmentSq(a.p0, a.p1, b.p0, b.p1) <= r * r;
    }

    /// A sphere or capsule (a segment with a radius) against a box.
    static bool RoundVsBox(Collider round, Aabb box, float margin)
    {
        float r = round.radius + margin;
        if (round.shape == ColliderShape.Sphere || round.p0 == round.p1) return box.SquaredDistance(round.p0) <= r * r;
        return SegmentBoxSq(round.p0, round.p1, box) <= r * r;
    }

    /// The distance from a point moving along a segment to a box is convex in the segment
    /// parameter, so a ternary search finds its minimum.
    static float SegmentBoxSq(Vector3 p, Vector3 q, Aabb box)
    {
        float lo = 0f, hi = 1f;
        var d = q - p;
        for (int i = 0; i < 24; i++)
        {
            float m1 = lo + (hi - lo) / 3f, m2 = hi - (hi - lo) / 3f;
            if (box.SquaredDistance(p + d * m1) <= box.SquaredDistance(p + d * m2)) hi = m2;
            else lo = m1;
        }
        return box.SquaredDistance(p + d * ((lo + hi) * 0.5f));
    }

    /// Squared distance between the closest points of two segments (points are segments of length 0).
    public static float SegmentSegmentSq(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        const float eps = 1e-12f;
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = Vector3.Dot(d1, d1), e = Vector3.Dot(d2, d2), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= eps && e <= eps) return r.LengthSquared();
        if (a <= eps)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= eps)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                s = denom > eps ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        return Vector3.DistanceSquared(p1 + d1 * s, p2 + d2 * t);
    }
}
