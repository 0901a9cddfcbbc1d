using GateRunner.Platform.Rendering;

namespace GateRunner.Platform.Ui;

/// Where text sits in its rectangle.
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// A text label. The text is shown as it is: no markup is read from it.
/// Labels do not catch the pointer unless <see cref="Graphic.RaycastTarget"/> is set, so a
/// button's caption or a counter's number never blocks what lies under it.
public sealed class Text : Graphic
{
    string _value = "";

    public Text() => RaycastTarget = false;

    public string Value
    {
        get => _value;
        set => _value = value ?? "";
    }

    /// Height of a line in canvas units.
    public float FontSize = 48f;

    public TextAnchor Alignment = TextAnchor.MiddleCenter;

    public bool Outline;
    public Colour OutlineColour = Colour.Black;

    /// Wraps at the rectangle's width; otherwise one line that may overflow.
    public bool Wrap = true;

    /// Shrinks the font (never grows it) until the text fits the rectangle.
    public bool BestFit;
}
