using GateRunner.Core.State;
using GateRunner.Core.Ui;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;
using GateRunner.Scenes;

namespace GateRunner.Game.Tests.State;

/// The run scene's inventory used as the rest of the game uses it: every call leaves the
/// latest balance in the store and on both pairs of counters.
public class CurrencyProtocolTests
{
    [Fact]
    public void Collect_spend_and_grant_keep_the_store_and_the_counters_at_the_latest_balance()
    {
        using var _ = new PinnedCulture();
        var host = GameHost.WithScene(GameScenes.Run, beforeLoad: h =>
        {
            h.Prefs.SetInt("NrFinal", 12_500);
            h.Prefs.SetInt("GemsManager1", 999);
        });
        host.Step();
        var scene = host.World.Scenes.Active!;
        var inv = scene.Find("Player")!.GetComponent<PlayerInventory>()!;
        Check(12_500, 999);

        inv.BananaCollected();
        Check(12_501, 999);
        inv.BanasX = 2;
        inv.BananaCollectedGold();
        Check(12_701, 999);
        inv.GemsCollected();
        Check(12_701, 1_000);
        host.Step();

        // Spend: test, lower the working balance, commit, all in one handler.
        Spend(bananas: 701);
        Check(12_000, 1_000);
        Spend(gems: 1_000);
        Check(12_000, 0);
        Spend(gems: 1);                  // cannot pay: nothing is touched
        Check(12_000, 0);
        host.Step();

        // Grant: set the amount, call the grant; the amount stays for the next call.
        inv.ValueSecretBanana = 3_000_000;
        inv.BananaSecretMenu();
        Check(3_012_000, 0);
        inv.ValueSecretGems = 25;
        inv.GemsSecretMenu();
        inv.GemsSecretMenu();
        Check(3_012_000, 50);

        // A credit down the spending road.
        inv.shopGems += 5;
        inv.UpdateShopGems();
        Check(3_012_000, 55);

        void Spend(int bananas = 0, int gems = 0)
        {
            if (bananas > 0 && inv.NumberOfBananas >= bananas)
            {
                inv.shop -= bananas;
                inv.UpdateShop();
            }
            if (gems > 0 && inv.NumberGems >= gems)
            {
                inv.shopGems -= gems;
                inv.UpdateShopGems();
            }
        }

        void Check(int bananas, int gems)
        {
            Assert.Equal((bananas, gems), (inv.NumberOfBananas, inv.NumberGems));
            Assert.Equal((bananas, gems), (host.Prefs.GetInt("NrFinal"), host.Prefs.GetInt("GemsManager1")));
            var shown = (MoneyFormatter.FormatMoney(bananas), MoneyFormatter.FormatMoney(gems));
            foreach (var counters in new[] { "Counters", "MenuCounters" })
            {
                var row = scene.Find(counters)!;
                Assert.Equal(shown, (Label(row, "BananaCounter"), Label(row, "GemsCounter")));
            }
        }
    }

    static string Label(SceneObject row, string counter) =>
        row.Find(counter)!.Find("Text")!.GetComponent<Text>()!.Value;
}
