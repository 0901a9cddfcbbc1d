/*
 * Checks when the banana and gem labels follow the inventory and when they read the store. A small
 * scene is built by hand, with the inventory's events wired to the two label components, and is
 * then taken through a start, a grant and a level-end payout.
 */
using System.Numerics;
using GateRunner.Core.State;
using GateRunner.Core.Ui;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;
using GateRunner.Run.Finish;
using GateRunner.Unplaced.Menu;

namespace GateRunner.Game.Tests.State;

public class CounterLabelTests
{
    [Fact]
    public void Labels_show_the_store_at_start_then_each_raised_balance_and_after_the_payout_the_store_again()
    {
        using var _ = new PinnedCulture();
        var host = new HeadlessHost();
        host.Prefs.SetInt("NrFinal", 12_500);
        host.Prefs.SetInt("GemsManager1", 999);
        PlayerInventory inv = null!;
        Text bananas = null!, gems = null!;
        InventoryUI bananaUi = null!;
        host.Load(b =>
        {
            inv = b.Object("Player").Add<PlayerInventory>();
            bananas = b.Object("Bananas").Add<Text>();
            gems = b.Object("Gems").Add<Text>();
            bananaUi = bananas.Object.Add<InventoryUI>();
            var gemsUi = gems.Object.Add<GemsUI>();
            inv.OnBananaCollected.AddListener(bananaUi, (ui, i) => ui.UpdateBananaText(i));
            inv.OnGemsCollected.AddListener(gemsUi, (ui, i) => ui.UpdateGemsText(i));
        });
        host.Step();
        Assert.Equal(("12.5k", "999"), (bananas.Value, gems.Value));

        inv.ValueSecretGems = 1;
        // The event updates the label within the call, with no frame between: 999 + 1 = 1000,
        // shown as "1.0k".
        inv.GemsSecretMenu();
        Assert.Equal("1.0k", gems.Value);

        // The level-end payout raises nothing: the label waits for the payout to be finished.
        var payout = new ManagerPlayerInventory();
        bananaUi.managerPlayerInventory = payout;
        // var1 is the amount and var = 1 marks it as pending; the inventory takes it up on a later
        // frame without raising an event.
        inv.var1 = 2_500;
        inv.var = 1;
        host.Step(2);
        Assert.Equal("12.5k", bananas.Value);
        payout.tinMinte2e = ManagerPlayerInventory.Paid;
        payout.var2 = 1;
        host.Step();
        // 12,500 + 2,500 = 15,000, read once the payout is marked as paid.
        Assert.Equal("15k", bananas.Value);
    }
}
