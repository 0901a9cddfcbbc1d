using System.Numerics;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Time;

namespace GateRunner.Platform.Ui;

/// The UI of a world: lays out every canvas, keeps the draw list, and turns the frame's
/// pointer and keyboard input into UI events (the world calls it after the fixed steps and
/// before <c>Update</c>, so button handlers run there).
/// <para>Hit testing takes the topmost raycast-target graphic in draw order: canvases by
/// sort order, and within one, children over their parent and later siblings over earlier
/// ones. Inactive objects and disabled graphics are not hit; content outside a
/// <see cref="RectMask"/> is not hit. A control that is not interactable still blocks.</para>
/// <para>A press goes to the nearest handler of each kind on the hit object or up through
/// its parents; the release goes back to the object that got the press, and a click
/// follows when the release is over that same object. Handlers run under the world's
/// exception policy.</para>
/// Layout and event handling allocate nothing in steady state.
public sealed class EventSystem
{
    const float RadToDeg = 180f / MathF.PI;

    enum Ev { Down, Up, Click, BeginDrag, Drag, EndDrag, Scroll }

    readonly World _world;
    readonly List<Canvas> _canvases = new();
    readonly List<Selectable> _selectables = new();
    readonly List<Joystick> _joysticks = new();
    Canvas[] _layers = new Canvas[8];
    int _layerCount;
    UiDrawItem[] _items = new UiDrawItem[256];
    int _itemCount;
    int _stamp;

    readonly PointerEventData _data = new();
    bool _pressing, _eligibleForClick, _dragging, _pressOver;
    SceneObject? _downTarget, _upTarget, _clickTarget, _dragTarget;
    Vector2 _lastPointer;
    InputField? _focused;
    Dropdown? _openDropdown;

    internal EventSystem(World world) => _world = world;

    /// How far (canvas units) a press must move before it becomes a drag.
    public float DragThreshold { get; set; } = 10f;

    /// The text field that has the keyboard.
    public InputField? FocusedField => _focused;

    // ---- registry --------------------------------------------------------------------------

    internal void Register(Canvas c) => _canvases.Add(c);
    internal void Unregister(Canvas c) => _canvases.Remove(c);
    internal void Register(Selectable s) => _selectables.Add(s);
    internal void Unregister(Selectable s) => _selectables.Remove(s);
    internal void Register(Joystick j) => _joysticks.Add(j);
    internal void Unregister(Joystick j) => _joysticks.Remove(j);

    // ---- the frame --------------------------------------------------------------------------

    internal void Process()
    {
        var input = _world.Input;
        if (_focused is { } f && (!f.Exists || !f.IsInteractable)) _focused = null;
        if (_openDropdown is { } d && !d.IsActiveAndEnabled) Guard(d, "Hide", d.Hide);
        input.KeyboardCaptured = _focused is not null;

        Refresh();
        var p = input.PointerPosition;
        if (input.GetMouseButtonDown(0))
        {
            if (_pressing) Release(p);
            Press(p);
        }
        if (_pressing) Move(p);
        if (_pressing && (input.GetMouseButtonUp(0) || !input.GetMouseButton(0))) Release(p);
        if (input.ScrollDelta != 0f) Scroll(p, input.ScrollDelta);

        if (_focused is { } field && input.Strokes.Length > 0)
        {
            try
            {
                field.Edit(input.Strokes, _world.Time.RealTicks);
            }
            catch (Exception ex)
            {
                _world.ReportHookException(field, "OnValueChanged", ex);
            }
        }
        input.KeyboardCaptured = _focused is not null;

        for (int i = 0; i < _joysticks.Count; i++)
        {
            var j = _joysticks[i];
            try
            {
                j.Tick();
            }
            catch (Exception ex)
            {
                _world.ReportHookException(j, "Joystick", ex);
            }
        }
    }

    /// Lays out every canvas now and rebuilds the draw list.
    public void Refresh()
    {
        Layout();
        BuildDrawList();
    }

    /// The graphics to draw this frame, in order (fresh layout). Valid until the next call.
    public ReadOnlySpan<UiDrawItem> GetDrawList()
    {
        Refresh();
        return _items.AsSpan(0, _itemCount);
    }

    /// The topmost raycast target under a canvas point, on a fresh layout.
    public Graphic? Raycast(Vector2 canvasPoint)
    {
        Refresh();
        return RaycastCached(canvasPoint);
    }

    // ---- focus and dropdowns ---------------------------------------------------------------

    internal void SetFocus(InputField? field, bool cancelled = false)
    {
        if (_focused == field) return;
        var old = _focused;
        _focused = null;
        if (old is { Exists: true }) old.FinishEditing(cancelled);
        if (field is { IsInteractable: true } && _focused is null)
        {
            _focused = field;
            field.BeginEditing(_world.Time.RealTicks);
        }
        _world.Input.KeyboardCaptured = _focused is not null;
    }

