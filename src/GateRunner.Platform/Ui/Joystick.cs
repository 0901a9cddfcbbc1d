using System.Numerics;
using GateRunner.Platform.Objects;

namespace GateRunner.Platform.Ui;

/// An on-screen stick. Pressing in the joystick's rectangle and dragging pushes the stick:
/// the push, measured from the base's centre in base radii, gives the axes (-1..1, length
/// at most 1, 0 inside the dead zone). A floating stick's base appears where the press
/// starts and hides again on release; a fixed one stays put. Releasing returns the axes to
/// 0. The arrow keys and WASD feed the same axes, and win while any of them is held.
/// A joystick that is hidden or disabled reads 0.
public sealed class Joystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// The base; its width is the stick's diameter.
    public RectTransform? Background;

    /// The knob, a child of the base, moved to show the push.
    public RectTransform? Handle;

    /// How far the knob travels, in base radii.
    public float HandleRange = 1f;

    /// Pushes shorter than this share of the radius read as 0.
    public float DeadZone = 0.1f;

    public bool Floating = true;

    [NotCopied] Vector2 _input;
    [NotCopied] bool _held;
    [NotCopied] Vector2 _shownHandle;

    public float Horizontal => Direction.X;
    public float Vertical => Direction.Y;

    public Vector2 Direction
    {
        get
        {
            if (!IsActiveAndEnabled) return Vector2.Zero;
            var keys = World.Input.KeyboardDirection;
            return keys != Vector2.Zero ? keys : _input;
        }
    }

    /// The pointer is holding the stick.
    public bool IsHeld => _held;

    /// The base's and the knob's centres in canvas units, for drawing and tests.
    public Vector2 BaseCenter => Background?.WorldCenter ?? GetComponent<RectTransform>()?.WorldCenter ?? Vector2.Zero;
    public Vector2 HandleCenter => Handle?.WorldCenter ?? BaseCenter;

    protected internal override void OnAttach() => World.Ui.Register(this);

    protected internal override void OnDetach() => World.Ui.Unregister(this);

    void IPointerDownHandler.OnPointerDown(PointerEventData e)
    {
        _held = true;
        if (Floating && Background is { Exists: true } bg)
        {
            bg.Position = e.Position;
            bg.Object.SetActive(true);
        }
        Push(e.Position);
    }

    void IDragHandler.OnDrag(PointerEventData e)
    {
        if (_held) Push(e.Position);
    }

    public bool UsesDragThreshold => false;

    void IPointerUpHandler.OnPointerUp(PointerEventData e) => Release();

    void Push(Vector2 pointer)
    {
        float radius = Background is { Exists: true } bg ? bg.WorldRect.Width / 2f : 0f;
        if (radius <= 0f) return;
        var v = (pointer - BaseCenter) / radius;
        float len = v.Length();
        if (len > 1f) v /= len;
        _input = len < DeadZone ? Vector2.Zero : v;
        ShowHandle(_input);
    }

    internal void Release()
    {
        _held = false;
        _input = Vector2.Zero;
        ShowHandle(Vector2.Zero);
        if (Floating && Background is { Exists: true } bg) bg.Object.SetActive(false);
    }

    /// Once a frame: a hidden stick lets go; an idle one shows the keys' push.
    internal void Tick()
    {
        if (!IsActiveAndEnabled)
        {
            if (_held) Release();
            return;
        }
        if (!_held) ShowHandle(World.Input.KeyboardDirection);
    }

    void ShowHandle(Vector2 push)
    {
        if (push == _shownHandle || Handle is not { Exists: true } h || Background is not { Exists: true } bg) return;
        _shownHandle = push;
        h.AnchoredPosition = push * (bg.Size.X / 2f) * HandleRange;
    }
}
