using GateRunner.LevelGen;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Time;
using GateRunner.Scenes.Templates;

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
        GeneratorAnchors.SetGroups(g, Groups, Lanes);
        g.RandomBanana = new List<int>(new int[BananaLaneChain.Groups]);

        for (int r = 1; r <= LvlObsSistemGen.Rows; r++)
        {
            _slots[r - 1] = b.Object($"CubStanga{r}");
            _slots[r + 9] = b.Object($"CubDreapta{r}");
            GeneratorAnchors.SetRow(g, r, _slots[r - 1], _slots[r + 9]);
        }

        for (int i = 0; i < 3; i++)
        {
            _blocks[i] = b.Object($"CubMisloc{i + 1}");
            _first[i] = b.Object($"Nija1Pos{i + 1}").Inactive();
            _second[i] = b.Object($"Nija2Pos{i + 1}").Inactive();
        }
        GeneratorAnchors.SetBlocks(g, _blocks);
        GeneratorAnchors.SetPosts(g, _first, _second);

        SceneObject T(string name) => b.Templates.Object(name);
        var block = T("De4Cub");
        block.Add<RandomObsDe4>(r =>
        {
            r.Enabled = false;
            r.valx = 1;                        // the block's own fill is not under test here
            (r.Nja1, r.Nja2) = (nja1, nja2);
        });
        var gates = new GateTemplates
        {
            Door10 = T("Door10"),
            Door20 = T("Door20"),
            Door30 = T("Door30"),
            DoorX2 = T("DoorX2"),
            DoorX3 = T("DoorX3"),
            DoorMin10 = T("DoorMin10"),
            DoorMin20 = T("DoorMin20"),
            DoorMin30 = T("DoorMin30"),
            DoorImp1 = T("DoorImp1"),
            DoorImp2 = T("DoorImp2"),
            DoorImp3 = T("DoorImp3"),
            DoorSurprise = T("DoorSurprise"),
        };
        GeneratorAnchors.SetTemplates(g, gates, T("Tepi"), T("Wall"), T("Boom"), T("SusJos"), T("StangaDreapta"), block);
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