    internal void OnDropdownShown(Dropdown d)
    {
        if (_openDropdown is { } other && other != d) other.Hide();
        _openDropdown = d;
    }

    internal void OnDropdownHidden(Dropdown d)
    {
        if (_openDropdown == d) _openDropdown = null;
    }

    internal bool IsPressed(Selectable s) =>
        _pressing && _eligibleForClick && _pressOver && (s.Object == _downTarget || s.Object == _clickTarget);

    // ---- pointer ----------------------------------------------------------------------------

    void Press(Vector2 p)
    {
        var hit = RaycastCached(p)?.Object;
        _pressing = true;
        _eligibleForClick = true;
        _dragging = false;
        _pressOver = true;
        _lastPointer = p;
        _data.Position = p;
        _data.PressPosition = p;
        _data.Delta = Vector2.Zero;
        _data.PressedObject = hit;
        _data.Dragging = false;
        _data.ScrollDelta = 0f;
        _downTarget = FindHandler(hit, Ev.Down);
        _upTarget = FindHandler(hit, Ev.Up);
        _clickTarget = FindHandler(hit, Ev.Click);
        _dragTarget = FindHandler(hit, Ev.Drag);

        // A press anywhere but on the field being edited ends the edit.
        if (_focused is { } f && _downTarget != f.Object)
        {
            try
            {
                SetFocus(null);
            }
            catch (Exception ex)
            {
                _world.ReportHookException(f, "OnEndEdit", ex);
            }
        }
        Send(_downTarget, Ev.Down);
    }

    void Move(Vector2 p)
    {
        _data.Position = p;
        _data.Delta = p - _lastPointer;
        if (_dragTarget is { } drag && !_dragging)
        {
            if (!UsesThreshold(drag) || Vector2.DistanceSquared(p, _data.PressPosition) >= DragThreshold * DragThreshold)
            {
                _dragging = true;
                _data.Dragging = true;
                var pressed = _downTarget ?? _clickTarget;
                if (pressed is not null && pressed != drag)
                {
                    // The drag belongs to something else (a list under a button): the press is over.
                    _eligibleForClick = false;
                    if (_upTarget is { } up && up != drag)
                    {
                        _upTarget = null;
                        Send(up, Ev.Up);
                    }
                }
                Send(drag, Ev.BeginDrag);
                _data.Delta = p - _data.PressPosition;   // the drag follows the pointer from the press
                Send(drag, Ev.Drag);
            }
        }
        else if (_dragging && _data.Delta != Vector2.Zero) Send(_dragTarget, Ev.Drag);
        _lastPointer = p;

        var pressedObj = _downTarget ?? _clickTarget;
        if (_eligibleForClick && pressedObj is not null)
        {
            var over = RaycastCached(p)?.Object;
            _pressOver = over is not null && over.Transform.IsChildOf(pressedObj.Transform);
        }
    }

    void Release(Vector2 p)
    {
        _pressing = false;
        _data.Position = p;
        _data.Delta = p - _lastPointer;
        var hit = RaycastCached(p)?.Object;
        var up = _upTarget;
        var click = _clickTarget;
        var drag = _dragging ? _dragTarget : null;
        bool clicked = _eligibleForClick && click is not null && FindHandler(hit, Ev.Click) == click;
        _downTarget = _upTarget = _clickTarget = _dragTarget = null;
        _dragging = false;
        _pressOver = false;
        Send(up, Ev.Up);
        if (clicked) Send(click, Ev.Click);
        Send(drag, Ev.EndDrag);
        _data.Dragging = false;
    }

    void Scroll(Vector2 p, float notches)
    {
        var target = FindHandler(RaycastCached(p)?.Object, Ev.Scroll);
        if (target is null) return;
        var keepDelta = _data.Delta;
        _data.Position = p;
        _data.ScrollDelta = notches;
        Send(target, Ev.Scroll);
        _data.ScrollDelta = 0f;
        _data.Delta = keepDelta;
    }

