using GateRunner.Platform.Objects;

namespace GateRunner.LevelGen;

/// The normal-level layout generator. The level-mode switch turns it on and off before the
/// scene starts; the random spawners read its difficulty flags and the four-lane block's row.
public sealed class LvlObsSistemGen : Behaviour
{
    public int Lvl = 1;
    public bool Easy;
    public bool Medium;
    public bool Hard;
    public int RandomDe4;
}
