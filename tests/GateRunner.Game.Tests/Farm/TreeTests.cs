/*
 * Checks how a tree derives its ripeness from a stored harvest time, counts down, gives its fruit
 * to a box and pays for a sale. The seed callback writes the saved keys before the farm opens, so
 * the tree's start-up reads them; from then on StepSeconds drives the countdown. Collect then
 * moves fruit into the carried boxes and restarts the regrow, and bagaBani adds the price of a
 * sale to the coins. A farm built without a seed opens with a ripe tree, which the harvest tests
 * rely on.
 */
using GateRunner.Farm;

namespace GateRunner.Game.Tests.Farm;

public class TreeTests
{
    // The farm opens at 2026-01-15 12:00:00; a banana tree regrows in 60 s.
    [Theory]
    [InlineData("2026-01-15 11:59:30", false, 30.0, 0.5f)]   // harvested 20 s before closing, opened 10 s later
    [InlineData("2026-01-15 11:59:00", true, 0.0, 1f)]       // exactly one regrow ago
    [InlineData("2026-01-14 08:00:00", true, 0.0, 1f)]       // long ago
    [InlineData("", false, 60.0, 0f)]                        // stamped, but no time kept
    [InlineData("x", false, 60.0, 0f)]                       // too short to be a time
    [InlineData("yesterday at noon", false, 60.0, 0f)]       // not a time
    [InlineData("2026-01-15 12:00:40", false, 60.0, 0f)]     // from the future: held at one regrow
    [InlineData("2026-03-01 00:00:00", false, 60.0, 0f)]     // the clock was set back weeks
    public void A_tree_works_out_its_ripeness_from_the_last_harvest_time(string stored, bool ripe, double left, float fill)
    {
        // The stamp key is seeded by hand and stampedLongAgo is off, so the stored string alone
        // decides the outcome.
        var farm = new MiniFarm(h =>
        {
            h.Prefs.SetInt(MiniFarm.StampKey, 1);
            h.Prefs.SetString(MiniFarm.HarvestKey, stored);
        }, stampedLongAgo: false);

        Assert.Equal(ripe, farm.Tree.ready);
        // The lower bound leaves 0.02 s for time already counted down while opening. A ripe tree
        // holds the full 60 in timeInt, not 0.
        Assert.InRange(farm.Tree.timeInt, (ripe ? 60f : (float)left) - 0.02f, ripe ? 60f : (float)left);
        // Only the 30 s row gets this far: a ripe tree, an unreadable time and a time held at one
        // regrow are all left out.
        if (!ripe && stored.Length >= 2 && left < 60) Assert.Equal(left, farm.Tree.iT, 3);
        Assert.InRange(farm.Fill.FillAmount, fill - 0.02f, fill + 0.02f);
        // The expected text comes from the live timeInt, because a countdown at 59.99 already
        // reads "59s".
        Assert.Equal(ripe ? "Ready!" : $"{(int)farm.Tree.timeInt}s", farm.Timer.Value);
        Assert.Equal(ripe, farm.Tree.CollectButton!.ActiveSelf);
        Assert.Equal(stored, farm.Host.Prefs.GetString(MiniFarm.HarvestKey));      // read, never rewritten
    }

    [Fact]
    public void A_new_tree_stamps_its_first_start_and_waits_a_whole_regrow()
    {
        var farm = new MiniFarm(stampedLongAgo: false);

        Assert.Equal(1, farm.Host.Prefs.GetInt(MiniFarm.StampKey));
        Assert.Equal("2026-01-15 12:00:00", farm.Host.Prefs.GetString(MiniFarm.HarvestKey));
        Assert.False(farm.Tree.ready);

        // Less than a second is left here, which truncates to "0s" although the tree is not ripe
        // yet.
        farm.StepSeconds(59);
        Assert.False(farm.Tree.ready);
        Assert.Equal("0s", farm.Timer.Value);
        farm.StepSeconds(1.05);
        Assert.True(farm.Tree.ready);
        Assert.Equal(1f, farm.Fill.FillAmount);
        farm.Host.Step();
        Assert.Equal("Ready!", farm.Timer.Value);
        Assert.True(farm.Tree.CollectButton!.ActiveSelf);
    }

