/*
 * Loads the run scene through LevelScene or GameHost at a chosen level and reads back what the
 * generator left in it, using slot, anchor and post names as the only handles. The first three
 * tests play ordinary levels: they compare tracks and difficulty flags, then check that placed
 * copies behave like the templates they came from. The last two use level 10, where nothing is
 * generated, so the bare scene and the fixed positions of its rows and block anchors can be
 * checked. Those positions matter because hiding rows and groups only works if the block stands
 * over exactly those places.
 */
using System.Numerics;
using GateRunner.LevelGen;
using GateRunner.Platform.Objects;
using GateRunner.Run.Gates;
using GateRunner.Run.Hazards;
using GateRunner.Scenes;
using GateRunner.Scenes.Run;
using GateRunner.Scenes.Templates;

namespace GateRunner.Game.Tests.LevelGen;

/// The generator in the real run scene: what each level number lays out along the road.
public class RunSceneGeneratorTests
{
    /// <summary>
    /// Matched against the names of placed copies, so an entry must equal its template's name
    /// exactly; a renamed template would make the count of one special per track fail.
    /// </summary>
    static readonly string[] Specials = ["DoorSurprise", "Boom", "SusJos", "StangaDreapta"];

    static LvlObsSistemGen Generator(LevelScene s) => s.Find("LvlObsSistemGenNG").GetComponent<LvlObsSistemGen>()!;

    /// Each slot's copy in running order, "-" where the block hides the row.
    static string Track(LevelScene s) => string.Join(" ", Enumerable.Range(1, 10).SelectMany(r => new[] { $"CubStanga{r}", $"CubDreapta{r}" })
        .Select(name => s.Find(name))
        .Select(slot => !slot.ActiveSelf ? "-" : slot.Transform.Children.Count == 0 ? "0" : slot.Transform.Children[0].Object.Name));

    /// <summary>
    /// Difficulty follows the level number: exactly one of the three flags may be set, Easy at 1,
    /// Medium at 3 and Hard at 6.
    /// </summary>
    [Fact]
    public void Levels_one_three_and_six_lay_out_different_tracks_of_their_difficulty()
    {
        var easy = LevelScene.Load(1);
        var medium = LevelScene.Load(3);
        var hard = LevelScene.Load(6);
        Assert.Equal((true, false, false), (Generator(easy).Easy, Generator(easy).Medium, Generator(easy).Hard));
        Assert.Equal((false, true, false), (Generator(medium).Easy, Generator(medium).Medium, Generator(medium).Hard));
        Assert.Equal((false, false, true), (Generator(hard).Easy, Generator(hard).Medium, Generator(hard).Hard));
        // Track folds a whole layout into one string, so three distinct strings mean that no two
        // of these levels share a layout.
        Assert.Equal(3, new[] { Track(easy), Track(medium), Track(hard) }.Distinct().Count());

        foreach (var (s, ninja) in new[] { (easy, false), (medium, true), (hard, true) })
        {
            // The number drawn for the block, 1 to 3, picks both the anchor that must hold the
            // single copy and the posts that may be lit. With 2, the block hangs under CubMisloc2
            // and only Nija1Pos2 and Nija2Pos2 are allowed.
            int b = Generator(s).RandomDe4;
            var block = Assert.Single(s.Find($"CubMisloc{b}").Transform.Children).Object;
            Assert.True(block.GetComponent<RandomObsDe4>()!.Enabled);
            // The block's template asks for its first ninja; only a harder level answers. The
            // block's own filler may light one of its posts on any level.
            var lit = NinjaPart.PostNames.Where(s.Shows).ToList();
            // A subset rather than an exact match, because the filler's own draw may or may not
            // light a post; a post of another position fails on any level.
            Assert.Subset(new HashSet<string> { $"Nija1Pos{b}", $"Nija2Pos{b}" }, lit.ToHashSet());
            if (ninja) Assert.Contains($"Nija1Pos{b}", lit);
            // Values 1 to 10 are the left slots and 11 to 20 the right ones, so 13 reads
            // CubDreapta3. Both lanes go into one sequence because the limit of one special holds
            // for the whole track, not for each lane.
            Assert.Single(Enumerable.Range(1, 20).Select(r => s.Find(r <= 10 ? $"CubStanga{r}" : $"CubDreapta{r - 10}"))
                .SelectMany(slot => slot.Transform.Children), c => Specials.Contains(c.Object.Name));
        }
    }

