using System.Numerics;

namespace GateRunner.Platform.Ui;

/// A rectangle's placement in its parent, for scene code: anchors, pivot, position (from
/// the anchor, canvas units, Y up) and size (added to the anchors' span).
public readonly record struct Place(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size)
{
    /// Fills the parent.
    public static Place Fill => Inset(0, 0, 0, 0);

    /// Fills the parent less a margin on each side.
    public static Place Inset(float left, float bottom, float right, float top) =>
        new(Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new((left - right) / 2f, (bottom - top) / 2f), new(-(left + right), -(bottom + top)));

    /// A fixed-size rectangle whose pivot is the given point of the parent (0..1 each way),
    /// moved by (x, y) from there.
    public static Place At(float anchorX, float anchorY, float x, float y, float width, float height)
    {
        var a = new Vector2(anchorX, anchorY);
        return new(a, a, a, new(x, y), new(width, height));
    }

    public static Place Center(float x, float y, float width, float height) => At(0.5f, 0.5f, x, y, width, height);
    public static Place Top(float x, float y, float width, float height) => At(0.5f, 1f, x, y, width, height);
    public static Place Bottom(float x, float y, float width, float height) => At(0.5f, 0f, x, y, width, height);
    public static Place Left(float x, float y, float width, float height) => At(0f, 0.5f, x, y, width, height);
    public static Place Right(float x, float y, float width, float height) => At(1f, 0.5f, x, y, width, height);
    public static Place TopLeft(float x, float y, float width, float height) => At(0f, 1f, x, y, width, height);
    public static Place TopRight(float x, float y, float width, float height) => At(1f, 1f, x, y, width, height);
    public static Place BottomLeft(float x, float y, float width, float height) => At(0f, 0f, x, y, width, height);
    public static Place BottomRight(float x, float y, float width, float height) => At(1f, 0f, x, y, width, height);

    /// A row of a list: the parent's full width less <paramref name="inset"/> on each side,
    /// its top <paramref name="top"/> units below the parent's top edge.
    public static Place Row(float top, float height, float inset = 0f) =>
        new(new(0f, 1f), new(1f, 1f), new(0.5f, 1f), new(0f, -top), new(-2f * inset, height));

    /// A band across the parent's width at its top or bottom edge.
    public static Place TopBand(float height) => new(new(0f, 1f), new(1f, 1f), new(0.5f, 1f), Vector2.Zero, new(0f, height));
    public static Place BottomBand(float height) => new(new(0f, 0f), new(1f, 0f), new(0.5f, 0f), Vector2.Zero, new(0f, height));
}
