using GateRunner.Platform.Objects;

namespace GateRunner.Run.Gates;

/// The "÷3" shrink gate: its first pass shrinks the player by 0.16.
/// The label promises a division; the gate takes off a fixed step, like the others.
public sealed class DoorImp3 : ShrinkGate
{
    public SceneObject? FXImp3;

    protected override float Step => 0.16f;
    protected override SceneObject? AmountFx => FXImp3;
}
