/*
 * Checks what a completed advert pays for the daily spin, the shop, the farm and the upgrade
 * kiosk, and what happens to the choice the request stored. A request such as
 * ShowRewardedAd(index) records the choice, and the completion report reads it to decide the
 * reward. Some tests call OnAdShowComplete directly to test the grant alone; others script an
 * outcome and step a frame so that the service reports it. A choice left over from one advert must
 * not steer the next one.
 */
using GateRunner.Farm;
using GateRunner.Platform.Ads;
using GateRunner.Services.Ads;

namespace GateRunner.Game.Tests.Ads;

/// What each rewarded advert pays, and the pending choice its requests keep.
public class GrantTests
{
    const ShowCompletionState Watched = ShowCompletionState.Completed;

    [Fact]
    public void The_daily_spin_arms_wheel_1_s_claim_spins_with_its_prize_decided_and_restarts_the_cycle_with_this_spin_counted()
    {
        var f = new DailySpinFixture(spinsCounted: 2);
        // The grant has to set this back to 0, or the dispatcher would still count as used.
        f.Claims.i = 1;                 // the last claim used the dispatcher up

        // Reported without a request before it: this advert has no choice to store, so the report
        // alone pays.
        f.Advert.OnAdShowComplete(AdFixture.Unit, Watched);

        Assert.Equal((1, 0), (f.Claims.nr, f.Claims.i));
        Assert.True(f.Wheel.IsBusy);
        Assert.InRange(f.Wheel.choseNumber, 1, f.Wheel.Prizes.Count);  // drawn before the prize was decided
        Assert.Equal(1, f.Wheel.g);
        Assert.Equal((true, false, true), (f.Spin.ActiveSelf, f.Pop.ActiveSelf, f.SpinBack.ActiveSelf));
        Assert.True(f.Daily.isTimerRunning);
        // The fixture saved 2 counted spins and this one brings the value to 3, so the count goes
        // on from what was saved.
        Assert.Equal(3, f.Host.Prefs.GetInt("DailyAdsNr"));        // the new cycle's 0, then this spin
    }

    [Fact]
    public void The_free_gems_request_counts_toward_the_gems_and_an_item_request_toward_its_item()
    {
        var f = new ShopAdFixture();

        f.Shop.ShowGemsAd();
        f.Advert.OnAdShowComplete(AdFixture.Unit, Watched);
        f.Shop.ShowRewardedAd(0);
        f.Advert.OnAdShowComplete(AdFixture.Unit, Watched);

        // One report went to the gems and one to item 0; item 1 stays at 0, which shows the index
        // was respected.
        Assert.Equal((1, 1, 0), (f.FreeGems.CrtNrAds, f.Items[0].CrtNrAds, f.Items[1].CrtNrAds));
        // Back to "nothing chosen" after paying: index -1 and the gems flag off.
        Assert.Equal((-1, false), (f.Shop.i, f.Shop.Gems));
    }

    [Fact]
    public void A_skipped_gems_advert_does_not_make_the_next_item_advert_pay_the_gems()
    {
        var f = new ShopAdFixture();
        f.Host.Ads.SetOutcome(AdFixture.Unit, ScriptedAdOutcome.Skipped);
        f.Shop.ShowGemsAd();
        // The skip is reported during this step. It pays nothing, and the gems request must not
        // outlive it.
        f.Host.Step();

        f.Host.Ads.SetOutcome(AdFixture.Unit, ScriptedAdOutcome.Completed);
        f.Shop.ShowRewardedAd(1);
        f.Host.Step();

        Assert.Equal(0, f.FreeGems.CrtNrAds);
        Assert.Equal(1, f.Items[1].CrtNrAds);
    }

    [Fact]
    public void A_skipped_recall_does_not_make_the_next_plot_advert_recall_the_truck()
    {
        // The same rule for the farm, where x marks a recall and i a plot: a skipped recall must
        // leave the truck away when a plot is paid next.
        var f = new FarmAdFixture();
        f.Host.Ads.SetOutcome(AdFixture.Unit, ScriptedAdOutcome.Skipped);
        f.Farm.ShowAdsTruckSkip();
        f.Host.Step();

        f.Host.Ads.SetOutcome(AdFixture.Unit, ScriptedAdOutcome.Completed);
        f.Farm.ShowRewardedAd(1);
        f.Host.Step();

        Assert.True(f.Plots[1].Buy);
        Assert.False(f.Truck.readyTrk);
    }

