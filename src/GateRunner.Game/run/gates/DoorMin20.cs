using GateRunner.Platform.Objects;

namespace GateRunner.Run.Gates;

/// The "-20" shrink gate: its first pass shrinks the player by 0.08.
public sealed class DoorMin20 : ShrinkGate
{
    public SceneObject? FXMin20;

    protected override float Step => 0.08f;
    protected override SceneObject? AmountFx => FXMin20;
}
