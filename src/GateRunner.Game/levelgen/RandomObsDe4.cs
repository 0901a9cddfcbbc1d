using GateRunner.Platform.Objects;

namespace GateRunner.LevelGen;

/// The four-lane block's own filler. The generator switches it on in each block it places and
/// reads its two ninja wishes, which this component never writes: 1 in <see cref="Nja1"/> or
/// <see cref="Nja2"/> asks for the first or second ninja post of the block's position.
public sealed class RandomObsDe4 : Behaviour
{
    public int Nja1;
    public int Nja2;
}
