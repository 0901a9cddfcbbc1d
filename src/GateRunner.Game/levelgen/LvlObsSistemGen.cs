using GateRunner.Core.State;
using GateRunner.Platform.Objects;

namespace GateRunner.LevelGen;

/// The normal-level generator. Once, when it starts, it takes the difficulty from the level's
/// last digit, lights one banana lane per group, and for each difficulty flag that is set lays
/// out a pass: the four-lane block over two rows, one special obstacle, and a gate, spikes or a
/// wall in every other slot, balanced by counters that force a negative after a run of
/// positives and a positive after a run of negatives. Everything it makes is a copy of one of
/// its templates placed at one of its anchors; it computes no position and saves nothing.
/// It starts after the timed boosts (which set the grow gates' size on its templates) and
/// before the random spawners (which read its difficulty flags).
[ExecutionOrder(-400)]
public sealed class LvlObsSistemGen : BananaGroups
{
    public const int Rows = 10;
    public const int Slots = 2 * Rows;

    // Banana groups in running order, each with its lane list: left, middle, right.
    public List<int> RandomBanana = new();

    // Gate slots: the left and right slot of each row, in running order.
    public SceneObject? CubStanga1, CubStanga2, CubStanga3, CubStanga4, CubStanga5, CubStanga6, CubStanga7, CubStanga8, CubStanga9, CubStanga10;
    public SceneObject? CubDreapta1, CubDreapta2, CubDreapta3, CubDreapta4, CubDreapta5, CubDreapta6, CubDreapta7, CubDreapta8, CubDreapta9, CubDreapta10;

    // The four-lane block's anchors and the two ninja posts at each of them, off until lit.
    public SceneObject? CubMisloc1, CubMisloc2, CubMisloc3;
    public SceneObject? Nija1Pos1, Nija1Pos2, Nija1Pos3;
    public SceneObject? Nija2Pos1, Nija2Pos2, Nija2Pos3;

    // Templates: the gates of slot values 1 to 11, then spikes (12) and the wall (13).
    public SceneObject? Door10, Door20, Door30, DoorX2, DoorX3, DoorMin10, DoorMin20, DoorMin30, DoorImp1, DoorImp2, DoorImp3;
    public SceneObject? Tepi, Wall;

    // The special obstacle of kind 1 to 4; kind 4 spans both slots of its row.
    public SceneObject? DoorSurprise, Boom, SusJos, StangaDreapta;

    /// The four-lane block; carries a switched-off <see cref="RandomObsDe4"/>.
    public SceneObject? De4Cub;

    /// The level, when the save holds none above 0.
    public int Lvl = 1;

    // Set from the level's last digit, never cleared; a flag preset in the scene adds its pass.
    public bool Easy;
    public bool Medium;
    public bool Hard;

    /// The block position (1 to 3) of the last pass; the block's filler reads it.
    public int RandomDe4;

    int RandomMultiRand;                // the special obstacle's kind, 1 to 4
    int randPosition;                   // its slot: 1 to 10 left of row p, 11 to 20 right of row p − 10
    int CS1, CS2, CS3, CS4, CS5, CS6, CS7, CS8, CS9, CS10;      // left slot values
    int CD1, CD2, CD3, CD4, CD5, CD6, CD7, CD8, CD9, CD10;      // right slot values
    int ezPoz;                          // positive first draws so far
    int ezNeg;                          // negative first draws so far
    int WallMax;                        // walls admitted by a negative first draw

    protected override void Start()
    {
        for (int g = 1; g <= BananaLaneChain.Groups; g++) Group(g)?.SetActive(true);
        int saved = World.Prefs.GetInt(SaveKeys.Level);
        if (saved > 0) Lvl = saved;
        switch (Lvl % 10)
        {
            case 1 or 2 or 5: Easy = true; break;
            case 3 or 4 or 7: Medium = true; break;
            case 6 or 8 or 9: Hard = true; break;
        }

        BananaLaneChain.Run(Random, RandomBanana, Lanes);

        // P positives force a negative, N negatives force a positive.
        if (Easy) Pass(ninjas: false, P: 10, N: 6);
        if (Medium) Pass(ninjas: true, P: 8, N: 8);
        if (Hard) Pass(ninjas: true, P: 6, N: 10);
    }

    void Pass(bool ninjas, int P, int N)
    {
        int block = FourLaneBlock(ninjas);
        int kind = RandomMultiRand = Random.RangeInclusive(1, 4);
        randPosition = Random.RangeInclusive(1, Slots);
        if (OnBlockRows(randPosition, block)) randPosition = Random.RangeInclusive(1, Slots);

        // A position redrawn onto the block's rows again stays there, under a hidden anchor.
        int p = randPosition;
        if (kind == 4) Place(StangaDreapta, Slot(RowOf(p)));
        else Place(kind switch { 1 => DoorSurprise, 2 => Boom, _ => SusJos }, Slot(p));

        for (int slot = 1; slot <= Slots; slot++)
        {
            int row = RowOf(slot);
            if (IsBlockRow(row, block) || slot == p || (kind == 4 && row == RowOf(p))) continue;
            FillSlot(slot, P, N);
        }
    }

