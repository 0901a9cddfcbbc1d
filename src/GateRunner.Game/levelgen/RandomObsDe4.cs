using GateRunner.Platform.Objects;

namespace GateRunner.LevelGen;

/// The four-lane block's own filler. The generator switches it on in each block it places and
/// reads its two ninja wishes, which this component never writes: 1 in <see cref="Nja1"/> or
/// <see cref="Nja2"/> asks for the first or second ninja post of the block's position. On its
/// first frame switched on it fills the block once: the obstacle, the spiked ball, or the first
/// or second ninja at the block's position.
public sealed class RandomObsDe4 : Behaviour
{
    public SceneObject? Rotund;
    public SceneObject? BilaCuTepi;

    /// Where the obstacle or the ball goes.
    public SceneObject? Local;

    /// Both hold the value drawn.
    public int val, val1;

    public int Nja1;
    public int Nja2;

    /// 1 once the block is filled.
    public int valx;

    // The ninja posts of block positions 1 to 3, first and second.
    public SceneObject? Nija1Pos1, Nija2Pos1, Nija1Pos2, Nija2Pos2, Nija1Pos3, Nija2Pos3;

    /// Read for the block's position.
    public LvlObsSistemGen? lvlObsSistemGen;

    protected override void Update()
    {
        if (valx != 0) return;
        int v = val = val1 = Random.RangeInclusive(1, 4);
        switch (v)
        {
            case 1: Place(Rotund); break;
            case 2: Post(first: true)?.SetActive(true); break;
            case 3: Post(first: false)?.SetActive(true); break;
            case 4: Place(BilaCuTepi); break;
        }
        valx = 1;
    }

    void Place(SceneObject? template)
    {
        if (template is null || Local is null) return;
        World.PlaceAtAnchor(template, Local, Object);
    }

    // Whatever block was placed last: with several passes every block reads the same position.
    SceneObject? Post(bool first) => (lvlObsSistemGen?.RandomDe4, first) switch
    {
        (1, true) => Nija1Pos1,
        (2, true) => Nija1Pos2,
        (3, true) => Nija1Pos3,
        (1, false) => Nija2Pos1,
        (2, false) => Nija2Pos2,
        (3, false) => Nija2Pos3,
        _ => null,
    };
}
