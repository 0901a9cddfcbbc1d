using GateRunner.Platform.Objects;

namespace GateRunner.Platform.Ui;

/// Runs <see cref="OnClick"/>'s listeners, in order, when the player clicks it (press and
/// release over it) while it is interactable. Listeners may be bound at scene build or
/// added at run time.
public sealed class Button : Selectable, IPointerClickHandler
{
    public SceneEvent OnClick = new();

    void IPointerClickHandler.OnPointerClick(PointerEventData e)
    {
        if (IsInteractable) OnClick.Invoke();
    }
}