    [Fact]
    public void Placed_gates_stand_at_their_slots_and_work_as_their_templates_do()
    {
        var s = LevelScene.Load(4);
        var gen = Generator(s);
        // Rows hidden under the block and slots left empty are filtered out, so the checks below
        // see only copies that are in play.
        var placed = Enumerable.Range(1, 10)
            .SelectMany(r => new[] { s.Find($"CubStanga{r}"), s.Find($"CubDreapta{r}") })
            .Where(slot => slot.ActiveSelf && slot.Transform.Children.Count == 1)
            .Select(slot => (slot, copy: slot.Transform.Children[0].Object))
            .ToList();
        Assert.NotEmpty(placed);
        foreach (var (slot, copy) in placed)
        {
            // Compared exactly, with no tolerance: a copy has to take its slot's position, not
            // merely stand near it.
            Assert.Equal(slot.Transform.Position, copy.Transform.Position);
            Assert.True(copy.ActiveInHierarchy);
            Assert.NotEmpty(copy.Components);
        }
        Assert.All(placed.Where(p => p.copy.Name == "Wall"), p => Assert.NotNull(p.copy.GetComponent<wall>()));
        Assert.All(placed.Where(p => p.copy.Name == "Tepi"), p => Assert.NotNull(p.copy.GetComponent<Tepi>()));
        // The generator's field must hold the scene's own template, not a copy of it, or a change
        // made to the template would not reach the gates.
        Assert.Same(gen.Door10, s.Scene.FindTemplate("Door10"));
    }

    [Fact]
    public void Grow_gates_take_the_size_on_their_templates_when_the_level_starts()
    {
        // What the gate-size boost does when it starts, before the generator copies the templates.
        var host = GameHost.WithScene(GameScenes.Run, beforeLoad: h => h.Prefs.SetInt("LVL", 2));
        // The scene is loaded but not yet stepped, so the generator has not copied anything. Sizes
        // written to the templates here reach the gates only because the step comes afterwards.
        var scene = host.World.Scenes.Active!;
        var gen = scene.Find("LvlObsSistemGenNG")!.GetComponent<LvlObsSistemGen>()!;
        foreach (var template in new[] { gen.Door10, gen.Door20, gen.Door30, gen.DoorX2, gen.DoorX3 })
        {
            // Each template answers to its own gate type and gives null for the other four, so one
            // pass of the loop sets one size.
            if (template!.GetComponent<Door10>() is { } d10) d10.Size = 2;
            if (template.GetComponent<Door20>() is { } d20) d20.Size = 2;
            if (template.GetComponent<Door30>() is { } d30) d30.Size = 2;
            if (template.GetComponent<Door2X>() is { } d2) d2.Size = 2;
            if (template.GetComponent<Door3X>() is { } d3) d3.Size = 2;
        }
        host.Step();

        // Behaviours that are not one of the five gates map to 0 and are dropped by the filter.
        // Inactive objects are searched too, so gates in hidden rows count as well.
        var sizes = scene.Find("GateRows")!.GetComponentsInChildren<Behaviour>(includeInactive: true)
            .Select(b => b switch { Door10 d => d.Size, Door20 d => d.Size, Door30 d => d.Size, Door2X d => d.Size, Door3X d => d.Size, _ => 0 })
            .Where(size => size != 0)
            .ToList();
        Assert.NotEmpty(sizes);
        Assert.All(sizes, size => Assert.Equal(2, size));
    }

