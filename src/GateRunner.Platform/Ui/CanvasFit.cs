using System.Numerics;

namespace GateRunner.Platform.Ui;

/// How the 1080×1920 canvas sits in a window: one uniform scale so that it fits, centred,
/// with bars on the spare sides. Window pixels have their origin at the top left and Y
/// down; canvas units have theirs at the bottom left and Y up.
public readonly record struct CanvasFit(float Scale, Vector2 Offset)
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    /// The fit for a window of this size in pixels (a degenerate window gets scale 1).
    public static CanvasFit For(float windowWidth, float windowHeight)
    {
        if (!(windowWidth > 0f) || !(windowHeight > 0f)) return new CanvasFit(1f, Vector2.Zero);
        float scale = MathF.Min(windowWidth / ReferenceWidth, windowHeight / ReferenceHeight);
        var offset = new Vector2((windowWidth - ReferenceWidth * scale) / 2f, (windowHeight - ReferenceHeight * scale) / 2f);
        return new CanvasFit(scale, offset);
    }

    public Vector2 WindowToCanvas(Vector2 pixels) =>
        new((pixels.X - Offset.X) / Scale, ReferenceHeight - (pixels.Y - Offset.Y) / Scale);

    public Vector2 CanvasToWindow(Vector2 canvas) =>
        new(Offset.X + canvas.X * Scale, Offset.Y + (ReferenceHeight - canvas.Y) * Scale);

    /// A canvas rectangle as a window rectangle: X, Y is its top-left corner in pixels.
    public UiRect CanvasToWindow(UiRect canvas)
    {
        var topLeft = CanvasToWindow(new Vector2(canvas.X, canvas.YMax));
        return new UiRect(topLeft.X, topLeft.Y, canvas.Width * Scale, canvas.Height * Scale);
    }

    /// The canvas area in window pixels (top-left corner and size).
    public UiRect CanvasArea => new(Offset.X, Offset.Y, ReferenceWidth * Scale, ReferenceHeight * Scale);
}
