/*
 * Checks in the real run scene what the gate spawners place and what fills the four-lane block.
 * Each test first sets _host, either through Load, which leaves the generator running on a seed,
 * or through LoadWithoutGenerator, which turns it off and returns a random source to script. The
 * lookup helpers then read whatever scene that host has active. Tests of the block's filling go on
 * to call PlaceBlock, queue the filler's draw and step, in that order.
 */
using System.Numerics;
using GateRunner.LevelGen;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Input;
using GateRunner.Platform.Maths;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Time;
using GateRunner.Platform.Ui;
using GateRunner.Scenes;
using GateRunner.Scenes.Run;
using GateRunner.Scenes.Templates;

namespace GateRunner.Game.Tests.LevelGen;

/// The spawners and the four-lane block's filler in the real run scene.
public class SpawnerRunSceneTests
{
    /// <summary>
    /// Boom is left out on purpose: the middle spot is checked against this list alone, and the
    /// other spots append Boom where a blast is allowed.
    /// </summary>
    static readonly string[] GateNames =
        ["Door10", "Door20", "Door30", "DoorX2", "DoorX3", "DoorMin10", "DoorMin20", "DoorMin30", "DoorImp1", "DoorImp2", "DoorImp3", "DoorSurprise"];

    /// <summary>
    /// Null until a test calls Load or LoadWithoutGenerator, so no helper that looks into the scene
    /// works before one of them.
    /// </summary>
    HeadlessHost _host = null!;
    Scene Scene => _host.World.Scenes.Active!;
    LvlObsSistemGen Gen => Find("LvlObsSistemGenNG").GetComponent<LvlObsSistemGen>()!;

    SceneObject Find(string name) => Scene.Find(name) ?? throw new InvalidOperationException($"no '{name}' in the run scene");

    void Load(int lvl, int seed = 12345) =>
        _host = GameHost.WithScene(GameScenes.Run, seed, beforeLoad: h => h.Prefs.SetInt("LVL", lvl));

    /// A level whose own generator stays off, with a random source the test can script once
    /// the scene has started; returns that source.
    ScriptedRandom LoadWithoutGenerator()
    {
        // The host draws from this same object, so a value queued on it after the load reaches the
        // scene's behaviours.
        var random = new ScriptedRandom(new GameRandom(7));
        _host = new HeadlessHost(random: random);
        _host.Prefs.SetInt("CameraCinDeja1", 1);
        _host.Prefs.SetInt("LVL", 3);
        GameScenes.Register(_host.World);
        _host.World.Scenes.LoadNow(GameScenes.Run);
        // Switched off after the load but before the first frame, so the generator does not place
        // a block of its own. The step that follows lets the rest of the scene start before a test
        // scripts a draw.
        Gen.Enabled = false;
        _host.Step();
        return random;
    }

