using System.Numerics;
using GateRunner.Platform.Objects;

namespace GateRunner.Platform.Ui;

/// The UI of a world, once a frame (the world calls it after the fixed steps and before
/// <c>Update</c>, so button handlers run there): the layout (<see cref="UiLayout"/>), the draw
/// list and its hit test (<see cref="UiDrawList"/>, built only when the pointer needs it), the pointer's events
/// (<see cref="PointerDispatch"/>), then the focused text field's keys and the joysticks.
/// Layout and event handling allocate nothing in steady state.
public sealed class EventSystem
{
    readonly World _world;
    readonly List<Canvas> _canvases = new();
    readonly List<Selectable> _selectables = new();
    readonly List<Joystick> _joysticks = new();
    readonly UiLayout _layout = new();
    readonly UiDrawList _drawList;
    readonly PointerDispatch _pointer;
    InputField? _focused;
    Dropdown? _openDropdown;

    internal EventSystem(World world)
    {
        _world = world;
        _drawList = new UiDrawList(world);
        _pointer = new PointerDispatch(world, _drawList, this);
    }

    /// How far (canvas units) a press must move before it becomes a drag.
    public float DragThreshold
    {
        get => _pointer.DragThreshold;
        set => _pointer.DragThreshold = value;
    }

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

        // The draw list is built only for a frame whose pointer hit-tests: nothing else in
        // the frame reads it, and a host that draws asks for its own fresh copy. Otherwise the
        // last one is let go, so it holds no graphics of a scene that was left.
        _layout.Run(_canvases);
        if (_pointer.HitTestsThisFrame(input)) BuildDrawList();
        else _drawList.Clear();
        _pointer.Frame(input);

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
        _layout.Run(_canvases);
        BuildDrawList();
    }

    void BuildDrawList() => _drawList.Build(_canvases, _selectables, _layout.Stamp, _focused);

    /// The graphics to draw this frame, in order (fresh layout). Valid until the next call.
    public ReadOnlySpan<UiDrawItem> GetDrawList()
    {
        Refresh();
        return _drawList.Items;
    }

    /// The topmost raycast target under a canvas point, on a fresh layout.
    public Graphic? Raycast(Vector2 canvasPoint)
    {
        Refresh();
        return _drawList.HitTest(canvasPoint);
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

    internal bool IsPressed(Selectable s) => _pointer.IsPressed(s);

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
}
