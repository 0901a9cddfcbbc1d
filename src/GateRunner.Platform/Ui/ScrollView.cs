using System.Numerics;
using GateRunner.Platform.Objects;

namespace GateRunner.Platform.Ui;

/// Shows a part of a larger <see cref="Content"/> through a <see cref="Viewport"/> (its
/// own rectangle when none is set), moved by dragging and by the wheel and always kept
/// inside: the content never leaves a gap at either end. <see cref="NormalizedPosition"/>
/// is 0..1 on each axis: x 0 shows the left end, y 0 the bottom and 1 the top. On an axis
/// where the content fits the viewport nothing scrolls and the position reads as the
/// start (x 0, y 1).
public sealed class ScrollView : Component, IDragHandler, IScrollHandler
{
    public RectTransform? Content;
    public RectTransform? Viewport;
    public bool Horizontal;
    public bool Vertical = true;

    /// Canvas units moved per wheel notch.
    public float ScrollSensitivity = 100f;

    public Vector2 NormalizedPosition
    {
        get => new(Read(0), Read(1));
        set
        {
            Write(0, value.X);
            Write(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => Read(0);
        set => Write(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => Read(1);
        set => Write(1, value);
    }

    RectTransform? View => Viewport ?? GetComponent<RectTransform>();

    float Read(int axis)
    {
        if (!Measure(axis, out float viewMin, out float contentMin, out float hidden)) return axis == 0 ? 0f : 1f;
        return (viewMin - contentMin) / hidden;
    }

    void Write(int axis, float value)
    {
        if (float.IsNaN(value) || !Measure(axis, out float viewMin, out float contentMin, out float hidden)) return;
        value = Math.Clamp(value, 0f, 1f);
        MoveContent(axis, viewMin - value * hidden - contentMin);
    }

    /// Moves the content by a canvas-unit delta on the axes that scroll, then keeps it inside.
    public void ScrollBy(Vector2 delta)
    {
        if (Horizontal) Shift(0, delta.X);
        if (Vertical) Shift(1, delta.Y);
    }

    void Shift(int axis, float delta)
    {
        if (delta == 0f || !Measure(axis, out float viewMin, out float contentMin, out float hidden)) return;
        float target = Math.Clamp(contentMin + delta, viewMin - hidden, viewMin);
        MoveContent(axis, target - contentMin);
    }

    bool Measure(int axis, out float viewMin, out float contentMin, out float hidden)
    {
        viewMin = contentMin = hidden = 0f;
        if (Content is not { Exists: true } content || View is not { Exists: true } view) return false;
        var v = view.WorldRect;
        var c = content.WorldRect;
        viewMin = axis == 0 ? v.X : v.Y;
        contentMin = axis == 0 ? c.X : c.Y;
        hidden = axis == 0 ? c.Width - v.Width : c.Height - v.Height;
        return hidden > 1e-3f;
    }

    void MoveContent(int axis, float delta)
    {
        if (delta == 0f || Content is null) return;
        var p = Content.Position;
        Content.Position = axis == 0 ? p with { X = p.X + delta } : p with { Y = p.Y + delta };
    }

    void IDragHandler.OnDrag(PointerEventData e) => ScrollBy(e.Delta);

    void IScrollHandler.OnScroll(PointerEventData e)
    {
        float d = e.ScrollDelta * ScrollSensitivity;
        // The wheel turned down moves on through the list: up the screen, or to the right.
        if (Vertical) Shift(1, -d);
        else if (Horizontal) Shift(0, d);
    }
}
