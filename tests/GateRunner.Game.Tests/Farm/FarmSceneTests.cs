/*
 * Plays the real farm scene headless, from the save it loads to what the player can do in it. Open
 * seeds the save and loads the scene, Walk puts the farmer on a pad or plot, and UiDriver presses
 * the buttons that appear there. Results are read from the components' fields, the coin text and
 * the save, which is the only state carried across a scene reload. Further tests check that the
 * lists the stations share agree and that the buttons keep clear of the banner strip.
 */
using System.Numerics;
using GateRunner.Farm;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;
using GateRunner.Scenes;
using GateRunner.Scenes.Farm;
using Text = GateRunner.Platform.Ui.Text;

namespace GateRunner.Game.Tests.Farm;

/// The farm scene itself, played headless. Its clock reads 2026-01-15 12:00:00 at load.
public class FarmSceneTests
{
    /// <summary>
    /// The seed runs before the load, since the trees, the truck and the upgrades take their
    /// starting state from the save. Two frames then let the starts run.
    /// </summary>
    static HeadlessHost Open(Action<HeadlessHost>? seed = null)
    {
        var host = GameHost.WithScene(GameScenes.Farm, beforeLoad: seed);
        host.Step(2);
        return host;
    }

    static SceneObject Find(HeadlessHost host, string name) => host.World.ActiveScene.Find(name)!;

    static T Get<T>(HeadlessHost host, string name) where T : class => Find(host, name).GetComponent<T>()!;

    /// <summary>
    /// Sets the position outright, so fences and walking speed play no part. The three frames (0.05
    /// s at 60 a second) give physics time to notice which zones the farmer has left and entered.
    /// </summary>
    static void Walk(HeadlessHost host, Vector3 to)
    {
        Find(host, "Farmer").Transform.Position = to;
        host.Step(3);
    }

    static int Coins(HeadlessHost host) => host.Prefs.GetInt("VelkorCoin");

    static readonly Vector3 Entrance = FarmLayout.FarmerStart;

    // Ten seconds of speed upgrade: bananas regrow in 50 s and a trip takes 380 s. The
    // upgrades start first, so the tree and the truck work their time out from those, once.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_upgrades_shorten_the_times_before_the_trees_and_the_truck_work_out_what_is_left(bool truckAway)
    {
        var host = Open(h =>
        {
            h.Prefs.SetFloat("XSpeedUpF", 10f);
            h.Prefs.SetInt("NrCase", 1);
            h.Prefs.SetInt("Casa1", 1);
            h.Prefs.SetInt("PrimaDataCopac1", 1);
            // Twenty seconds before the clock's 12:00:00, so 50 - 20 = 30 s of regrowth are left.
            // The truck's stamp below is 100 s old, which leaves 380 - 100 = 280 s.
            h.Prefs.SetString("NowDailyCopac1", "2026-01-15 11:59:40");
            h.Prefs.SetString("NowDailyRewardTruck", "2026-01-15 11:58:20");
            h.Prefs.SetInt("yTruck", truckAway ? 1 : 0);
        });
        var tree = Find(host, "Plot1").Find("Copac")!.GetComponent<MoneyMake>()!;
        var truck = Get<Track>(host, "TruckSalePad");

        Assert.Equal(50f, tree.TimpBananas);
        Assert.Equal(30.0, tree.iT, 3);
        // iT holds the 30 s worked out at the start, while timeInt has already counted down for up
        // to two frames, about 0.03 s; hence a range for one and a near exact value for the other.
        Assert.InRange(tree.timeInt, 29.9f, 30f);
        Assert.Equal(380f, truck.TimerCarSec);
        // The departure stamp is in the save in both cases. Only yTruck tells whether the truck is
        // away, so with it at 0 the stamp is ignored and the timer stands at the full 380 s.
        Assert.Equal(!truckAway, truck.readyTrk);
        if (truckAway) Assert.InRange(truck.TimerCar, 279.9f, 280f);
        else Assert.Equal(380f, truck.TimerCar);
    }

