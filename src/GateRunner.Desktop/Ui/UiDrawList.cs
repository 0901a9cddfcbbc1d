using System.Numerics;
using Raylib_cs;

namespace GateRunner.Desktop.Ui;

public enum UiItemKind : byte { Rect, Icon, Text, PushClip, PopClip }

/// How an image is partly drawn: a bar from one side, or a pie sweep around the centre.
public enum FillMethod : byte { None, Horizontal, Vertical, Radial }

/// Where a partial fill starts. Horizontal: Left/Right; Vertical: Bottom/Top; Radial: the
/// side of the rectangle the sweep starts from.
public enum FillOrigin : byte { Bottom, Right, Top, Left }

public enum TextAlign : byte { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

public enum IconKind : byte
{
    Banana, Gem, Coin, Trophy, Lock, Star, Gear, ArrowLeft, ArrowRight, ArrowUp, ArrowDown,
    Play, Pause, Close, MusicNote, Speaker, SpeakerMuted, MusicMuted, Offline, Fist, Shield, Shirt,
}

/// Extra looks of a rectangle: a darker lip below (a raised button), a glossy highlight on
/// the upper half, a soft drop shadow.
[Flags]
public enum RectStyle : byte { None = 0, Lip = 1, Gloss = 2, Shadow = 4 }

public struct TextStyle
{
    /// Em size in canvas units.
    public float Size;
    public Color Colour;
    public TextAlign Align;
    public bool Bold;
    public Color Outline;

    /// Outline thickness in canvas units; 0 for none.
    public float OutlineWidth;
    public bool Wrap;

    /// Line distance as a multiple of the font's own; 0 means 1.
    public float LineSpacing;

    /// Shrinks the text (never grows it) until it fits its rectangle.
    public bool Fit;

    public TextStyle(float size, Color colour, TextAlign align = TextAlign.Center, bool bold = true)
    {
        Size = size;
        Colour = colour;
        Align = align;
        Bold = bold;
    }

    public TextStyle WithOutline(Color colour, float width) => this with { Outline = colour, OutlineWidth = width };
}

public struct UiItem
{
    public UiItemKind Kind;
    public Rectangle Rect;
    public Color Colour, OutlineColour;
    public float Radius, OutlineWidth, Lip;
    public RectStyle Style;
    public FillMethod Fill;
    public FillOrigin Origin;
    public bool Clockwise;
    public float FillAmount;
    public IconKind Icon;
    public string? Text;
    public TextStyle TextStyle;
    public int Caret;

    /// Degrees clockwise on screen about <see cref="Pivot"/> (canvas units, y down).
    public float Rotation;
    public Vector2 Pivot;
}

/// One frame's UI as plain data in canvas units (1080×1920, y down from the top left),
/// painted in order by <see cref="UiPainter"/>: later items cover earlier ones.
public sealed class UiDrawList
{
    UiItem[] _items = new UiItem[256];
    float _rotation;
    Vector2 _pivot;

    public int Count { get; private set; }

    public ReadOnlySpan<UiItem> Items => _items.AsSpan(0, Count);

    public void Clear()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
        _rotation = 0;
    }

    /// Items added from now on are turned <paramref name="degreesClockwise"/> about
    /// <paramref name="pivot"/>; 0 stops turning them.
    public void Rotate(float degreesClockwise, Vector2 pivot)
    {
        _rotation = degreesClockwise;
        _pivot = pivot;
    }

    ref UiItem Add(UiItemKind kind, Rectangle rect)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        ref var item = ref _items[Count++];
        item = default;
        item.Kind = kind;
        item.Rect = rect;
        item.Caret = -1;
        item.Rotation = _rotation;
        item.Pivot = _pivot;
        return ref item;
    }

    /// A filled, optionally rounded rectangle with an outline drawn just outside it.
    public void Rect(Rectangle rect, Color fill, float radius = 0, Color outline = default, float outlineWidth = 0,
        RectStyle style = RectStyle.None, float lip = 0)
    {
        ref var i = ref Add(UiItemKind.Rect, rect);
        i.Colour = fill;
        i.Radius = radius;
        i.OutlineColour = outline;
        i.OutlineWidth = outlineWidth;
        i.Style = style;
        i.Lip = lip;
    }

    /// An image (a tinted rectangle) partly drawn: <paramref name="amount"/> 0..1 of it.
    public void Image(Rectangle rect, Color tint, FillMethod method, float amount, FillOrigin origin = FillOrigin.Left,
        bool clockwise = true, float radius = 0)
    {
        ref var i = ref Add(UiItemKind.Rect, rect);
        i.Colour = tint;
        i.Radius = radius;
        i.Fill = method;
        i.FillAmount = Math.Clamp(amount, 0f, 1f);
        i.Origin = origin;
        i.Clockwise = clockwise;
    }

    public void Icon(Rectangle rect, IconKind icon, Color colour)
    {
        ref var i = ref Add(UiItemKind.Icon, rect);
        i.Icon = icon;
        i.Colour = colour;
    }

    /// Text laid out in <paramref name="rect"/>; <paramref name="caret"/> ≥ 0 draws a caret
    /// before that character (the length of the text puts it at the end).
    public void Text(Rectangle rect, string text, in TextStyle style, int caret = -1)
    {
        ref var i = ref Add(UiItemKind.Text, rect);
        i.Text = text;
        i.TextStyle = style;
        i.Caret = caret;
    }

    /// Everything until the matching <see cref="PopClip"/> is cut to <paramref name="rect"/>
    /// (and to any clip around it).
    public void PushClip(Rectangle rect) => Add(UiItemKind.PushClip, rect);

    public void PopClip() => Add(UiItemKind.PopClip, default);
}
