using GateRunner.Platform.Objects;

namespace GateRunner.Run.Gates;

/// The "+30" grow gate: its first pass grows the player by 0.10 times its Size.
public sealed class Door30 : GrowGate
{
    public SceneObject? FX30;

    protected override float Step => 0.10f;
    protected override SceneObject? AmountFx => FX30;
}
