using GateRunner.Platform.Objects;

namespace GateRunner.Scenes.Templates;

/// A pickup template's own touch: when its burst is switched on, the fruit or gem it was
/// collected from goes.
public sealed class HideOnShow : Behaviour
{
    public SceneObject? Target;

    protected override void OnEnable() => Target?.SetActive(false);
}
