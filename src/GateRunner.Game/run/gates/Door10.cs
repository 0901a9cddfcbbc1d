using GateRunner.Platform.Objects;

namespace GateRunner.Run.Gates;

/// The "+10" grow gate: its first pass grows the player by 0.06 times its Size.
public sealed class Door10 : GrowGate
{
    public SceneObject? FX10;

    protected override float Step => 0.06f;
    protected override SceneObject? AmountFx => FX10;
}
