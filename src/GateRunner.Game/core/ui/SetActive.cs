using GateRunner.Platform.Objects;

namespace GateRunner.Core.Ui;

/// A button's way to show an object.
public sealed class SetActive : Behaviour
{
    public SceneObject? Manager;

    public void Active() => Manager?.SetActive(true);
}
