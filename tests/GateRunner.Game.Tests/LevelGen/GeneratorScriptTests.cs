/*
 * Drives the level generator with a scripted random and checks both the order of its draws and
 * what ends up on the track. A test builds a Draws script, GeneratorFixture.Run loads and steps
 * the generator at a level, and the assertions read slots, blocks, posts and lanes. The script has
 * to keep the generator's order: twenty lanes, the block, the special obstacle with its position,
 * then a first draw for each open slot, with any redraw right behind the draw it replaces.
 * Remaining at 0 shows that the whole script was used. Where only the opening draws matter, a
 * seeded fallback supplies the rest.
 */
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Time;

namespace GateRunner.Game.Tests.LevelGen;

/// The generator under a scripted random: every draw must ask for the range the script
/// expects, in order, and the layout must follow the values the script gives.
public class GeneratorScriptTests
{
    /// The draws of one level, in the order the generator asks for them.
    sealed class Draws(GameRandom? fallback = null)
    {
        public ScriptedRandom Random { get; } = new(fallback);

        public Draws Draw(int min, int max, int value)
        {
            Random.ThenInclusive(min, max, value);
            return this;
        }

        /// Twenty middle lanes.
        public Draws Chain()
        {
            // Lane 2 keeps the script uniform: from the middle the next lane may be 1 to 3, while
            // after lane 1 or 3 the generator asks for a narrower range and a fixed (1, 3) would
            // not match.
            for (int g = 1; g <= 20; g++) Draw(1, 3, 2);
            return this;
        }

        /// <summary>
        /// Block 2 hides rows 5 and 6, block 3 rows 7 and 8, on both sides, which takes four slots
        /// out of the draws.
        /// </summary>
        public Draws Block(int b) => Draw(1, 3, b);

        /// <summary>
        /// A second position is scripted only where the first falls on the block's rows, because
        /// the generator then draws once more.
        /// </summary>
        public Draws Special(int kind, params int[] positions)
        {
            Draw(1, 4, kind);
            foreach (int p in positions) Draw(1, 20, p);
            return this;
        }

        /// A slot's first draw.
        public Draws Slot(int value) => Draw(1, 13, value);

        public Draws Slots(int count, int value)
        {
            for (int i = 0; i < count; i++) Slot(value);
            return this;
        }

        /// Chain, block 3 (rows 7 and 8 hidden), the left-right swing at position 10 (row 10 taken).
        public static Draws Standard() => new Draws().Chain().Block(3).Special(4, 10);
    }

    /// The slots a standard pass fills, in the order it visits them.
    static readonly int[] Open = [1, 2, 3, 4, 5, 6, 9, 11, 12, 13, 14, 15, 16, 19];

    /// <summary>
    /// Script is a factory because drawing uses a script up, so each run needs a new one. Expected
    /// lists the slots that differ from Others: a null entry demands an empty slot, a missing entry
    /// demands Others.
    /// </summary>
    sealed record Case(int Level, Func<Draws> Script, Dictionary<int, string?> Expected, string Others = "Door10");

