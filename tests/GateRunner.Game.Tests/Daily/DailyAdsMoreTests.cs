/*
 * Checks the daily wheel's advert-spin counter through DailyFixture. Each test puts a count in the
 * save before the scene loads, lets DailySpin start a new cycle and count one spin, then compares
 * the text, the saved count and limit, and the button. The fifth spin sets the limit and hides the
 * button.
 */
using GateRunner.Core.State;

namespace GateRunner.Game.Tests.Daily;

public class DailyAdsMoreTests
{
    /// Spins counted before a daily advert's grant (a new cycle, then one spin).
    [Theory]
    [InlineData(0, "1/5", 1, 0, true)]
    [InlineData(2, "3/5", 3, 0, true)]
    [InlineData(4, "5/5", 5, 1, false)]
    public void Each_daily_spin_counts_one_and_the_limit_hides_the_button(int before, string text, int saved, int limit, bool shown)
    {
        var f = new DailyFixture(save: h => h.Prefs.SetInt(SaveKeys.DailyAdvertSpins, before));
        Assert.Equal($"{before}/5", f.MoreText.Value);
        f.DailySpin();
        Assert.Equal((text, saved, limit, shown), (f.MoreText.Value, f.SavedSpins, f.SavedLimit, f.More.Object.ActiveSelf));
        Assert.Equal(!shown, f.More.itemPurchased);
    }

    [Fact]
    public void After_the_limit_the_next_days_spin_clears_the_count_for_the_next_load()
    {
        var f = new DailyFixture(save: h => h.Prefs.SetInt(SaveKeys.DailyAdvertSpins, 4));
        f.DailySpin();
        f.Host.Step();

        // The next day, in the same load: the cycle restarts, the count stays at its limit.
        f.DailySpin();
        // The new cycle zeroes only the saved values; the text and hidden button keep their old
        // state until Reload builds the counter again from those zeros.
        Assert.Equal((0, 0), (f.SavedSpins, f.SavedLimit));
        Assert.Equal("5/5", f.MoreText.Value);
        Assert.False(f.More.Object.ActiveSelf);

        f.Reload();
        Assert.Equal("0/5", f.MoreText.Value);
        Assert.True(f.More.Object.ActiveSelf);
        Assert.False(f.More.itemPurchased);
    }

    [Fact]
    public void A_count_saved_at_the_limit_hides_the_button_when_it_is_created()
    {
        // The setup saves the count alone, so the limit of 1 read back is written by the counter
        // while it loads.
        var f = new DailyFixture(save: h => h.Prefs.SetInt(SaveKeys.DailyAdvertSpins, 5));
        Assert.Equal("5/5", f.MoreText.Value);
        Assert.Equal(1, f.SavedLimit);
        Assert.False(f.More.Object.ActiveSelf);
    }
}
