/*
 * Checks how the inventory keeps its held balance, the working balances shop and shopGems, the
 * store and its events in step. Most tests build an InventoryFixture, which loads a started player
 * over given balances and counts the events. Changes arrive by three roads: pickups and grants
 * take effect within the call, spends lower a working balance and then commit it, and pending
 * credits wait for the next frame. Cases taking a gems flag run the same rule for both currencies.
 */
using GateRunner.Core.State;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;

namespace GateRunner.Game.Tests.State;

public class PlayerInventoryTests
{
    public enum Pickup { Banana, Gold, Green, Gem }

    /// <summary>
    /// The columns are the pickup, the multiplier, the gain in balance and the gain in the level's
    /// count. Gold at multiplier 2 adds 200 to the balance but 100 to the level.
    /// </summary>
    [Theory]
    [InlineData(Pickup.Banana, 1, 1, 1)]
    [InlineData(Pickup.Banana, 3, 3, 1)]
    [InlineData(Pickup.Gold, 1, 100, 100)]
    [InlineData(Pickup.Gold, 2, 200, 100)]
    [InlineData(Pickup.Green, 3, 30, 10)]
    [InlineData(Pickup.Gem, 1, 1, 1)]
    [InlineData(Pickup.Gem, 2, 2, 1)]
    public void A_pickup_adds_value_times_multiplier_to_the_balance_and_the_plain_value_to_the_level(
        Pickup pickup, int multiplier, int balanceGain, int levelGain)
    {
        var f = new InventoryFixture(bananas: 50, gems: 7);
        var inv = f.Inventory;
        // Both multipliers are set, and the checks below also require the other currency to stay
        // at its starting value.
        inv.BanasX = multiplier;
        inv.GemsX = multiplier;

        switch (pickup)
        {
            case Pickup.Banana: inv.BananaCollected(); break;
            case Pickup.Gold: inv.BananaCollectedGold(); break;
            case Pickup.Green: inv.BananaCollectedGreen(); break;
            case Pickup.Gem: inv.GemsCollected(); break;
        }

        bool gem = pickup == Pickup.Gem;
        Assert.Equal(gem ? 50 : 50 + balanceGain, inv.NumberOfBananas);
        Assert.Equal(gem ? 7 + balanceGain : 7, inv.NumberGems);
        Assert.Equal(gem ? 0 : levelGain, inv.LvlBanana);
        Assert.Equal(gem ? levelGain : 0, inv.LvlGems);
        Assert.Equal(inv.NumberOfBananas, f.SavedBananas);
        Assert.Equal(inv.NumberGems, f.SavedGems);
        // One pickup raises exactly one event, on its own currency only.
        Assert.Equal((gem ? 0 : 1, gem ? 1 : 0), (f.BananaEvents, f.GemEvents));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_spend_not_committed_in_its_frame_is_lost(bool gems)
    {
        var f = new InventoryFixture(bananas: 100, gems: 100);
        var inv = f.Inventory;
        if (gems) inv.shopGems -= 30; else inv.shop -= 30;

        // The frame sets the working balance back to the held 100, so the commit that follows
        // writes 100 and not 70.
        f.Host.Step();
        if (gems) inv.UpdateShopGems(); else inv.UpdateShop();

        Assert.Equal((100, 100), (inv.NumberOfBananas, inv.NumberGems));
        Assert.Equal((100, 100), (f.SavedBananas, f.SavedGems));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pickup_and_a_grant_then_a_spend_in_the_same_frame_all_count(bool gems)
    {
        var f = new InventoryFixture(bananas: 100, gems: 100);
        var inv = f.Inventory;
        inv.ValueSecretBanana = inv.ValueSecretGems = 50;
        if (gems)
        {
            inv.GemsCollected();
            inv.GemsSecretMenu();
            inv.shopGems -= 30;
            inv.UpdateShopGems();
        }
        else
        {
            inv.BananaCollected();
            inv.BananaSecretMenu();
            inv.shop -= 30;
            inv.UpdateShop();
        }

        // 100 + 1 picked up + 50 granted - 30 spent = 121. The pickup and the grant must raise the
        // working balance too, or the commit would wipe them out.
        Assert.Equal(121, gems ? inv.NumberGems : inv.NumberOfBananas);
        Assert.Equal(121, gems ? f.SavedGems : f.SavedBananas);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_commit_without_a_change_still_raises_and_saves(bool gems)
    {
        var f = new InventoryFixture(bananas: 40, gems: 40);
        // The farm's exchange wrote the store behind the inventory's back.
        f.Host.Prefs.SetInt(gems ? "GemsManager1" : "NrFinal", 999);

        if (gems) f.Inventory.UpdateShopGems(); else f.Inventory.UpdateShop();

        // The commit writes the inventory's own 40 over the 999; it does not read the store again
        // first.
        Assert.Equal(40, gems ? f.SavedGems : f.SavedBananas);
        Assert.Equal(gems ? (0, 1) : (1, 0), (f.BananaEvents, f.GemEvents));
    }

    [Fact]
    public void Listeners_see_the_new_balance_on_the_inventory_and_the_old_one_in_the_store()
    {
        var f = new InventoryFixture(bananas: 10);
        (int Held, int Saved)? seen = null;
        // Reads both places from inside the event, because after the call they agree again and the
        // order could not be seen.
        f.Inventory.OnBananaCollected.AddListener(inv => seen = (inv.NumberOfBananas, f.SavedBananas));

        f.Inventory.BananaCollected();

        Assert.Equal((11, 10), seen);
        Assert.Equal(11, f.SavedBananas);
    }

    [Fact]
    public void The_pending_payout_is_applied_once_at_the_next_frame_and_raises_no_event()
    {
        var f = new InventoryFixture(bananas: 100);
        var inv = f.Inventory;
        inv.var1 = 250;
        inv.var = 1;
        // Setting the fields changes nothing by itself; the payout waits for the frame.
        Assert.Equal(100, inv.NumberOfBananas);

        f.Host.Step();
        Assert.Equal((350, 350, 350), (inv.NumberOfBananas, inv.shop, f.SavedBananas));
        // var is cleared so that the payout cannot run twice, and var2 is raised to show that it
        // is done.
        Assert.Equal((0, 1), (inv.var, inv.var2));

        // Further frames must add nothing: a second payout would make it 600.
        f.Host.Step(3);
        Assert.Equal(350, inv.NumberOfBananas);
        Assert.Equal(0, f.BananaEvents);
    }

    [Theory]
    [InlineData(0, 20, 0)]
    [InlineData(15, 35, 1)]
    public void A_pending_gem_credit_is_applied_once_and_none_does_nothing(int credit, int expected, int events)
    {
        var f = new InventoryFixture(gems: 20);
        // With the key gone, finding it again later proves that the inventory wrote it. The
        // inventory still holds its 20 in memory.
        f.Host.Prefs.DeleteKey("GemsManager1");
        f.Inventory.GemsFinal = credit;

        // Two frames, so a credit applied twice would show as 50 instead of 35.
        f.Host.Step(2);

        Assert.Equal((expected, expected, 0), (f.Inventory.NumberGems, f.Inventory.shopGems, f.Inventory.GemsFinal));
        Assert.Equal(events, f.GemEvents);
        Assert.Equal(credit != 0, f.Host.Prefs.HasKey("GemsManager1"));
    }

    [Fact]
    public void A_grant_at_another_components_start_adds_to_the_saved_balance()
    {
        var host = new HeadlessHost();
        host.Prefs.SetInt("NrFinal", 100);
        PlayerInventory inv = null!;
        host.Load(b =>
        {
            // Created before the inventory, so without its early start this would commit over 0.
            var granter = b.Object("Granter").Add<StartGranter>();
            inv = b.Object("Player").Add<PlayerInventory>();
            // Set while the scene is being built, since Start uses it without a null check.
            granter.inventory = inv;
        });
        host.Step();

        // 100 saved + 5 granted; a grant made before the balance was loaded would leave 5.
        Assert.Equal(105, inv.NumberOfBananas);
        Assert.Equal(105, host.Prefs.GetInt("NrFinal"));
    }

    /// <summary>
    /// Stands in for any component that grants from its own Start.
    /// </summary>
    public sealed class StartGranter : Behaviour
    {
        public PlayerInventory? inventory;

        protected override void Start()
        {
            inventory!.ValueSecretBanana = 5;
            inventory.BananaSecretMenu();
        }
    }

    /// <summary>
    /// A running double boost rules out 5 and a running triple rules out 4; a draw that is ruled
    /// out is repeated. With both running, 4, 5, 2 ends on 2.
    /// </summary>
    [Theory]
    [InlineData(false, false, new[] { 5 }, 5)]
    [InlineData(false, false, new[] { 4 }, 4)]
    [InlineData(true, false, new[] { 5, 5, 4 }, 4)]
    [InlineData(true, false, new[] { 4 }, 4)]
    [InlineData(false, true, new[] { 4, 4, 5 }, 5)]
    [InlineData(false, true, new[] { 5 }, 5)]
    [InlineData(true, true, new[] { 4, 5, 2 }, 2)]   // a 5 after a re-drawn 4 is drawn again too
    [InlineData(true, true, new[] { 5, 4, 1 }, 1)]
    [InlineData(true, true, new[] { 3 }, 3)]
    public void The_mystery_draw_ends_on_a_boost_that_can_start(bool doubleRuns, bool tripleRuns, int[] draws, int expected)
    {
        var random = new ScriptedRandom();
        // Each scripted value answers one draw from 1 to 5, both ends included.
        foreach (int d in draws) random.ThenInclusive(1, 5, d);
        var f = new InventoryFixture(host: new HeadlessHost(random: random));
        f.Boosts.e2Xitem = doubleRuns;
        f.Boosts.e3Xitem = tripleRuns;

        f.Inventory.Boost();

        Assert.Equal(expected, f.Inventory.randdBosst);
        // No value is left over, so the inventory drew exactly as often as the row lists.
        Assert.Equal(0, random.Remaining);
    }
}