    /// <summary>
    /// Slot values 1 to 5 give Door10, Door20, Door30, DoorX2 and DoorX3, 6 to 11 the DoorMin and
    /// DoorImp gates, 12 Tepi and 13 a wall. A forced negative is drawn from 6 to 13, a forced
    /// positive from 1 to 4, a refused wall from 1 to 11. Traced for the tenth positive: nine 1s
    /// fill slots 1 to 6, 9, 11 and 12, the next 1 falls on slot 13 and is replaced by 7, so
    /// DoorMin20 stands there.
    /// </summary>
    static readonly Dictionary<string, Case> Cases = new()
    {
        ["below the thresholds every slot takes its drawn value"] = new(3,
            () => new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 1, 2 }.Aggregate(Draws.Standard(), (d, v) => d.Slot(v)),
            new()
            {
                [1] = "Door10",
                [2] = "Door20",
                [3] = "Door30",
                [4] = "DoorX2",
                [5] = "DoorX3",
                [6] = "DoorMin10",
                [9] = "DoorMin20",
                [11] = "DoorMin30",
                [12] = "DoorImp1",
                [13] = "DoorImp2",
                [14] = "DoorImp3",
                [15] = "Tepi",
                [16] = "Door10",
                [19] = "Door20",
            }),
        ["the tenth positive of an easy level is forced negative, the eleventh stands"] = new(1,
            () => Draws.Standard().Slots(9, 1).Slot(1).Draw(6, 13, 7).Slots(4, 1),
            new() { [13] = "DoorMin20" }),
        ["the sixth negative of an easy level is forced positive, never x3"] = new(1,
            () => Draws.Standard().Slots(5, 6).Slot(7).Draw(1, 4, 3).Slots(8, 1),
            new() { [1] = "DoorMin10", [2] = "DoorMin10", [3] = "DoorMin10", [4] = "DoorMin10", [5] = "DoorMin10", [6] = "Door30" }),
        ["two walls are admitted, a third is redrawn from the gates"] = new(1,
            () => Draws.Standard().Slot(13).Slot(13).Slot(13).Draw(1, 11, 9).Slots(2, 6).Slots(9, 1),
            new() { [1] = "Wall", [2] = "Wall", [3] = "DoorImp1", [4] = "DoorMin10", [5] = "DoorMin10" }),
        ["a right wall beside a left wall leaves its slot empty"] = new(1,
            () => Draws.Standard().Slot(13).Slots(6, 1).Slot(13).Draw(1, 11, 5).Slots(3, 6).Slots(3, 1),
            new() { [1] = "Wall", [11] = null, [12] = "DoorMin10", [13] = "DoorMin10", [14] = "DoorMin10" }),
        ["a forced wall passes under the cap without counting towards it"] = new(1,
            () => Draws.Standard().Slots(9, 1).Slot(1).Draw(6, 13, 13).Slot(13).Slot(13).Slot(13).Draw(1, 11, 4).Slot(6),
            new() { [13] = "Wall", [14] = "Wall", [15] = "Wall", [16] = "DoorX2", [19] = "DoorMin10" }),
        ["a forced wall over the cap is redrawn and the next positive is forced again"] = new(1,
            () => Draws.Standard().Slot(13).Slot(13).Slots(9, 1).Slot(1).Draw(6, 13, 13).Draw(1, 11, 2).Slot(1).Draw(6, 13, 8).Slot(6),
            new() { [1] = "Wall", [2] = "Wall", [15] = "Door20", [16] = "DoorMin30", [19] = "DoorMin10" }),
    };

    /// <summary>
    /// The theory receives names and not the cases, because xUnit can show and serialise a string
    /// but not a delegate.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    /// <summary>
    /// Two wall cases are easy to misread. A right wall beside a left one still uses up a redraw,
    /// yet the 5 drawn for slot 11 places nothing. With walls in slots 1 and 2, the forced 13 at
    /// slot 15 is redrawn as 2, so Door20 stands there and the 1 at slot 16 is forced in its turn.
    /// </summary>
    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_scripted_level_draws_in_order_and_lays_out_its_values(string name)
    {
        var c = Cases[name];
        var draws = c.Script();
        var f = GeneratorFixture.Run(c.Level, draws.Random);

        Assert.Equal(0, draws.Random.Remaining);
        Assert.Equal("StangaDreapta", f.Content(10));
        Assert.Null(f.Content(20));
        foreach (int slot in Open)
            Assert.True(c.Expected.TryGetValue(slot, out var want) ? f.Content(slot) == want : f.Content(slot) == c.Others,
                $"slot {slot} holds {f.Content(slot) ?? "nothing"}");
        foreach (int hidden in new[] { 7, 8, 17, 18 })
        {
            Assert.False(f.Slot(hidden).ActiveSelf);
            Assert.Null(f.Content(hidden));
        }
    }

    /// <summary>
    /// Each script crosses one threshold. On easy the tenth positive falls on Open[9], slot 13; on
    /// hard the sixth falls on Open[5], slot 6. The 1s after it stand as drawn, so forcing one slot
    /// does not carry over to the next.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 6)]
    [InlineData(3, 8, 8)]
    [InlineData(6, 6, 10)]
    public void Each_difficulty_forces_at_its_own_counts(int level, int positives, int negatives)
    {
        var forcedNegative = Draws.Standard().Slots(positives - 1, 1).Slot(1).Draw(6, 13, 6).Slots(Open.Length - positives, 1);
        var f = GeneratorFixture.Run(level, forcedNegative.Random);
        Assert.Equal(0, forcedNegative.Random.Remaining);
        Assert.Equal("DoorMin10", f.Content(Open[positives - 1]));
        Assert.All(Open.Where((_, i) => i != positives - 1), s => Assert.Equal("Door10", f.Content(s)));

        // The trailing 1s must not reach the positive limit themselves. On easy there are 14 - 6 =
        // 8 of them, 9 with the forced gate, which is still under 10.
        var forcedPositive = Draws.Standard().Slots(negatives - 1, 6).Slot(6).Draw(1, 4, 4).Slots(Open.Length - negatives, 1);
        f = GeneratorFixture.Run(level, forcedPositive.Random);
        Assert.Equal(0, forcedPositive.Random.Remaining);
        Assert.Equal("DoorX2", f.Content(Open[negatives - 1]));
    }

    [Theory]
    [InlineData(1, 13, "DoorSurprise")]
    [InlineData(2, 4, "Boom")]
    [InlineData(3, 19, "SusJos")]
    public void The_special_obstacles_of_one_slot_stand_in_the_slot_their_position_names(int kind, int position, string template)
    {
        // Only the opening draws are scripted; the fallback serves the slots, whose contents are
        // not checked here.
        var draws = new Draws(new GameRandom(7)).Chain().Block(3).Special(kind, position);
        var f = GeneratorFixture.Run(1, draws.Random);
        Assert.Equal(template, f.Content(position));
        Assert.True(f.Slot(position).ActiveSelf);
        Assert.Equal(15, FirstDraws(draws));        // the 20 slots less the block's four and the obstacle's
    }

    [Fact]
    public void The_left_right_swing_stands_at_its_rows_left_slot_and_takes_the_whole_row()
    {
        // Position 14 is the right slot of row 4; the block at 2 hides rows 5 and 6.
        var draws = new Draws(new GameRandom(7)).Chain().Block(2).Special(4, 14);
        var f = GeneratorFixture.Run(1, draws.Random);
        Assert.Equal("StangaDreapta", f.Content(4));
        Assert.Null(f.Content(14));
        // The 20 slots less the block's four and both slots of row 4 leave 14 first draws.
        Assert.Equal(14, FirstDraws(draws));
        Assert.All(new[] { 5, 6, 15, 16 }, s => Assert.False(f.Slot(s).ActiveSelf));
    }

    [Theory]
    [InlineData(7, 12, true)]       // onto the block's rows, then off them: the obstacle works
    [InlineData(17, 8, false)]      // onto the block's rows twice: it stays there, hidden
    public void An_obstacle_on_the_blocks_rows_is_drawn_again_once(int first, int second, bool shown)
    {
        var draws = new Draws(new GameRandom(7)).Chain().Block(3).Special(1, first, second);
        var f = GeneratorFixture.Run(1, draws.Random);
        // Requests 0 to 19 are the chain, 20 the block, 21 the kind, 22 and 23 the two positions.
        // A slot draw at 24 therefore shows that no third position is asked for, even when the
        // second is hidden too.
        Assert.Equal("RangeInclusive(1,13)", draws.Random.Requests[24]);
        var surprise = Assert.Single(f.Copies, c => c.Name == "DoorSurprise");
        Assert.Same(f.Slot(second).Transform, surprise.Transform.Parent);
        Assert.Equal(shown, surprise.ActiveInHierarchy);
        // A visible obstacle takes one of the 16 open slots; one left on a hidden row takes none,
        // so all 16 are drawn.
        Assert.Equal(shown ? 15 : 16, FirstDraws(draws));
    }

    [Theory]
    [InlineData(1, 1, 1, false, false)]     // an easy pass lights no post, whatever the block asks
    [InlineData(3, 1, 0, true, false)]
    [InlineData(4, 0, 1, false, true)]
    [InlineData(6, 1, 1, true, true)]
    [InlineData(9, 0, 0, false, false)]
    public void A_medium_or_hard_pass_lights_the_posts_the_block_asks_for_at_its_position(int level, int nja1, int nja2, bool first, bool second)
    {
        // The scripted 2 fixes the block's position, so only the two posts of position 2 may
        // light, each by its own wish.
        var draws = new Draws(new GameRandom(3)).Chain().Block(2);
        var f = GeneratorFixture.Run(level, draws.Random, nja1, nja2);
        Assert.Equal(first, f.FirstPost(2).ActiveSelf);
        Assert.Equal(second, f.SecondPost(2).ActiveSelf);
        Assert.All(f.Posts.Where(p => p != f.FirstPost(2) && p != f.SecondPost(2)), p => Assert.False(p.ActiveSelf));

        var block = Assert.Single(f.Block(2).Transform.Children).Object;
        // The fixture's template carries this filler switched off, so finding it enabled on the
        // copy shows that the generator turned it on.
        Assert.True(block.GetComponent<GateRunner.LevelGen.RandomObsDe4>()!.Enabled);
        Assert.Empty(f.Block(1).Transform.Children);
        Assert.Empty(f.Block(3).Transform.Children);
        Assert.Equal(2, f.Gen.RandomDe4);
        Assert.All(new[] { 9, 10, 11, 12 }, g => Assert.False(f.Groups[g - 1].ActiveSelf));
        Assert.All(Enumerable.Range(1, 20).Except([9, 10, 11, 12]), g => Assert.True(f.Groups[g - 1].ActiveSelf));
    }

    /// <summary>
    /// Last digits 1, 2 and 5 are easy, 3, 4 and 7 medium, 6, 8 and 9 hard, so 37 is medium. A
    /// missing or zero level has to read as 1 in Gen.Lvl as well.
    /// </summary>
    [Theory]
    //          LVL  Easy   Medium Hard
    [InlineData(null, true, false, false)]     // no saved level plays level 1
    [InlineData(0, true, false, false)]
    [InlineData(1, true, false, false)]
    [InlineData(2, true, false, false)]
    [InlineData(3, false, true, false)]
    [InlineData(4, false, true, false)]
    [InlineData(5, true, false, false)]
    [InlineData(6, false, false, true)]
    [InlineData(7, false, true, false)]
    [InlineData(8, false, false, true)]
    [InlineData(9, false, false, true)]
    [InlineData(11, true, false, false)]
    [InlineData(15, true, false, false)]
    [InlineData(24, false, true, false)]
    [InlineData(37, false, true, false)]
    [InlineData(28, false, false, true)]
    [InlineData(39, false, false, true)]
    public void The_levels_last_digit_sets_one_difficulty(int? level, bool easy, bool medium, bool hard)
    {
        var f = GeneratorFixture.Run(level, new Draws(new GameRandom(5)).Chain().Random);
        Assert.Equal((easy, medium, hard), (f.Gen.Easy, f.Gen.Medium, f.Gen.Hard));
        Assert.Equal(level is > 0 ? level.Value : 1, f.Gen.Lvl);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(20)]
    [InlineData(100)]
    public void A_last_digit_of_zero_lights_the_lanes_and_places_nothing(int level)
    {
        var draws = new Draws().Chain();
        var f = GeneratorFixture.Run(level, draws.Random);
        Assert.Equal(0, draws.Random.Remaining);
        // Twenty requests are the chain alone, so neither a block, an obstacle nor a slot was
        // drawn.
        Assert.Equal(20, draws.Random.Requests.Count);
        Assert.False(f.Gen.Easy || f.Gen.Medium || f.Gen.Hard);
        Assert.Empty(f.Copies);
        Assert.All(Enumerable.Range(1, 20), g => Assert.Equal(2, f.LitLane(g)));
        Assert.All(f.Groups, g => Assert.True(g.ActiveSelf));
    }

    /// <summary>
    /// Both passes share one chain, so its twenty draws appear once at the head of the script, and
    /// the hard pass opens with its own block draw.
    /// </summary>
    [Fact]
    public void A_flag_set_in_the_scene_adds_its_pass_first_and_the_next_pass_goes_on_from_its_counters()
    {
        // Easy preset on a hard level. The easy pass leaves 9 positives and 5 negatives counted:
        // the hard pass then never forces a positive into a negative (its 6 is behind it), and
        // forces the fifth negative of its own, the tenth in all.
        var draws = Draws.Standard().Slots(9, 1).Slots(5, 6)
            .Block(3).Special(4, 10).Slots(4, 6).Slot(6).Draw(1, 4, 1).Slots(9, 1);
        var f = GeneratorFixture.Run(6, draws.Random, nja1: 1, preset: g => g.Easy = true);
        Assert.Equal(0, draws.Random.Remaining);
        Assert.True(f.Gen.Easy && f.Gen.Hard);
        // Both passes place on the same anchors, so each holds two copies. The children are
        // counted directly because Content throws on more than one.
        Assert.Equal(2, f.Block(3).Transform.Children.Count);
        Assert.Equal(2, f.Slot(10).Transform.Children.Count);
        Assert.All(Open, s => Assert.Equal(2, f.Slot(s).Transform.Children.Count));
        // Only the hard pass lights a post.
        Assert.Equal([f.FirstPost(3)], f.Posts.Where(p => p.ActiveSelf));
    }

    [Fact]
    public void The_chain_never_skips_a_lane_and_lights_exactly_the_drawn_one()
    {
        int[] lanes = [1, 1, 2, 3, 3, 2, 1, 2, 2, 3, 2, 1, 1, 2, 3, 3, 3, 2, 2, 1];
        var draws = new Draws().Draw(1, 3, lanes[0]);
        for (int g = 1; g < lanes.Length; g++)
        {
            // The lane moves by one at most: after 1 the range is 1 to 2, after 3 it is 2 to 3.
            // Group 2 is on lane 1 here, so the 2 of group 3 is drawn from (1, 2).
            var (min, max) = lanes[g - 1] switch { 1 => (1, 2), 3 => (2, 3), _ => (1, 3) };
            draws.Draw(min, max, lanes[g]);
        }
        // Level 10 ends in 0, so nothing is drawn after the chain and the script can end with it.
        var f = GeneratorFixture.Run(10, draws.Random);
        Assert.Equal(0, draws.Random.Remaining);
        Assert.Equal(lanes, f.Gen.RandomBanana);
        Assert.Equal(lanes, Enumerable.Range(1, 20).Select(f.LitLane));
    }

    /// How many slots made a first draw.
    static int FirstDraws(Draws d) => d.Random.Requests.Count(r => r == "RangeInclusive(1,13)");
}