    [Fact]
    public void The_countdown_shows_whole_seconds_truncated_and_the_fill_grows_with_it()
    {
        var farm = new MiniFarm(h => h.Prefs.SetString(MiniFarm.HarvestKey, "2026-01-15 11:59:43"));   // 43 s left
        // 43 less 0.3 is 42.7, shown as 42; six seconds later 36.7 is shown as 36, and the fill
        // has gained 6/60, a tenth.
        farm.StepSeconds(0.3);
        Assert.Equal("42s", farm.Timer.Value);
        float before = farm.Fill.FillAmount;
        farm.StepSeconds(6);
        Assert.Equal("36s", farm.Timer.Value);
        Assert.Equal(before + 6f / 60f, farm.Fill.FillAmount, 2);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-40f)]
    public void A_regrow_time_taken_to_nothing_is_held_at_the_minimum(float regrow)
    {
        // The harvest time equals the opening time, so nothing has regrown yet and the whole
        // minimum must pass.
        var farm = new MiniFarm(h => h.Prefs.SetString(MiniFarm.HarvestKey, "2026-01-15 12:00:00"), (_, f) => f.Tree.TimpBananas = regrow);

        Assert.Equal(MoneyMake.MinRegrowSeconds, farm.Tree.Regrow);
        Assert.False(farm.Tree.ready);
        // A share of a regrow time of zero would come out infinite or not a number.
        Assert.True(float.IsFinite(farm.Fill.FillAmount));
        farm.StepSeconds(MoneyMake.MinRegrowSeconds + 0.1);
        Assert.True(farm.Tree.ready);

        // Harvested, it waits the minimum again instead of fruiting every frame.
        farm.Carry(0);
        farm.Tree.Collect();
        Assert.False(farm.Tree.ready);
        farm.Host.Step();
        Assert.False(farm.Tree.ready);
    }

    /// <summary>
    /// The heap appears when the filled box is the last one carried: index 2 of three or index 0 of
    /// one, but not index 1 of three. Carrying nothing and carrying only full boxes both count as
    /// having no empty box.
    /// </summary>
    public static TheoryData<int[], int, int[], bool> Harvests => new()
    {
        // carried, expected box filled (-1 none), contents after, heap shown on that box
        { [1, 0, 0], 1, [1, 1, 0], false },
        { [1, 2, 0], 2, [1, 2, 1], true },
        { [0], 0, [1], true },
        { [], -1, [], false },
        { [1, 2], -1, [1, 2], false },
    };

    [Theory]
    [MemberData(nameof(Harvests))]
    public void A_ripe_tree_fills_the_lowest_empty_box_or_says_there_is_none(int[] carried, int filled, int[] after, bool heap)
    {
        var farm = new MiniFarm();
        farm.Carry(carried);
        farm.Tree.Collect();

        Assert.Equal(after, farm.Carried);
        // The truck and the tree hold their own arrays, so only the carried length is compared.
        Assert.Equal(after, farm.Truck.TipFructeOrGol.Take(after.Length));      // every copy agrees
        Assert.Equal(after, farm.Tree.TipFructeOrGol.Take(after.Length));
        if (filled >= 0)
        {
            Assert.False(farm.Tree.ready);
            Assert.True(farm.Fruit[0][filled].ActiveSelf);
            Assert.Equal(heap, farm.Heaps[0][filled].ActiveSelf);
            Assert.Equal("2026-01-15 12:00:00", farm.Host.Prefs.GetString(MiniFarm.HarvestKey));
            // No frame has run since Collect, so the restarted countdown is exactly one regrow.
            Assert.Equal(60f, farm.Tree.timeInt);
            Assert.Equal(0f, farm.Fill.FillAmount);
            Assert.False(farm.NoBox.ActiveSelf);
            return;
        }
        Assert.True(farm.Tree.ready);                   // the fruit stays on the tree
        Assert.True(farm.NoBox.ActiveSelf);
        // The notice stays up for about a second: still there at 0.95 s, gone by 1.05 s.
        farm.StepSeconds(0.95);
        Assert.True(farm.NoBox.ActiveSelf);
        farm.StepSeconds(0.1);
        Assert.False(farm.NoBox.ActiveSelf);
    }

    [Fact]
    public void A_tree_that_is_not_ripe_gives_nothing()
    {
        // Ten seconds have regrown and 50 remain. An empty box is at hand, so only ripeness can
        // stop the harvest, and the notice about boxes must stay hidden.
        var farm = new MiniFarm(h => h.Prefs.SetString(MiniFarm.HarvestKey, "2026-01-15 11:59:50"));
        farm.Carry(0);
        farm.Tree.Collect();
        Assert.Equal([0], farm.Carried);
        Assert.False(farm.NoBox.ActiveSelf);
    }

    /// <summary>
    /// 1.5 times 11 is 16.5, paid as 16 on top of 20,000,001; a float sum could not hold that odd
    /// total. In the last row 120 coins would pass the int range, so the balance stops at
    /// int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(1f, 7, 0, 7)]
    [InlineData(1.1f, 7, 100, 107)]             // 7.7 truncated
    [InlineData(2f, 60, 5, 125)]
    [InlineData(1.5f, 11, 20_000_001, 20_000_017)]   // above 2^24: whole coins, none lost to float
    [InlineData(2f, 60, int.MaxValue - 10, int.MaxValue)]
    public void A_sale_pays_the_multiplied_price_truncated(float multiplier, int price, int balance, int after)
    {
        var farm = new MiniFarm();
        farm.Coins = balance;
        farm.Tree.XVLKCoin = multiplier;

        farm.Tree.bagaBani(price);

        Assert.Equal(after, farm.Coins);
    }
}
