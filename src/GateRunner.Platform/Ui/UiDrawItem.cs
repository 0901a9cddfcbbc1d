using System.Numerics;
using GateRunner.Platform.Rendering;

namespace GateRunner.Platform.Ui;

public enum UiDrawKind : byte { Image, Text }

/// One graphic to draw, in draw order, with everything the renderer needs. Geometry is in
/// canvas units, Y up: <see cref="Rect"/> is the graphic's rectangle as it would be
/// unrotated (scale included), to be turned by <see cref="Rotation"/> degrees
/// counter-clockwise about <see cref="Pivot"/>. When <see cref="IsClipped"/> is set, only
/// the part inside <see cref="Clip"/> shows (a scroll view's viewport).
public struct UiDrawItem
{
    public UiDrawKind Kind { get; internal set; }
    public Graphic Graphic { get; internal set; }
    public UiRect Rect { get; internal set; }
    public Vector2 Pivot { get; internal set; }
    public float Rotation { get; internal set; }
    public UiRect Clip { get; internal set; }
    public bool IsClipped { get; internal set; }

    /// The graphic's colour times its control's state tint.
    public Colour Colour { get; internal set; }

    // Images.
    public string? Sprite { get; internal set; }
    public FillMethod FillMethod { get; internal set; }
    public float FillAmount { get; internal set; }
    public int FillOrigin { get; internal set; }
    public bool FillClockwise { get; internal set; }

    // Texts; the font size already includes the scale.
    public string? Text { get; internal set; }
    public float FontSize { get; internal set; }
    public TextAnchor Alignment { get; internal set; }
    public bool Outline { get; internal set; }
    public Colour OutlineColour { get; internal set; }
    public bool Wrap { get; internal set; }
    public bool BestFit { get; internal set; }

    /// Index into <see cref="Text"/> before which a text field's caret shows; -1 for none
    /// (the caret blinks, so this is -1 in its off phase).
    public int CaretIndex { get; internal set; }

    internal RectData data;
}
