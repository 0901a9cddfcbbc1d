using GateRunner.Platform.Hosting;
using GateRunner.Platform.Time;

namespace GateRunner.Game.Tests.LevelGen;

/// The bonus filler: one item a group along the lit banana line, pickups on the lit lane,
/// overlays on the middle lane whatever is lit.
public class BonusSpawnTests
{
    // A line that visits every lane, stays, steps back, and runs down the middle at the end.
    static readonly int[] Line = [2, 1, 1, 2, 3, 3, 2, 2, 1, 2, 3, 2, 2, 2, 1, 1, 2, 3, 3, 2];

    /// The script of a whole fill: the first lane, then for each group the next group's lane
    /// (within one of its own), its item, and for an item 5 the overlay, each range checked.
    static ScriptedRandom Script(int[] line, int[] items, Queue<int> overlays, int overlayCount)
    {
        var script = new ScriptedRandom().ThenInclusive(1, 3, line[0]);
        for (int g = 1; g <= 20; g++)
        {
            if (g < 20)
            {
                var (min, max) = line[g - 1] switch { 1 => (1, 2), 3 => (2, 3), _ => (1, 3) };
                script.ThenInclusive(min, max, line[g]);
            }
            script.ThenInclusive(1, 5, items[g - 1]);
            if (items[g - 1] == 5) script.ThenInclusive(1, overlayCount - 1, overlays.Dequeue());
        }
        return script;
    }

    [Theory]
    // The five draws take turns, so each meets several lanes; the overlays fall on groups lit
    // left, right and in the middle.
    [InlineData(0, new[] { 1, 2, 2, 1 })]
    [InlineData(2, new[] { 2, 1, 2, 1 })]
    [InlineData(4, new[] { 1, 1, 2, 2 })]
    public void Each_draw_places_its_template_on_its_lane(int shift, int[] overlayDraws)
    {
        int[] items = Enumerable.Range(0, 20).Select(i => (i + shift) % 5 + 1).ToArray();
        var script = Script(Line, items, new Queue<int>(overlayDraws), overlayCount: 3);
        var f = BonusFixture.Filled(script);

        Assert.Equal(0, script.Remaining);
        Assert.Equal(Line, f.Spawn.RandomBanana);
        Assert.Equal(items[19], f.Spawn.AlegeItem);
        var overlays = new Queue<int>(overlayDraws);
        for (int g = 1; g <= 20; g++)
        {
            int lit = Line[g - 1], item = items[g - 1];
            Assert.Equal(lit, f.LitLane(g));
            var (lane, copy) = Assert.Single(f.ItemsOf(g));
            if (item == 5)
            {
                int overlay = overlays.Dequeue();
                Assert.Equal(overlay, f.Spawn.AlegeSuprapuse[g - 1]);
                Assert.Equal(("Overlay" + overlay, 2), (copy.Name, lane));
                Assert.Equal(lit == 2, copy.ActiveInHierarchy);
            }
            else
            {
                Assert.Equal(-1, f.Spawn.AlegeSuprapuse[g - 1]);
                Assert.Equal((BonusFixture.Pickups[item - 1], lit), (copy.Name, lane));
                Assert.True(copy.ActiveInHierarchy);
            }
            Assert.Equal(f.Lanes[g - 1][lane - 1].Transform.Position, copy.Transform.Position);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void Every_level_gets_one_item_a_group_on_the_lit_line_and_keeps_every_group(int seed)
    {
        var f = BonusFixture.Filled(new GameRandom(seed));

        for (int g = 1; g <= 20; g++)
        {
            Assert.True(f.Groups[g - 1].ActiveSelf);
            int lit = f.LitLane(g);
            Assert.Equal(lit, f.Spawn.RandomBanana[g - 1]);
            Assert.Single(f.Lanes[g - 1], l => l.ActiveSelf);
            if (g > 1) Assert.InRange(lit - f.LitLane(g - 1), -1, 1);

            var (lane, copy) = Assert.Single(f.ItemsOf(g));
            if (copy.Name.StartsWith("Overlay", StringComparison.Ordinal))
            {
                Assert.Equal(2, lane);
                Assert.NotEqual("Overlay0", copy.Name);
                Assert.Equal("Overlay" + f.Spawn.AlegeSuprapuse[g - 1], copy.Name);
                Assert.Equal(lit == 2, copy.ActiveInHierarchy);
            }
            else
            {
                Assert.Contains(copy.Name, BonusFixture.Pickups);
                Assert.Equal(lit, lane);
                Assert.True(copy.ActiveInHierarchy);
            }
        }
    }

    [Fact]
    public void With_two_overlays_every_overlay_is_the_second()
    {
        var script = Script(Enumerable.Repeat(2, 20).ToArray(), Enumerable.Repeat(5, 20).ToArray(),
            new Queue<int>(Enumerable.Repeat(1, 20)), overlayCount: 2);
        var f = BonusFixture.Filled(script, overlays: 2);

        Assert.Equal(0, script.Remaining);
        for (int g = 1; g <= 20; g++)
        {
            var (lane, copy) = Assert.Single(f.ItemsOf(g));
            Assert.Equal(("Overlay1", 2, true), (copy.Name, lane, copy.ActiveInHierarchy));
        }
        Assert.Equal(Enumerable.Repeat(1, 20), f.Spawn.AlegeSuprapuse);
    }

    [Fact]
    public void An_overlay_list_left_short_in_the_scene_still_fills_the_whole_road()
    {
        var f = BonusFixture.Filled(new GameRandom(3), alegeSuprapuse: new List<int>());

        Assert.Equal(20, f.Spawn.AlegeSuprapuse.Count);
        for (int g = 1; g <= 20; g++) Assert.Single(f.ItemsOf(g));
    }
}
