using GateRunner.Platform.Objects;

namespace GateRunner.Run.Gates;

/// The "x2" grow gate: its first pass grows the player by 0.14 times its Size.
/// The label promises a multiple; the gate adds a fixed step, like the others.
public sealed class Door2X : GrowGate
{
    public SceneObject? FX2X;

    protected override float Step => 0.14f;
    protected override SceneObject? AmountFx => FX2X;
}
