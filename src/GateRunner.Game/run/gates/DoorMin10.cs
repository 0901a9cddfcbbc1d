using GateRunner.Platform.Objects;

namespace GateRunner.Run.Gates;

/// The "-10" shrink gate: its first pass shrinks the player by 0.06.
/// Unlike the other gates it drops into the road in the frame of the pass.
public sealed class DoorMin10 : ShrinkGate
{
    public SceneObject? FXMin10;

    protected override float Step => 0.06f;
    protected override SceneObject? AmountFx => FXMin10;
    protected override bool DropsAtOnce => true;
}
