using GateRunner.LevelGen;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Time;

namespace GateRunner.Game.Tests.LevelGen;

/// A generator on a bare track, started: the banana groups with their lanes, the slots, the
/// block anchors and the posts are plain objects, and every template is an empty object, so a
/// copy tells what was placed by its name. The block template carries the filler's ninja wishes.
sealed class GeneratorFixture
{
    public static readonly string[] Specials = ["DoorSurprise", "Boom", "SusJos", "StangaDreapta"];

    GeneratorFixture(HeadlessHost host, LvlObsSistemGen gen) => (Host, Gen) = (host, gen);

    public HeadlessHost Host { get; }
    public LvlObsSistemGen Gen { get; }
    public readonly List<SceneObject> Groups = new();
    public readonly List<List<SceneObject>> Lanes = new();
    readonly SceneObject[] _slots = new SceneObject[LvlObsSistemGen.Slots];
    readonly SceneObject[] _blocks = new SceneObject[3];
    readonly SceneObject[] _first = new SceneObject[3], _second = new SceneObject[3];

    /// A fresh host at level <paramref name="lvl"/> (null: no saved level) drawing from <paramref name="random"/>.
    public static GeneratorFixture Run(int? lvl, GameRandom random, int nja1 = 0, int nja2 = 0, Action<LvlObsSistemGen>? preset = null) =>
        Run(new HeadlessHost(random: random), lvl, nja1, nja2, preset);

    /// The fixture loaded into <paramref name="host"/> (replacing its scene) and started.
    public static GeneratorFixture Run(HeadlessHost host, int? lvl, int nja1 = 0, int nja2 = 0, Action<LvlObsSistemGen>? preset = null)
    {
        if (lvl is { } l) host.Prefs.SetInt("LVL", l);
        else host.Prefs.DeleteKey("LVL");
        GeneratorFixture f = null!;
        host.Load(b =>
        {
            var gen = b.Object("Generator").Add<LvlObsSistemGen>();
            f = new GeneratorFixture(host, gen);
            f.Build(b, nja1, nja2);
            preset?.Invoke(gen);
        });
        host.Step();
        return f;
    }

