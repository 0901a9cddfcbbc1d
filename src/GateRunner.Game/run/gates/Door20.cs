using GateRunner.Platform.Objects;

namespace GateRunner.Run.Gates;

/// The "+20" grow gate: its first pass grows the player by 0.08 times its Size.
public sealed class Door20 : GrowGate
{
    public SceneObject? FX20;

    protected override float Step => 0.08f;
    protected override SceneObject? AmountFx => FX20;
}
