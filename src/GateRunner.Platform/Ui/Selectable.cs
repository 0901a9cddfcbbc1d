using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;

namespace GateRunner.Platform.Ui;

/// Base of the controls a player presses. A control that is not interactable ignores the
/// pointer but still blocks what lies under its graphic, as a greyed-out button does.
/// Its state tint multiplies the target graphic's own colour when drawn.
public abstract class Selectable : Component
{
    public bool Interactable = true;

    /// The graphic tinted by the state; usually the control's own image.
    public Graphic? TargetGraphic;

    public Colour NormalColour = Colour.White;
    public Colour PressedColour = new(0.78f, 0.78f, 0.78f, 1f);
    public Colour DisabledColour = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// Interactable, enabled and active in the hierarchy.
    public bool IsInteractable => Interactable && IsActiveAndEnabled;

    /// Held down by the pointer, which is still over it.
    public bool IsPressed => IsInteractable && World.Ui.IsPressed(this);

    /// The tint the state gives now.
    public Colour CurrentTint => !IsInteractable ? DisabledColour : IsPressed ? PressedColour : NormalColour;

    protected internal override void OnAttach() => World.Ui.Register(this);

    protected internal override void OnDetach() => World.Ui.Unregister(this);
}