    /// What a spawner placed: its children but its own anchor.
    List<SceneObject> Copies(string spawner) =>
        Find(spawner).Transform.Children.Select(t => t.Object).Where(o => o.Name != "Local").ToList();

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(6, true)]
    [InlineData(10, false)]
    public void A_generated_level_gets_one_gate_or_blast_from_each_spawner_spot_and_a_bonus_level_none(int lvl, bool shows)
    {
        Load(lvl);
        _host.Step();

        var pair = Copies("RandomMiscaL");
        var middle = Copies("RandomApare");
        var wheel = Copies("RandomItemePeRoata");
        Assert.Empty(Copies("RandomMiscaR"));
        // Level 10 is a bonus level: all the spots stay empty, and there is no copy for the checks
        // below to look at.
        if (!shows)
        {
            Assert.Empty(pair.Concat(middle).Concat(wheel));
            return;
        }

        var paired = Assert.Single(pair);
        Assert.Contains(paired.Name, GateNames.Append("Boom"));
        // The two side spawners share one copy. It is a child of RandomMiscaL yet stands where
        // RandomMiscaR is, and the right-hand spawner ends up disabled with no child of its own.
        Assert.Equal(Find("RandomMiscaR").Transform.Position, paired.Transform.Position);
        Assert.False(Find("RandomMiscaR").GetComponent<RandomMisca>()!.Enabled);

        var gate = Assert.Single(middle);
        Assert.Contains(gate.Name, GateNames);
        Assert.Equal(new Vector3(0f, 0f, SpawnersPart.MiddleZ), gate.Transform.Position);

        var ridden = Assert.Single(wheel);
        Assert.Contains(ridden.Name, GateNames.Append("Boom"));
        Assert.All([paired, gate, ridden], c => Assert.True(c.ActiveInHierarchy));
    }

    [Fact]
    public void The_spawners_draw_from_the_generators_own_templates()
    {
        Load(3);
        var gen = Gen;
        (string Field, SceneObject? Template)[] table =
        [
            ("P10", gen.Door10), ("P20", gen.Door20), ("P30", gen.Door30), ("PX2", gen.DoorX2), ("PX3", gen.DoorX3),
            ("PMin10", gen.DoorMin10), ("PMin20", gen.DoorMin20), ("PMin30", gen.DoorMin30),
            ("PImp1", gen.DoorImp1), ("PImp2", gen.DoorImp2), ("PImp3", gen.DoorImp3), ("PSurprise", gen.DoorSurprise), ("Boom", gen.Boom),
        ];
        Behaviour[] spawners =
        [
            Find("RandomMiscaL").GetComponent<RandomMisca>()!, Find("RandomMiscaR").GetComponent<RandomMisca>()!,
            Find("RandomApare").GetComponent<RandomApare>()!, Find("RandomItemePeRoata").GetComponent<RandomItemePeRoata>()!,
        ];
        // Reflection lets one loop serve three spawner types. Each must have a public
        // lvlObsSistemGen field, while a template field that a type does not declare is skipped.
        // No frame is stepped, so the references must already be in place when the load ends.
        foreach (var s in spawners)
        {
            var type = s.GetType();
            Assert.Same(gen, type.GetField("lvlObsSistemGen")!.GetValue(s));
            foreach (var (field, template) in table)
                if (type.GetField(field) is { } f) Assert.Same(template, f.GetValue(s));
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(7)]
    public void The_generated_block_of_a_medium_level_shows_its_obstacle_or_its_ninja(int seed)
    {
        Load(3, seed);
        _host.Step(2);

        // The number the generator drew names both the anchor the block hangs from and the ninja
        // posts beside it.
        int b = Gen.RandomDe4;
        var block = Find($"CubMisloc{b}").Find("De4Cub")!;
        var filler = block.GetComponent<RandomObsDe4>()!;
        Assert.Equal(1, filler.valx);
        var shown = block.Transform.Children.Select(t => t.Object).Where(o => o.Name is "Rotund" or "BilaCuTepi").ToList();
        // Draws 1 and 4 put a copy under the block; 2 and 3 light a ninja post instead, numbered
        // one below the draw. A 3 at block 2 gives Nija2Pos2.
        switch (filler.val)
        {
            case 1 or 4:
                Assert.Equal(filler.val == 1 ? "Rotund" : "BilaCuTepi", Assert.Single(shown).Name);
                Assert.True(shown[0].ActiveInHierarchy);
                break;
            default:
                Assert.Empty(shown);
                Assert.True(Find($"Nija{filler.val - 1}Pos{b}").ActiveInHierarchy);
                break;
        }
        // A medium level meets the first ninja at the block whatever the filler drew.
        Assert.True(Find($"Nija1Pos{b}").ActiveInHierarchy);
    }

    [Theory]
    [InlineData(1, 1, "Rotund")]
    [InlineData(4, 3, "BilaCuTepi")]
    [InlineData(2, 1, "Nija1Pos1")]
    [InlineData(2, 2, "Nija1Pos2")]
    [InlineData(2, 3, "Nija1Pos3")]
    [InlineData(3, 1, "Nija2Pos1")]
    [InlineData(3, 2, "Nija2Pos2")]
    [InlineData(3, 3, "Nija2Pos3")]
    public void Each_filling_of_the_block_shows_in_the_scene(int drawn, int position, string shown)
    {
        var random = LoadWithoutGenerator();
        var filler = PlaceBlock(position);
        // Queued before the step in which the filler makes its draw from 1 to 4, so that draw
        // gives the value of the test row.
        random.ThenInclusive(1, 4, drawn);
        _host.Step();

        Assert.Equal(1, filler.valx);
        var block = filler.Object;
        var placed = block.Transform.Children.Select(t => t.Object).Where(o => o.Name is "Rotund" or "BilaCuTepi").ToList();
        var lit = NinjaPart.PostNames.Where(n => Find(n).ActiveSelf).ToList();
        if (shown.StartsWith("Nija", StringComparison.Ordinal))
        {
            Assert.Empty(placed);
            // Exactly one post may be lit here, whereas in a generated medium level the first
            // ninja's post is lit as well.
            Assert.Equal([shown], lit);
            Assert.True(Find(shown).ActiveInHierarchy);
        }
        else
        {
            Assert.Empty(lit);
            var copy = Assert.Single(placed);
            Assert.Equal(shown, copy.Name);
            Assert.True(copy.ActiveInHierarchy);
            Assert.Equal(new Vector3(0f, 0f, GeneratorPart.BlockZ(position)), copy.Transform.Position);
        }
    }

    /// <summary>
    /// The lanes are 1.6 apart, centred on -2.4, -0.8, 0.8 and 2.4; 0 is the seam between the two
    /// middle ones.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(-0.8f, false)]
    [InlineData(0.8f, false)]
    [InlineData(-2.4f, true)]
    [InlineData(2.4f, true)]
    public void The_drums_close_the_middle_lanes_and_leave_the_outer_ones_open(float lane, bool passes)
    {
        var random = LoadWithoutGenerator();
        PlaceBlock(1);
        random.ThenInclusive(1, 4, 1);
        _host.Step();

        var player = Find("Player");
        UiDriver.Click(_host.World, "Play");
        // Only X changes, so the player starts from its usual place along the road, already in the
        // lane under test.
        player.Transform.Position = player.Transform.Position with { X = lane };
        _host.World.Input.SetKey(Key.Up, true);
        // One drum diameter past the block's centre, so that getting there means having cleared
        // the drums.
        float beyond = GeneratorPart.BlockZ(1) + RotundTemplate.Diameter;

        Assert.Equal(passes, _host.StepUntil(() => player.Transform.Position.Z > beyond, 25));
        // A blocked run must still have come within 2 units of the block; otherwise a player who
        // never moved would pass as stopped by the drums.
        if (!passes) Assert.True(player.Transform.Position.Z > GeneratorPart.BlockZ(1) - 2f, "stopped short of the drums");
    }

    [Fact]
    public void The_wheel_carries_its_copy_round_from_its_tilt_beside_the_road_never_over_it()
    {
        Load(3);
        _host.Step();
        var copy = Assert.Single(Copies("RandomItemePeRoata"));
        var mount = Find("RandomItemePeRoata");
        float roll0 = copy.Transform.EulerAngles.Z;
        Assert.Equal(WheelCarrier.StartRoll, roll0, 0);
        // Wrapped to the half-turn range so that a yaw just under 360 counts as close to zero.
        Assert.Equal(0f, Euler.Wrap180(copy.Transform.EulerAngles.Y), 2);

        float kerb = RoadPart.HalfWidth + 0.4f;
        // 44 steps of half a second make the 22 seconds used in the final roll check, so the two
        // numbers must change together.
        for (int i = 0; i < 44; i++)
        {
            _host.StepSeconds(0.5);
            Assert.True(Vector3.Distance(mount.Transform.Position, copy.Transform.Position) < 1e-3f);
            // The whole bounds of each collider must stay left of the road's edge by a further
            // 0.4, at every sampled angle of the turn.
            foreach (var c in copy.GetComponentsInChildren<Collider>())
                Assert.True(c.Bounds.Max.X < -kerb, $"{c.Object.Name} reaches x {c.Bounds.Max.X} at {i * 0.5f} s");
        }
        Assert.Equal(Euler.Wrap360(roll0 + 22f * WheelCarrier.Speed), copy.Transform.EulerAngles.Z, 0);
    }

    /// <summary>
    /// Does by hand what the disabled generator would: records the position, hangs the block on the
    /// matching anchor and enables its filler. The position is stored as well because the ninja
    /// posts are numbered by it. Nothing is filled until the caller steps the host, which leaves
    /// room to queue the draw first.
    /// </summary>
    RandomObsDe4 PlaceBlock(int position)
    {
        Gen.RandomDe4 = position;
        var block = _host.World.PlaceAtAnchor(Gen.De4Cub!, Find($"CubMisloc{position}"));
        var filler = block.GetComponent<RandomObsDe4>()!;
        filler.Enabled = true;
        return filler;
    }
}
