using System.Numerics;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;

namespace GateRunner.Scenes.Ui;

/// Moves other rectangles aside while this object shows and back when it hides: the gem
/// counters make room for the pause button in a run, and stand in the corner otherwise.
public sealed class MakesRoom : Behaviour
{
    public List<RectTransform> Targets = new();
    public Vector2 Offset;
    bool _moved;

    protected override void OnEnable() => Move(true);

    protected override void OnDisable() => Move(false);

    void Move(bool aside)
    {
        if (_moved == aside) return;
        foreach (var target in Targets) target.AnchoredPosition += aside ? Offset : -Offset;
        _moved = aside;
    }
}