    void Send(SceneObject? obj, Ev ev)
    {
        if (obj is null || !obj.IsLive || !obj.ActiveInHierarchy) return;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                switch (ev)
                {
                    case Ev.Down: if (c is IPointerDownHandler down) down.OnPointerDown(_data); break;
                    case Ev.Up: if (c is IPointerUpHandler up) up.OnPointerUp(_data); break;
                    case Ev.Click: if (c is IPointerClickHandler click) click.OnPointerClick(_data); break;
                    case Ev.BeginDrag: if (c is IDragHandler begin) begin.OnBeginDrag(_data); break;
                    case Ev.Drag: if (c is IDragHandler drag) drag.OnDrag(_data); break;
                    case Ev.EndDrag: if (c is IDragHandler end) end.OnEndDrag(_data); break;
                    case Ev.Scroll: if (c is IScrollHandler scroll) scroll.OnScroll(_data); break;
                }
            }
            catch (Exception ex)
            {
                _world.ReportHookException(c, HookName(ev), ex);
            }
        }
    }

    static string HookName(Ev ev) => ev switch
    {
        Ev.Down => "OnPointerDown",
        Ev.Up => "OnPointerUp",
        Ev.Click => "OnPointerClick",
        Ev.BeginDrag => "OnBeginDrag",
        Ev.Drag => "OnDrag",
        Ev.EndDrag => "OnEndDrag",
        _ => "OnScroll",
    };

    static SceneObject? FindHandler(SceneObject? obj, Ev ev)
    {
        for (var t = obj?.Transform; t is not null; t = t.Parent)
        {
            var comps = t.Object.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (!c.IsActiveAndEnabled) continue;
                bool match = ev switch
                {
                    Ev.Down => c is IPointerDownHandler,
                    Ev.Up => c is IPointerUpHandler,
                    Ev.Click => c is IPointerClickHandler,
                    Ev.Scroll => c is IScrollHandler,
                    _ => c is IDragHandler,
                };
                if (match) return t.Object;
            }
        }
        return null;
    }

    static bool UsesThreshold(SceneObject obj)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IDragHandler { UsesDragThreshold: false } && comps[i].IsActiveAndEnabled) return false;
        return true;
    }

    void Guard(Component c, string what, Action call)
    {
        try
        {
            call();
        }
        catch (Exception ex)
        {
            _world.ReportHookException(c, what, ex);
        }
    }

    Graphic? RaycastCached(Vector2 p)
    {
        for (int i = _itemCount - 1; i >= 0; i--)
        {
            ref var it = ref _items[i];
            var g = it.Graphic;
            if (!g.RaycastTarget || !g.IsActiveAndEnabled) continue;
            if (it.IsClipped && !it.Clip.Contains(p)) continue;
            if (it.data.Contains(p)) return g;
        }
        return null;
    }

    // ---- layout -------------------------------------------------------------------------------

    void Layout()
    {
        _stamp++;
        for (int i = 0; i < _canvases.Count; i++)
        {
            var obj = _canvases[i].Object;
            if (!obj.IsLive || !obj.ActiveInHierarchy || !RectTransform.IsRootCanvas(obj)) continue;
            var d = RectTransform.RootCanvas(obj);
            Store(obj, d);
            LayoutChildren(obj, d);
        }
    }

    void LayoutChildren(SceneObject obj, in RectData d)
    {
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).Object;
            if (!child.ActiveSelf || !child.IsLive) continue;
            var cd = RectTransform.Child(d, child, virtualParent: false);
            if (child.GetComponent<ContentSizeFitter>() is { Enabled: true } fitter
                && child.GetComponent<RectTransform>() is { } rt
                && Fit(fitter, rt, cd))
                cd = RectTransform.Child(d, child, virtualParent: false);
            cd.Clip = d.ChildClip;
            cd.Clipped = d.ChildClipped;
            if (child.GetComponent<RectMask>() is { Enabled: true })
            {
                var b = cd.Bounds;
                cd.ChildClip = cd.Clipped ? cd.Clip.Intersect(b) : b;
                cd.ChildClipped = true;
            }
            else
            {
                cd.ChildClip = cd.Clip;
                cd.ChildClipped = cd.Clipped;
            }
            Store(child, cd);
            LayoutChildren(child, cd);
        }
    }

    void Store(SceneObject obj, in RectData d)
    {
        if (obj.GetComponent<RectTransform>() is not { } rt) return;
        rt.data = d;
        rt.stamp = _stamp;
    }

    /// Sizes a fitter's rectangle to its edge-anchored children; true when the size changed.
    static bool Fit(ContentSizeFitter f, RectTransform rt, in RectData d)
    {
        var sd = rt.SizeDelta;
        var want = sd;
        var t = rt.Transform;
        if (f.VerticalFit)
        {
            float lowest = 0f;
            for (int i = 0; i < t.ChildCount; i++)
            {
                var child = t.GetChild(i).Object;
                if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } c) continue;
                if (c.AnchorMin.Y != 1f || c.AnchorMax.Y != 1f) continue;
                lowest = MathF.Min(lowest, c.RawAnchoredPosition.Y - c.SizeDelta.Y * c.Pivot.Y);
            }
            float span = d.Size.Y - sd.Y;
            want.Y = -lowest - span;
        }
        if (f.HorizontalFit)
        {
            float rightmost = 0f;
            for (int i = 0; i < t.ChildCount; i++)
            {
                var child = t.GetChild(i).Object;
                if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } c) continue;
                if (c.AnchorMin.X != 0f || c.AnchorMax.X != 0f) continue;
                rightmost = MathF.Max(rightmost, c.RawAnchoredPosition.X + c.SizeDelta.X * (1f - c.Pivot.X));
            }
            float span = d.Size.X - sd.X;
            want.X = rightmost - span;
        }
        if (MathF.Abs(want.X - sd.X) < 1e-3f && MathF.Abs(want.Y - sd.Y) < 1e-3f) return false;
        rt.SetSizeDeltaFromLayout(want);
        return true;
    }

    // ---- drawing ------------------------------------------------------------------------------

    void BuildDrawList()
    {
        int before = _itemCount;
        _itemCount = 0;
        for (int i = 0; i < _selectables.Count; i++)
        {
            var s = _selectables[i];
            if (s.TargetGraphic is { } g && s.IsActiveAndEnabled)
            {
                g.tintedBy = s;
                g.tintStamp = _stamp;
            }
        }

        _layerCount = 0;
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsActiveAndEnabled || !c.Object.IsLive) continue;
            bool nested = false, hidden = false;
            for (var t = c.Transform.Parent; t is not null; t = t.Parent)
                if (t.Object.GetComponent<Canvas>() is { } above)
                {
                    nested = true;
                    hidden |= !above.Enabled;
                }
            if (hidden || (nested && !c.OverrideSorting)) continue;
            if (_layerCount == _layers.Length) Array.Resize(ref _layers, _layers.Length * 2);
            // Insertion by (sort order, creation): later-made canvases of one order draw on top.
            int at = _layerCount++;
            while (at > 0 && Before(c, _layers[at - 1]))
            {
                _layers[at] = _layers[at - 1];
                at--;
            }
            _layers[at] = c;
        }
        for (int i = 0; i < _layerCount; i++)
        {
            DrawTree(_layers[i].Object, layerRoot: true);
            _layers[i] = null!;
        }
        if (before > _itemCount) Array.Clear(_items, _itemCount, before - _itemCount);
    }

    static bool Before(Canvas a, Canvas b) => a.SortOrder != b.SortOrder ? a.SortOrder < b.SortOrder : a.creationId < b.creationId;

    void DrawTree(SceneObject obj, bool layerRoot)
    {
        if (!layerRoot && obj.GetComponent<Canvas>() is { } c && (!c.Enabled || c.OverrideSorting)) return;
        if (obj.GetComponent<RectTransform>() is { } rt && rt.stamp == _stamp)
        {
            var comps = obj.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Graphic g && g.Enabled && g.Exists) Add(g, rt.data);
        }
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).Object;
            if (child.ActiveSelf && child.IsLive) DrawTree(child, layerRoot: false);
        }
    }

    void Add(Graphic g, in RectData d)
    {
        if (_itemCount == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        ref var it = ref _items[_itemCount++];
        it = default;
        it.Graphic = g;
        it.data = d;
        it.Rect = d.Unrotated;
        it.Pivot = d.Pos;
        it.Rotation = d.Angle * RadToDeg;
        it.Clip = d.Clip;
        it.IsClipped = d.Clipped;
        var colour = g.Colour;
        if (g.tintStamp == _stamp && g.tintedBy is { } s) colour = Multiply(colour, s.CurrentTint);
        it.Colour = colour;
        it.CaretIndex = -1;
        switch (g)
        {
            case Image img:
                it.Kind = UiDrawKind.Image;
                it.Sprite = img.Sprite;
                it.FillMethod = img.FillMethod;
                it.FillAmount = img.FillAmount;
                it.FillOrigin = img.FillOrigin;
                it.FillClockwise = img.FillClockwise;
                break;
            case Text text:
                it.Kind = UiDrawKind.Text;
                it.Text = text.Value;
                it.FontSize = text.FontSize * MathF.Abs(d.Scale.Y);
                it.Alignment = text.Alignment;
                it.Outline = text.Outline;
                it.OutlineColour = text.OutlineColour;
                it.Wrap = text.Wrap;
                it.BestFit = text.BestFit;
                if (_focused is { } f && f.TextComponent == text && CaretOn(f)) it.CaretIndex = f.CaretPosition;
                break;
        }
    }

    bool CaretOn(InputField f)
    {
        long half = GameTime.TicksPerSecond / 2;
        return (_world.Time.RealTicks - f.caretSinceTicks) / half % 2 == 0;
    }

    static Colour Multiply(Colour a, Colour b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
