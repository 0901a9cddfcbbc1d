using GateRunner.Platform.Objects;

namespace GateRunner.Run.Gates;

/// The "x3" grow gate: its first pass grows the player by 0.16 times its Size.
/// The label promises a multiple; the gate adds a fixed step, like the others.
public sealed class Door3X : GrowGate
{
    public SceneObject? FX3X;

    protected override float Step => 0.16f;
    protected override SceneObject? AmountFx => FX3X;
}
