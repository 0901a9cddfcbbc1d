/*
 * Checks that the two kinds of shop advert offer keep separate counts when their buttons are
 * pressed in the real run scene. The test clicks one item's button, lets the advert service answer
 * over a few steps, then does the same with the free gems and reads the counters and saved values.
 */
using GateRunner.Platform.Ui;
using GateRunner.Rewards.Shop;
using GateRunner.Scenes;
using GateRunner.Services.Ads;

namespace GateRunner.Game.Tests.Ads;

/// The shop's advert buttons in the run scene, with the advert service's shows watched.
public class ShopAdvertTests
{
    [Fact]
    public void An_advert_item_s_button_counts_one_advert_toward_that_item_and_the_free_gems_pay_gems()
    {
        var host = GameHost.WithScene(GameScenes.Run);
        host.Step(2);
        var advert = host.World.LiveRoots.Select(o => o.GetComponent<ShopItemAdsReward>()).Single(a => a is not null)!;
        Assert.Contains($"Load({GameSettings.Default.ShopUnitId})", host.Ads.Calls);
        Assert.True(advert.nrAdsPerItem.Count >= 2);
        // The second item is pressed, not the first, so a handler tied to the wrong index would
        // show in the counts.
        var second = advert.nrAdsPerItem[1]!;

        second.GetComponent<Button>()!.OnClick.Invoke();
        host.Step(2);

        Assert.Contains($"Show({GameSettings.Default.ShopUnitId})", host.Ads.Calls);
        Assert.Equal(1, second.CrtNrAds);
        Assert.Equal(1, host.Prefs.GetInt(second.SaveAdsNr));
        Assert.All(advert.nrAdsPerItem.Where(i => i != second), i => Assert.Equal(0, i!.CrtNrAds));

        int gems = host.Prefs.GetInt("GemsManager1");
        var offer = advert.nrAdsPerGems!;
        offer.FreeGemsButton!.OnClick.Invoke();
        host.StepSeconds(2);

        Assert.Equal(1, offer.CrtNrAds);
        Assert.True(host.Prefs.GetInt("GemsManager1") > gems);
        Assert.Equal(1, second.CrtNrAds);
    }
}
