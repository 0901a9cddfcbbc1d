using System.Numerics;

namespace GateRunner.Platform.Physics;

/// A rectangle of <see cref="Size"/> whose centre is the object's position (x, y) plus
/// <see cref="Offset"/>, both scaled by the object's world scale. UI objects keep their
/// position at their rectangle's pivot in canvas units, so a sensor lines up with its rectangle
/// when its offset points from the pivot to the rectangle's centre.
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size = Vector2.One;
    public Vector2 Offset;

    internal override void ComputeRect()
    {
        var t = owner!.Transform;
        var p = t.Position;
        var s = t.LossyScale;
        var scale = new Vector2(s.X, s.Y);
        var c = new Vector2(p.X, p.Y) + Offset * scale;
        var half = Vector2.Abs(Size * scale) * 0.5f;
        min = c - half;
        max = c + half;
    }
}