    void Build(SceneBuilder b, int nja1, int nja2)
    {
        var g = Gen;
        for (int i = 1; i <= BananaLaneChain.Groups; i++)
        {
            var group = b.Object($"Banana{i}De3");
            Groups.Add(group);
            Lanes.Add([group.Child("L1"), group.Child("L2"), group.Child("L3")]);
        }
        (g.Banana1De3, g.Banana2De3, g.Banana3De3, g.Banana4De3, g.Banana5De3) = (Groups[0], Groups[1], Groups[2], Groups[3], Groups[4]);
        (g.Banana6De3, g.Banana7De3, g.Banana8De3, g.Banana9De3, g.Banana10De3) = (Groups[5], Groups[6], Groups[7], Groups[8], Groups[9]);
        (g.Banana11De3, g.Banana12De3, g.Banana13De3, g.Banana14De3, g.Banana15De3) = (Groups[10], Groups[11], Groups[12], Groups[13], Groups[14]);
        (g.Banana16De3, g.Banana17De3, g.Banana18De3, g.Banana19De3, g.Banana20De3) = (Groups[15], Groups[16], Groups[17], Groups[18], Groups[19]);
        (g.BanPeRand1, g.BanPeRand2, g.BanPeRand3, g.BanPeRand4, g.BanPeRand5) = (Lanes[0], Lanes[1], Lanes[2], Lanes[3], Lanes[4]);
        (g.BanPeRand6, g.BanPeRand7, g.BanPeRand8, g.BanPeRand9, g.BanPeRand10) = (Lanes[5], Lanes[6], Lanes[7], Lanes[8], Lanes[9]);
        (g.BanPeRand11, g.BanPeRand12, g.BanPeRand13, g.BanPeRand14, g.BanPeRand15) = (Lanes[10], Lanes[11], Lanes[12], Lanes[13], Lanes[14]);
        (g.BanPeRand16, g.BanPeRand17, g.BanPeRand18, g.BanPeRand19, g.BanPeRand20) = (Lanes[15], Lanes[16], Lanes[17], Lanes[18], Lanes[19]);
        g.RandomBanana = new List<int>(new int[BananaLaneChain.Groups]);

        for (int r = 1; r <= LvlObsSistemGen.Rows; r++)
        {
            _slots[r - 1] = b.Object($"CubStanga{r}");
            _slots[r + 9] = b.Object($"CubDreapta{r}");
        }
        var s = _slots;
        (g.CubStanga1, g.CubStanga2, g.CubStanga3, g.CubStanga4, g.CubStanga5) = (s[0], s[1], s[2], s[3], s[4]);
        (g.CubStanga6, g.CubStanga7, g.CubStanga8, g.CubStanga9, g.CubStanga10) = (s[5], s[6], s[7], s[8], s[9]);
        (g.CubDreapta1, g.CubDreapta2, g.CubDreapta3, g.CubDreapta4, g.CubDreapta5) = (s[10], s[11], s[12], s[13], s[14]);
        (g.CubDreapta6, g.CubDreapta7, g.CubDreapta8, g.CubDreapta9, g.CubDreapta10) = (s[15], s[16], s[17], s[18], s[19]);

        for (int i = 0; i < 3; i++)
        {
            _blocks[i] = b.Object($"CubMisloc{i + 1}");
            _first[i] = b.Object($"Nija1Pos{i + 1}").Inactive();
            _second[i] = b.Object($"Nija2Pos{i + 1}").Inactive();
        }
        (g.CubMisloc1, g.CubMisloc2, g.CubMisloc3) = (_blocks[0], _blocks[1], _blocks[2]);
        (g.Nija1Pos1, g.Nija1Pos2, g.Nija1Pos3) = (_first[0], _first[1], _first[2]);
        (g.Nija2Pos1, g.Nija2Pos2, g.Nija2Pos3) = (_second[0], _second[1], _second[2]);

        SceneObject T(string name) => b.Templates.Object(name);
        (g.Door10, g.Door20, g.Door30, g.DoorX2, g.DoorX3) = (T("Door10"), T("Door20"), T("Door30"), T("DoorX2"), T("DoorX3"));
        (g.DoorMin10, g.DoorMin20, g.DoorMin30) = (T("DoorMin10"), T("DoorMin20"), T("DoorMin30"));
        (g.DoorImp1, g.DoorImp2, g.DoorImp3) = (T("DoorImp1"), T("DoorImp2"), T("DoorImp3"));
        (g.Tepi, g.Wall) = (T("Tepi"), T("Wall"));
        (g.DoorSurprise, g.Boom, g.SusJos, g.StangaDreapta) = (T("DoorSurprise"), T("Boom"), T("SusJos"), T("StangaDreapta"));
        var block = T("De4Cub");
        block.Add<RandomObsDe4>(r =>
        {
            r.Enabled = false;
            r.valx = 1;                        // the block's own fill is not under test here
            (r.Nja1, r.Nja2) = (nja1, nja2);
        });
        g.De4Cub = block;
    }

    /// Slot 1 to 10 is the left slot of that row, 11 to 20 the right slot of row − 10.
    public SceneObject Slot(int slot) => _slots[slot - 1];

    public SceneObject Block(int b) => _blocks[b - 1];

    public SceneObject FirstPost(int b) => _first[b - 1];

    public SceneObject SecondPost(int b) => _second[b - 1];

    public IEnumerable<SceneObject> Posts => _first.Concat(_second);

    /// What stands in the slot: the name of its one copy, or null.
    public string? Content(int slot)
    {
        var children = Slot(slot).Transform.Children;
        return children.Count switch
        {
            0 => null,
            1 => children[0].Object.Name,
            _ => throw new InvalidOperationException($"slot {slot} holds {children.Count} copies"),
        };
    }

    /// The lit lane of group <paramref name="g"/> (1 to 3), or 0 unless exactly one is lit.
    public int LitLane(int g)
    {
        var lit = Lanes[g - 1].Select((lane, i) => (lane, i)).Where(x => x.lane.ActiveSelf).ToList();
        return lit.Count == 1 ? lit[0].i + 1 : 0;
    }

    /// Every copy the generator made, wherever it stands.
    public IEnumerable<SceneObject> Copies =>
        _slots.Concat(_blocks).SelectMany(a => a.Transform.Children.Select(c => c.Object));
}
