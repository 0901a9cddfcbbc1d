using GateRunner.Platform.Objects;

namespace GateRunner.Run.Gates;

/// The "÷2" shrink gate: its first pass shrinks the player by 0.14.
/// The label promises a division; the gate takes off a fixed step, like the others.
public sealed class DoorImp2 : ShrinkGate
{
    public SceneObject? FXImp2;

    protected override float Step => 0.14f;
    protected override SceneObject? AmountFx => FXImp2;
}