    [Fact]
    public void A_player_buys_a_plot_harvests_it_and_sells_the_fruit_and_the_trip_survives_a_restart()
    {
        var host = Open(h => h.Prefs.SetInt("VelkorCoin", 230));
        var coinText = Find(host, "VelkorCoinCounter").Find("Text")!.GetComponent<Text>()!;
        Assert.Equal("230", coinText.Value);

        // The box stand's pad, then plot 4 (tier 1), which costs 200.
        Walk(host, FarmLayout.BoxStand + new Vector3(0f, 0f, -FarmLayout.PadOffset));
        UiDriver.Click(host.World, "BoxStandPanel/TakeBox");
        Assert.True(Get<PlayerMove>(host, "Farmer").cutiiBool);
        Walk(host, FarmLayout.Plot(1, 4));
        UiDriver.Click(host.World, "BuyPanel4/Buy");
        Assert.Equal(30, Coins(host));
        Assert.Equal("30", coinText.Value);
        var tree = Find(host, "Plot4").Find("Copac")!.GetComponent<MoneyMake>()!;
        // The purchase has only just brought the tree into play, so it gets a frame before its
        // state is read.
        host.Step();
        Assert.False(tree.ready);

        host.StepSeconds(61);
        Assert.True(tree.ready);
        // The farmer has stood on the plot since buying it. Stepping off and back gives a fresh
        // entry into the zone, and the 1.6 s of standing then completes the harvest.
        Walk(host, Entrance);
        Walk(host, FarmLayout.Plot(1, 4));
        host.StepSeconds(1.6);
        Assert.False(tree.ready);
        var boxes = Get<BoxManager>(host, "BoxStandPad");
        // Position 0 is the bottom box, and 1 stands for a banana.
        Assert.Equal(1, boxes.TipFructeOrGol[0]);

        Walk(host, FarmLayout.TruckSale);
        UiDriver.Click(host.World, "TruckPanel/Sell");
        Assert.Equal(30 + TruckPart.FruitPrices[0], Coins(host));
        Assert.Equal("40", coinText.Value);
        var truck = Get<Track>(host, "TruckSalePad");
        Assert.False(truck.readyTrk);                   // one slot on a first visit: it leaves at once

        host.StepSeconds(100);
        host.Clock.Advance(TimeSpan.FromSeconds(100));
        // Loading the scene again replaces its objects, so the truck has to be looked up anew, and
        // the time it has left can come only from the save and the clock.
        host.World.Scenes.LoadNow(GameScenes.Farm);
        host.Step(2);
        truck = Get<Track>(host, "TruckSalePad");
        Assert.False(truck.readyTrk);
        Assert.InRange(truck.TimerCar, 299f, 300f);
        Assert.True(Find(host, "SkipButton").ActiveSelf);
    }

    [Fact]
    public void A_first_visit_shows_the_guide_arrow_and_the_kiosk_pad_opens_the_upgrades()
    {
        var host = Open();
        Assert.True(Find(host, "GuideArrow").ActiveSelf);
        Assert.False(Find(host, "UpgradePanel").ActiveSelf);

        Walk(host, FarmLayout.Kiosk + new Vector3(0f, 0f, -FarmLayout.PadOffset));
        Assert.True(Find(host, "UpgradePanel").ActiveSelf);
        Walk(host, Entrance);
        Assert.False(Find(host, "UpgradePanel").ActiveSelf);

        // Reaching the first plot ends the guide: the arrow goes and PrimData records the visit.
        Walk(host, FarmLayout.Plot(1, 1));
        Assert.False(Find(host, "GuideArrow").ActiveSelf);
        Assert.Equal(1, host.Prefs.GetInt("PrimData"));
    }

    [Fact]
    public void Back_leaves_through_the_start_scene_for_the_run_and_clears_the_farm_flag()
    {
        var host = Open(h => h.Prefs.SetInt("ZCopaci", 1));
        UiDriver.Click(host.World, "Back");
        Assert.Equal(0, host.Prefs.GetInt("ZCopaci"));
        Assert.Equal(GameScenes.Start, host.World.Scenes.ActiveIndex);
    }

    /// <summary>
    /// The box stand, the truck and the trees hold separate lists of the carried contents, indexed
    /// by box position, so a list shorter than MaxBoxes would fail once the farmer carries the
    /// most. The fruit objects, by contrast, must be the very same lists, which is why Assert.Same
    /// is used.
    /// </summary>
    [Fact]
    public void Every_carried_box_copy_has_room_for_the_most_boxes_and_the_fruit_lists_agree()
    {
        var host = Open();
        var plots = Get<PlotsManager>(host, "Plots");
        var boxes = Get<BoxManager>(host, "BoxStandPad");
        var truck = Get<Track>(host, "TruckSalePad");
        Assert.Equal(16, plots.BuyHouses.Count);
        Assert.Equal(16, plots.MoneyMakes.Count);
        Assert.Equal(SHOPUpgrades.MaxBoxes, boxes.TipFructeOrGol.Count);
        Assert.Equal(SHOPUpgrades.MaxBoxes, truck.TipFructeOrGol.Count);
        Assert.Equal(SHOPUpgrades.MaxBoxes, boxes.Cutii.Count);
        foreach (var tree in plots.MoneyMakes)
        {
            Assert.Equal(SHOPUpgrades.MaxBoxes, tree.TipFructeOrGol.Count);
            Assert.Same(boxes.moneyMake!.BananasUi, tree.BananasUi);
            Assert.Same(boxes.moneyMake.FruitTopGoldenApple, tree.FruitTopGoldenApple);
            Assert.Same(boxes, tree.boxManager);
        }
        // Indices 0, 4, 8 and 12 are the first trees of the four tiers, so the kind of fruit rises
        // by one with the tier.
        Assert.Equal([0, 1, 2, 3], plots.MoneyMakes.Where((_, i) => i % 4 == 0).Select(t => t.TipCopac));
    }

    [Fact]
    public void No_button_of_the_farm_stands_in_the_banner_strip()
    {
        var host = Open();
        // Inactive buttons are included because the panels are closed at load; otherwise their
        // buttons would go unchecked.
        foreach (var button in host.World.ActiveScene.Roots.SelectMany(r => r.GetComponentsInChildren<Button>(includeInactive: true)))
        {
            var rect = button.Object.GetComponent<RectTransform>()!;
            Assert.True(rect.WorldRect.Y >= 180f, $"{button.Object.Name} reaches down to {rect.WorldRect.Y}");
        }
    }
}