    [Fact]
    public void A_plot_advert_buys_the_plot_for_nothing_and_the_recall_brings_the_truck_back()
    {
        var f = new FarmAdFixture();
        // Less than the plot's price of 500, so the plot cannot have been bought with coins, and
        // an unchanged 40 shows none were taken.
        f.Host.Prefs.SetInt("VelkorCoin", 40);

        f.Farm.ShowRewardedAd(1);
        f.Advert.OnAdShowComplete(AdFixture.Unit, Watched);
        // Index 1 is the plot saved as "Plot2", because the names count from 1. Its Ads flag must
        // be off again after the purchase.
        Assert.Equal((true, false, 1), (f.Plots[1].Buy, f.Plots[1].Ads, f.Host.Prefs.GetInt("Plot2")));
        Assert.Equal(40, f.Host.Prefs.GetInt("VelkorCoin"));
        Assert.False(f.Truck.readyTrk);

        f.Farm.ShowAdsTruckSkip();
        f.Advert.OnAdShowComplete(AdFixture.Unit, Watched);
        Assert.True(f.Truck.readyTrk);
        Assert.Equal((-1, false), (f.Farm.i, f.Farm.x));
    }

    [Fact]
    public void The_truck_s_recall_button_asks_for_the_recall_advert()
    {
        var f = new FarmAdFixture();
        var button = f.Host.World.ActiveScene.Find("Truck")!.AddComponent<TruckSkip>();
        button.buyTreeReward = f.Farm;

        button.GetReward();

        Assert.True(f.Farm.x);
        Assert.Contains($"Show({AdFixture.Unit})", f.Host.Ads.Calls);
    }

    // The indexed request of an item or plot advert, what it paid, and the index it keeps.
    static (AdFixture F, Action<int> Ask, Func<bool> Paid, Func<int> Pending) Indexed(string component)
    {
        if (component == "shop")
        {
            var shop = new ShopAdFixture();
            return (shop, shop.Shop.ShowRewardedAd, () => shop.Items.Any(item => item.CrtNrAds > 0), () => shop.Shop.i);
        }
        var farm = new FarmAdFixture();
        return (farm, farm.Farm.ShowRewardedAd, () => farm.Plots.Any(plot => plot.Buy), () => farm.Farm.i);
    }

    [Theory]
    [InlineData("shop", -1)]
    [InlineData("shop", 2)]
    [InlineData("farm", -1)]
    [InlineData("farm", 2)]
    public void An_item_or_plot_advert_with_no_valid_choice_pays_nothing_plays_nothing_and_keeps_the_choice(string component, int index)
    {
        // Both fixtures hold two entries, so 2 is just past the end and -1 means no choice.
        var (f, ask, paid, pending) = Indexed(component);
        ask(index);

        f.Advert.OnAdShowComplete(AdFixture.Unit, Watched);

        Assert.False(paid());
        // The index is left as it was, not reset to -1; only the case with 2 can tell the two
        // apart.
        Assert.Equal(index, pending());
        Assert.False(f.MusicRestarted);
    }

    [Theory]
    // requested upgrade → levels of money, speed, box, vehicle afterwards
    [InlineData(0, 1, 0, 0, 0)]
    [InlineData(1, 0, 1, 0, 0)]
    [InlineData(2, 0, 0, 1, 0)]
    [InlineData(3, 0, 0, 0, 1)]
    [InlineData(-1, 0, 0, 0, 0)]
    [InlineData(4, 0, 0, 0, 0)]
    public void An_upgrade_advert_gives_one_free_level_of_its_upgrade_and_always_clears_the_choice_and_plays(int index,
        int money, int speed, int box, int vehicle)
    {
        var f = new UpgradeAdFixture();
        // With no coins, a level gained can only have come from the advert.
        f.Host.Prefs.SetInt("VelkorCoin", 0);

        f.Upgrades.ShowRewardedAd(index);
        f.Advert.OnAdShowComplete(AdFixture.Unit, Watched);

        Assert.Equal((money, speed, box, vehicle),
            (f.Kiosk.Level(UpgradeKind.Money), f.Kiosk.Level(UpgradeKind.Speed), f.Kiosk.Level(UpgradeKind.Box), f.Kiosk.Level(UpgradeKind.Vehicle)));
        // Unlike the item and plot adverts, this one resets the choice and restarts the music even
        // for -1 and 4, which raise no level.
        Assert.Equal(-1, f.Upgrades.i);
        Assert.True(f.MusicRestarted);
    }
}
