using System.Numerics;
using GateRunner.Platform.Objects;

namespace GateRunner.Platform.Ui;

/// The primary pointer as UI handlers see it. One instance is reused for every event:
/// read it inside the handler, do not keep it.
public sealed class PointerEventData
{
    /// Where the pointer is, in canvas units.
    public Vector2 Position { get; internal set; }

    /// Its movement since the previous pointer event of this press.
    public Vector2 Delta { get; internal set; }

    /// Where the press began.
    public Vector2 PressPosition { get; internal set; }

    /// The object whose graphic the press hit (null over empty space).
    public SceneObject? PressedObject { get; internal set; }

    /// True once the press became a drag.
    public bool Dragging { get; internal set; }

    /// Wheel notches, for scroll events; positive is up.
    public float ScrollDelta { get; internal set; }
}

// Handlers are components (usually behaviours) of the object hit by the pointer or of one
// of its parents: the nearest object that has a handler of the kind gets the event, and
// every active and enabled handler of that kind on it runs.

/// The primary button went down over this object.
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData e);
}

/// The press that went down over this object ended, wherever the pointer is now.
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData e);
}

/// A press went down and came up over this object without turning into a drag elsewhere.
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData e);
}

/// The pointer moved while pressed. A drag begins once it moved past the event system's
/// threshold, or at once for handlers that do not use the threshold (sliders, joysticks).
/// When the drag handler is another object than the pressed one, the press is cancelled:
/// it gets its pointer-up and no click.
public interface IDragHandler
{
    void OnDrag(PointerEventData e);
    void OnBeginDrag(PointerEventData e) { }
    void OnEndDrag(PointerEventData e) { }
    bool UsesDragThreshold => true;
}

/// The wheel turned while the pointer was over this object.
public interface IScrollHandler
{
    void OnScroll(PointerEventData e);
}