    int FourLaneBlock(bool ninjas)
    {
        int b = RandomDe4 = Random.RangeInclusive(1, 3);
        Slot(2 * b + 1)?.SetActive(false);
        Slot(2 * b + 2)?.SetActive(false);
        Slot(2 * b + 1 + Rows)?.SetActive(false);
        Slot(2 * b + 2 + Rows)?.SetActive(false);
        for (int g = 4 * b + 1; g <= 4 * b + 4; g++) Group(g)?.SetActive(false);

        if (Place(De4Cub, Block(b))?.GetComponent<RandomObsDe4>() is { } filler)
        {
            filler.Enabled = true;
            if (ninjas)
            {
                if (filler.Nja1 == 1) FirstPost(b)?.SetActive(true);
                if (filler.Nja2 == 1) SecondPost(b)?.SetActive(true);
            }
        }
        return b;
    }

    /// One slot's draw under the balancing counters, then its content.
    void FillSlot(int slot, int P, int N)
    {
        ref int v = ref Value(slot);
        v = Random.RangeInclusive(1, 13);
        if (v <= 5)
        {
            ezPoz++;
            if (ezPoz == P)
            {
                v = Random.RangeInclusive(6, 13);
                // A forced wall passes below the cap without counting; above it the draw is
                // redone and the next positive is forced again.
                if (v == 13 && WallMax >= 2)
                {
                    v = Random.RangeInclusive(1, 11);
                    ezPoz--;
                }
            }
        }
        else
        {
            if (v == 13)
            {
                if (WallMax >= 2) v = Random.RangeInclusive(1, 11);
                else WallMax++;
            }
            ezNeg++;
            if (ezNeg == N) v = Random.RangeInclusive(1, 4);
        }

        if (v != 13)
        {
            Place(Template(v), Slot(slot));
        }
        else if (Value(Partner(slot)) == 13)
        {
            // Never a wall beside a wall: the row would have no way through.
            v = Random.RangeInclusive(1, 11);
        }
        else
        {
            Place(Wall, Slot(slot));
        }
    }

    SceneObject? Place(SceneObject? template, SceneObject? anchor) =>
        template is null || anchor is null ? null : World.PlaceAtAnchor(template, anchor);

    static int RowOf(int slot) => slot <= Rows ? slot : slot - Rows;

    static int Partner(int slot) => slot <= Rows ? slot + Rows : slot - Rows;

    static bool IsBlockRow(int row, int block) => row == 2 * block + 1 || row == 2 * block + 2;

    static bool OnBlockRows(int position, int block) => IsBlockRow(RowOf(position), block);

    SceneObject? Template(int value) => value switch
    {
        1 => Door10,
        2 => Door20,
        3 => Door30,
        4 => DoorX2,
        5 => DoorX3,
        6 => DoorMin10,
        7 => DoorMin20,
        8 => DoorMin30,
        9 => DoorImp1,
        10 => DoorImp2,
        11 => DoorImp3,
        12 => Tepi,
        _ => Wall,
    };



    /// Slot 1 to 10 is the left slot of that row, 11 to 20 the right slot of row − 10.
    SceneObject? Slot(int slot) => slot switch
    {
        1 => CubStanga1,
        2 => CubStanga2,
        3 => CubStanga3,
        4 => CubStanga4,
        5 => CubStanga5,
        6 => CubStanga6,
        7 => CubStanga7,
        8 => CubStanga8,
        9 => CubStanga9,
        10 => CubStanga10,
        11 => CubDreapta1,
        12 => CubDreapta2,
        13 => CubDreapta3,
        14 => CubDreapta4,
        15 => CubDreapta5,
        16 => CubDreapta6,
        17 => CubDreapta7,
        18 => CubDreapta8,
        19 => CubDreapta9,
        20 => CubDreapta10,
        _ => null,
    };

    ref int Value(int slot)
    {
        switch (slot)
        {
            case 1: return ref CS1;
            case 2: return ref CS2;
            case 3: return ref CS3;
            case 4: return ref CS4;
            case 5: return ref CS5;
            case 6: return ref CS6;
            case 7: return ref CS7;
            case 8: return ref CS8;
            case 9: return ref CS9;
            case 10: return ref CS10;
            case 11: return ref CD1;
            case 12: return ref CD2;
            case 13: return ref CD3;
            case 14: return ref CD4;
            case 15: return ref CD5;
            case 16: return ref CD6;
            case 17: return ref CD7;
            case 18: return ref CD8;
            case 19: return ref CD9;
            case 20: return ref CD10;
            default: throw new ArgumentOutOfRangeException(nameof(slot), slot, null);
        }
    }

    SceneObject? Block(int b) => b switch { 1 => CubMisloc1, 2 => CubMisloc2, 3 => CubMisloc3, _ => null };

    SceneObject? FirstPost(int b) => b switch { 1 => Nija1Pos1, 2 => Nija1Pos2, 3 => Nija1Pos3, _ => null };

    SceneObject? SecondPost(int b) => b switch { 1 => Nija2Pos1, 2 => Nija2Pos2, 3 => Nija2Pos3, _ => null };
}
