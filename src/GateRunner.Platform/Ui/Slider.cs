using System.Numerics;
using GateRunner.Platform.Objects;

namespace GateRunner.Platform.Ui;

/// A value between <see cref="Min"/> and <see cref="Max"/>, set by pressing or dragging
/// along the slider's own rectangle (left is the minimum). The fill stretches to the
/// value and the handle sits at it.
public sealed class Slider : Selectable, IPointerDownHandler, IDragHandler
{
    float _min, _max = 1f, _value;
    bool _wholeNumbers;

    /// Stretched from the left edge of its parent to the value.
    public RectTransform? FillRect;

    /// Anchored at the value along its parent.
    public RectTransform? HandleRect;

    public SceneEvent<float> OnValueChanged = new();

    public float Min
    {
        get => _min;
        set { if (float.IsFinite(value)) { _min = value; Value = _value; } }
    }

    public float Max
    {
        get => _max;
        set { if (float.IsFinite(value)) { _max = value; Value = _value; } }
    }

    /// Rounds the value to whole numbers.
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; Value = _value; }
    }

    /// Clamped between the bounds (and rounded with <see cref="WholeNumbers"/>); a change
    /// tells the listeners. A NaN is ignored.
    public float Value
    {
        get => _value;
        set
        {
            if (float.IsNaN(value)) return;
            float v = Clamp(value);
            bool changed = v != _value;
            _value = v;
            UpdateVisuals();
            if (changed) OnValueChanged.Invoke(v);
        }
    }

    /// The value as a share of the range, 0..1.
    public float NormalizedValue
    {
        get => _max == _min ? 0f : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float value)
    {
        if (float.IsNaN(value)) return;
        _value = Clamp(value);
        UpdateVisuals();
    }

    float Clamp(float v)
    {
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        v = v < lo ? lo : v > hi ? hi : v;
        return _wholeNumbers ? MathF.Round(v, MidpointRounding.AwayFromZero) : v;
    }

    void UpdateVisuals()
    {
        if (owner is null) return;
        float t = Math.Clamp(NormalizedValue, 0f, 1f);
        if (FillRect is { Exists: true })
        {
            FillRect.AnchorMin = Vector2.Zero;
            FillRect.AnchorMax = new Vector2(t, 1f);
        }
        if (HandleRect is { Exists: true })
        {
            HandleRect.AnchorMin = new Vector2(t, 0f);
            HandleRect.AnchorMax = new Vector2(t, 1f);
        }
    }

    void SetFromPointer(Vector2 canvasPoint)
    {
        if (!IsInteractable || GetComponent<RectTransform>() is not { } rt) return;
        var r = rt.Rect;
        if (r.Width <= 0f) return;
        float t = (rt.WorldToLocal(canvasPoint).X - r.X) / r.Width;
        NormalizedValue = t;
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData e) => SetFromPointer(e.Position);

    void IDragHandler.OnDrag(PointerEventData e) => SetFromPointer(e.Position);

    public bool UsesDragThreshold => false;
}
