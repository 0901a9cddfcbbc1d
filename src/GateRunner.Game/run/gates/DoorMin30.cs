using GateRunner.Platform.Objects;

namespace GateRunner.Run.Gates;

/// The "-30" shrink gate: its first pass shrinks the player by 0.10.
public sealed class DoorMin30 : ShrinkGate
{
    public SceneObject? FXMin30;

    protected override float Step => 0.10f;
    protected override SceneObject? AmountFx => FXMin30;
}
