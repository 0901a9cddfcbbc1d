using System.Numerics;

namespace GateRunner.Platform.Ui;

/// Where one rectangle sits in canvas units: the world pivot point, the rotation about it,
/// the scale down to it, its own (unscaled) size and pivot, and the clipping of masks above.
internal struct RectData
{
    public Vector2 Pos;
    public float Angle;          // radians, counter-clockwise
    public Vector2 Scale;
    public Vector2 Size;
    public Vector2 Pivot;
    public UiRect Clip;          // applies to this object's graphics
    public bool Clipped;
    public UiRect ChildClip;     // applies below this object
    public bool ChildClipped;

    public static RectData Screen => new()
    {
        Pos = new Vector2(CanvasFit.ReferenceWidth / 2f, CanvasFit.ReferenceHeight / 2f),
        Scale = Vector2.One,
        Size = new Vector2(CanvasFit.ReferenceWidth, CanvasFit.ReferenceHeight),
        Pivot = new Vector2(0.5f, 0.5f),
    };

    /// The local rectangle's corners relative to the pivot.
    public readonly Vector2 LocalMin => -Size * Pivot;
    public readonly Vector2 LocalMax => Size * (Vector2.One - Pivot);

    public readonly Vector2 LocalToWorld(Vector2 local) => Pos + Rotate(Scale * local, Angle);

    public readonly Vector2 WorldToLocal(Vector2 world)
    {
        var q = Rotate(world - Pos, -Angle);
        return new Vector2(Scale.X == 0f ? 0f : q.X / Scale.X, Scale.Y == 0f ? 0f : q.Y / Scale.Y);
    }

    public readonly bool Contains(Vector2 world)
    {
        if (Scale.X == 0f || Scale.Y == 0f) return false;
        var q = WorldToLocal(world);
        var min = LocalMin;
        var max = LocalMax;
        return q.X >= MathF.Min(min.X, max.X) && q.X <= MathF.Max(min.X, max.X)
            && q.Y >= MathF.Min(min.Y, max.Y) && q.Y <= MathF.Max(min.Y, max.Y);
    }

    /// The axis-aligned bounds of the rectangle in canvas units.
    public readonly UiRect Bounds
    {
        get
        {
            var min = LocalMin;
            var max = LocalMax;
            if (Angle == 0f)
            {
                var a = Pos + Scale * min;
                var b = Pos + Scale * max;
                return UiRect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
            }
            var c0 = LocalToWorld(min);
            var c1 = LocalToWorld(new Vector2(max.X, min.Y));
            var c2 = LocalToWorld(max);
            var c3 = LocalToWorld(new Vector2(min.X, max.Y));
            return UiRect.FromMinMax(Vector2.Min(Vector2.Min(c0, c1), Vector2.Min(c2, c3)), Vector2.Max(Vector2.Max(c0, c1), Vector2.Max(c2, c3)));
        }
    }

    /// The rectangle as it would be unrotated: scaled, placed around the world pivot.
    public readonly UiRect Unrotated
    {
        get
        {
            var a = Pos + Scale * LocalMin;
            var b = Pos + Scale * LocalMax;
            return UiRect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }

    public static Vector2 Rotate(Vector2 v, float angle)
    {
        if (angle == 0f) return v;
        var (s, c) = MathF.SinCos(angle);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
