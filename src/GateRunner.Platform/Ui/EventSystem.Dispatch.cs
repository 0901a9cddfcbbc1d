using System.Numerics;
using GateRunner.Platform.Input;
using GateRunner.Platform.Objects;

namespace GateRunner.Platform.Ui;

/// Turns the pointer into UI events over the frame's draw list. A press goes to the nearest
/// handler of each kind on the hit object or up through its parents; the release goes back to
/// the object that got the press, and a click follows when the release is over that same object.
/// Handlers run under the world's exception policy.
sealed class PointerDispatch(World world, UiDrawList drawList, EventSystem ui)
{
    enum Ev { Down, Up, Click, BeginDrag, Drag, EndDrag, Scroll }

    readonly World _world = world;
    readonly UiDrawList _drawList = drawList;
    readonly EventSystem _ui = ui;
    readonly PointerEventData _data = new();
    bool _pressing, _eligibleForClick, _dragging, _pressOver;
    SceneObject? _downTarget, _upTarget, _clickTarget, _dragTarget;
    Vector2 _lastPointer;

    /// How far (canvas units) a press must move before it becomes a drag.
    public float DragThreshold { get; set; } = 10f;

    /// The frame's press, move, release and scroll, in that order.
    public void Frame(InputState input)
    {
        var p = input.PointerPosition;
        if (input.GetMouseButtonDown(0))
        {
            if (_pressing) Release(p);
            Press(p);
        }
        if (_pressing) Move(p);
        if (_pressing && (input.GetMouseButtonUp(0) || !input.GetMouseButton(0))) Release(p);
        if (input.ScrollDelta != 0f) Scroll(p, input.ScrollDelta);
    }

    /// Whether <see cref="Frame"/> will look under the pointer: a press, a held press, a scroll.
    public bool HitTestsThisFrame(InputState input) => _pressing || input.GetMouseButtonDown(0) || input.ScrollDelta != 0f;

    public bool IsPressed(Selectable s) =>
        _pressing && _eligibleForClick && _pressOver && (s.Object == _downTarget || s.Object == _clickTarget);

    void Press(Vector2 p)
    {
        var hit = _drawList.HitTest(p)?.Object;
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
        if (_ui.FocusedField is { } f && _downTarget != f.Object)
        {
            try
            {
                _ui.SetFocus(null);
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
            var over = _drawList.HitTest(p)?.Object;
            _pressOver = over is not null && over.Transform.IsChildOf(pressedObj.Transform);
        }
    }

    void Release(Vector2 p)
    {
        _pressing = false;
        _data.Position = p;
        _data.Delta = p - _lastPointer;
        var hit = _drawList.HitTest(p)?.Object;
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
        // The press is over: its object is not kept past the next scene load.
        _data.PressedObject = null;
    }

    void Scroll(Vector2 p, float notches)
    {
        var target = FindHandler(_drawList.HitTest(p)?.Object, Ev.Scroll);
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
}