    [Fact]
    public void A_bonus_level_generates_nothing()
    {
        // Level 10 leaves the generator switched off, so its flags, its lanes, the slots, the
        // anchors and the posts must all still be untouched after the first step.
        var s = LevelScene.Load(10);
        var gen = Generator(s);
        Assert.False(gen.Enabled);
        Assert.False(gen.Easy || gen.Medium || gen.Hard);
        Assert.All(gen.RandomBanana, lane => Assert.Equal(0, lane));
        Assert.Empty(s.Find("GateRows").Transform.Children.SelectMany(slot => slot.Children));
        Assert.Empty(s.Find("Blocks").Transform.Children.SelectMany(anchor => anchor.Children));
        Assert.DoesNotContain(NinjaPart.PostNames, s.Shows);
    }

    [Fact]
    public void The_rows_groups_and_block_anchors_stand_in_running_order_in_their_branches()
    {
        // A bonus level is used because it adds no copies, leaving only what the scene itself sets
        // up.
        var s = LevelScene.Load(10);
        var rows = s.Find("GateRows");
        Assert.Same(s.Find("LvlNormal").Transform, rows.Transform.Parent);
        Assert.Equal(Enumerable.Range(1, 10).SelectMany(r => new[] { $"CubStanga{r}", $"CubDreapta{r}" }),
            rows.Transform.Children.Select(c => c.Object.Name));
        for (int r = 1; r <= 10; r++)
        {
            // Rows stand 16 apart from 14 onwards: row 1 at 14, row 2 at 30, row 10 at 158.
            float z = 14f + 16f * (r - 1);
            Assert.Equal(new Vector3(-1.65f, 0f, z), s.Find($"CubStanga{r}").Transform.Position);
            Assert.Equal(new Vector3(1.65f, 0f, z), s.Find($"CubDreapta{r}").Transform.Position);
        }
        for (int b = 1; b <= 3; b++)
        {
            var anchor = s.Find($"CubMisloc{b}");
            Assert.True(anchor.Transform.IsChildOf(s.Find("LvlNormal").Transform));
            // The anchors fall at 54, 86 and 118, 32 apart, which is two rows or four groups; that
            // equal step lets one formula serve all three blocks.
            Assert.Equal(new Vector3(0f, 0f, 22f + 32f * b), anchor.Transform.Position);
            // Block b stands over rows 2b + 1 and 2b + 2 and groups 4b + 1 to 4b + 4.
            float half = ObstacleBlockHalf;
            // For block 1 at 54, rows 3 and 4 stand at 46 and 62, and groups 5 to 8 run from 42 to
            // 66. With the 1.5 added at both ends the reach is 40.5 to 67.5, so the half length
            // must be at least 13.5.
            Assert.InRange(14f + 16f * (2 * b), anchor.Transform.Position.Z - half, anchor.Transform.Position.Z + half);
            Assert.InRange(14f + 16f * (2 * b + 1), anchor.Transform.Position.Z - half, anchor.Transform.Position.Z + half);
            Assert.InRange(10f + 8f * (4 * b) - 1.5f, anchor.Transform.Position.Z - half, anchor.Transform.Position.Z + half);
            Assert.InRange(10f + 8f * (4 * b + 3) + 1.5f, anchor.Transform.Position.Z - half, anchor.Transform.Position.Z + half);
        }
        var gen = Generator(s);
        Assert.Same(s.Find("Banana1De3"), gen.Banana1De3);
        Assert.Equal(3, gen.BanPeRand20.Count);
        Assert.True(s.Find("Banana20De3").Transform.IsChildOf(s.Find("BananaAll").Transform));
    }

    /// <summary>
    /// Measured from the anchor in both directions, so the range checks hold only while a block is
    /// centred on its anchor.
    /// </summary>
    const float ObstacleBlockHalf = ObstacleTemplates.BlockLength / 2f;
}
