/*
 * Follows fruit boxes from pick-up to sale, then the truck's trip to the buyer. Most tests build a
 * small farm, fill the farmer's stack with Carry, call Sell, Skip or DeleteBoxPress and compare
 * the objects, labels and saved keys. Filling the last slot starts a trip, whose departure time
 * and under-way flag are saved so that a later visit can work out how much is left. The last few
 * tests cover the reminder pop-up, which reads that saved departure outside the farm, and the sell
 * button at the truck.
 */
using System.Numerics;
using GateRunner.Farm;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;

namespace GateRunner.Game.Tests.Farm;

/// <summary>
/// Carry takes fruit kinds from the bottom box to the top one: 0 is an empty box and 1 to 4 are the
/// fruits in the order of the price list below. Carried reads the stack back the same way.
/// </summary>
public class BoxAndTruckTests
{
    // Fruit prices of the little farm: bananas 7, coconuts 5, dragon fruit 11, golden apples 20.

    [Fact]
    public void Boxes_are_taken_up_to_the_most_the_farmer_can_carry()
    {
        var farm = new MiniFarm(extra: (_, f) => f.Boxes.MaxCutii = 2);
        farm.Boxes.Get();
        Assert.Equal("1/2", farm.Count.Value);
        Assert.True(farm.BoxObjects[0].ActiveSelf);
        Assert.True(farm.Move.cutiiBool);
        Assert.True(farm.Boxes.DeleteBox!.ActiveSelf);
        Assert.False(farm.Boxes.MaxText!.ActiveSelf);

        farm.Boxes.Get();
        // Hidden by hand, so that the assertion at the end can only pass if the refused third
        // pick-up shows it again.
        farm.Boxes.MaxText.SetActive(false);
        farm.Boxes.Get();                               // at the most already: none added, the notice again
        Assert.Equal(2, farm.Boxes.CutiiInitiale);
        Assert.Equal("2/2", farm.Count.Value);
        Assert.False(farm.BoxObjects[2].ActiveSelf);
        Assert.True(farm.Boxes.MaxText.ActiveSelf);
    }

    [Fact]
    public void Dropping_the_top_box_loses_its_fruit_and_the_box_below_shows_its_heap()
    {
        var farm = new MiniFarm();
        // Coconuts at the bottom, bananas on top.
        farm.Carry(2, 1);
        // The first index is the fruit kind less one, the second the box counted from the bottom.
        farm.Heaps[0][1].SetActive(true);                // the bananas' heap on the top box
        farm.Fruit[0][1].SetActive(true);

        farm.Boxes.DeleteBoxPress();

        Assert.Equal([2], farm.Carried);
        // The truck and the tree are both checked for the box's content. A kind left behind in
        // either would describe fruit in a box that is gone.
        Assert.Equal(0, farm.Truck.TipFructeOrGol[1]);
        Assert.Equal(0, farm.Tree.TipFructeOrGol[1]);
        Assert.False(farm.BoxObjects[1].ActiveSelf);
        Assert.False(farm.Fruit[0][1].ActiveSelf);
        Assert.False(farm.Heaps[0][1].ActiveSelf);
        Assert.True(farm.Heaps[1][0].ActiveSelf);        // coconuts now on top

        // Dropping the last box also ends the carrying state, with its button and its counter.
        farm.Boxes.DeleteBoxPress();
        Assert.Empty(farm.Carried);
        Assert.False(farm.Move.cutiiBool);
        Assert.False(farm.Boxes.DeleteBox!.ActiveSelf);
        Assert.False(farm.Boxes.CutiiTextGObj!.ActiveSelf);
        Assert.All(farm.Truck.TipFructeOrGol, c => Assert.Equal(0, c));
        farm.Boxes.DeleteBoxPress();                     // nothing left to drop
        // The count stops at zero instead of going below it.
        Assert.Equal("0/10", farm.Count.Value);
    }

    /// <summary>
    /// The rows feed the theory below; xUnit needs the member to be public and static. Each row
    /// makes one call to Sell, which works from the top down: for [1, 0, 0] it discards both empty
    /// boxes and then sells the bananas for 7, using one slot.
    /// </summary>
    public static TheoryData<int[], int, int, int, int[]> Sales => new()
    {
        // carried, truck slots, coins after, loaded after, carried after
        { [1, 0, 0], 3, 7, 1, [] },          // the two empty boxes go, the bananas sell
        { [0, 0], 2, 0, 0, [] },             // nothing to sell: every box goes, no slot is used
        { [1, 2], 2, 5, 1, [1] },            // the top box first: coconuts
        { [4], 5, 20, 1, [] },
    };

    [Theory]
    [MemberData(nameof(Sales))]
    public void A_sale_drops_the_empty_boxes_on_top_and_sells_the_first_full_one(int[] carried, int slots, int coins, int loaded, int[] after)
    {
        var farm = new MiniFarm(extra: (_, f) => f.Truck.MaxSlotTrack = slots);
        farm.Carry(carried);

        farm.Truck.Sell();

        Assert.Equal(coins, farm.Coins);
        Assert.Equal(loaded, farm.Truck.InitialSlot);
        // The load is saved with every sale so that it survives leaving the farm.
        Assert.Equal(loaded, farm.Host.Prefs.GetInt("TruckSlots"));
        Assert.Equal(after, farm.Carried);
        Assert.Equal($"{loaded}/{slots}", farm.SlotText.Value);
        // A sale that found only empty boxes must not flash a gain.
        Assert.Equal(coins > 0, farm.Gain.ActiveSelf);
        if (coins > 0) Assert.Equal($"+{coins}", farm.GainText.Value);
        // Each row leaves at least one slot free, so the truck has no reason to leave.
        Assert.True(farm.Truck.readyTrk);
    }

    [Fact]
    public void The_gain_shows_for_a_second_and_is_what_the_balance_gets()
    {
        var farm = new MiniFarm(extra: (_, f) => f.Truck.MaxSlotTrack = 5);
        // The multiplier turns 7 into 7.7. The fraction is dropped, and label and balance must
        // agree on it: +7 shown, and 3 plus 7 saved.
        farm.Tree.XVLKCoin = 1.1f;
        farm.Coins = 3;
        farm.Carry(1);
        farm.Truck.Sell();
        Assert.Equal("+7", farm.GainText.Value);
        Assert.Equal(10, farm.Coins);
        farm.StepSeconds(0.95);
        Assert.True(farm.Gain.ActiveSelf);
        farm.StepSeconds(0.1);
        Assert.False(farm.Gain.ActiveSelf);
    }

    [Fact]
    public void The_last_slot_sends_the_truck_away_with_its_departure_saved()
    {
        var farm = new MiniFarm(extra: (_, f) => f.Truck.MaxSlotTrack = 2);
        farm.Carry(1, 1);
        farm.Truck.Sell();
        // One slot of two is filled, so the truck still waits.
        Assert.True(farm.Truck.readyTrk);
        Assert.Equal("Ready to transport", farm.Status.Value);

        farm.Truck.Sell();

        Assert.False(farm.Truck.readyTrk);
        Assert.Equal("Transporting to buyer", farm.Status.Value);
        Assert.Equal("2026-01-15 12:00:00", farm.Host.Prefs.GetString("NowDailyRewardTruck"));
        // yTruck marks the trip as under way; the departure text alone would not tell a recalled
        // truck from one still travelling.
        Assert.Equal(1, farm.Host.Prefs.GetInt("yTruck"));

        farm.Carry(1);
        farm.Truck.Sell();                              // away: nothing sells
        // Two bananas at 7 each; the box offered after departure stays with the farmer.
        Assert.Equal(14, farm.Coins);
        Assert.Equal([1], farm.Carried);

        // The recall button, the slots and FarmIntr are looked at after a frame has run. That
        // frame also takes a fraction of a second off the 400, which is why the countdown reads
        // 399.
        farm.Host.Step();
        Assert.True(farm.Skip.ActiveSelf);
        Assert.False(farm.Slots.ActiveSelf);
        Assert.Equal(1, farm.Host.Prefs.GetInt("FarmIntr"));
        Assert.Equal("399s", farm.Countdown.Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Arrival_and_recall_bring_the_truck_back_empty_for_a_trip_shortened_by_the_speed_upgrade(bool recall)
    {
        // A speed of 10 gives a 380 s trip, and 30 gives 340 s further down; both fit two seconds
        // saved per point. With a single slot, one sale is enough to send the truck off.
        var farm = new MiniFarm(h => h.Prefs.SetFloat("XSpeedUpF", 10f), (_, f) => f.Truck.MaxSlotTrack = 1);
        farm.Carry(1);
        farm.Truck.Sell();
        farm.Host.Step();

        if (recall) farm.Truck.Skip();
        else farm.StepSeconds(400.1);

        Assert.True(farm.Truck.readyTrk);
        // The timer is refilled for the next trip and does not run while the truck is here.
        Assert.Equal(380f, farm.Truck.TimerCar);
        Assert.Equal(0, farm.Truck.InitialSlot);
        Assert.Equal(0, farm.Host.Prefs.GetInt("TruckSlots"));
        Assert.Equal(0, farm.Host.Prefs.GetInt("yTruck"));
        Assert.Equal("Ready to transport", farm.Status.Value);
        // A single space, not empty text, is what the label holds while the truck is home.
        Assert.Equal(" ", farm.Countdown.Value);
        Assert.Equal("0/1", farm.SlotText.Value);
        Assert.False(farm.Skip.ActiveSelf);
        Assert.True(farm.Slots.ActiveSelf);
    }

    // The farm opens at 2026-01-15 12:00:00; a trip is 400 s.
    [Theory]
    [InlineData(null, 0, 0, true, 400f, 0)]                            // nothing stored
    [InlineData("not a time", 1, 3, true, 400f, 3)]                    // unreadable: the truck is here, no trip under way
    [InlineData("2026-01-15 11:55:00", 1, 3, false, 100f, 3)]          // 300 s into the trip
    [InlineData("2026-01-15 11:50:00", 1, 3, true, 400f, 0)]           // the trip is over
    [InlineData("2026-01-15 11:55:00", 0, 2, true, 400f, 2)]           // recalled 300 s in: not sent out again
    [InlineData("2026-01-15 12:30:00", 1, 3, false, 400f, 3)]          // the clock set back: never longer than a trip
    public void At_the_start_the_truck_judges_a_trip_still_under_way(string? departed, int underWay, int loaded,
        bool here, float timer, int loadedAfter)
    {
        // Stored before the farm opens, since the trip is judged at the start. Leaving at
        // 11:55:00, a 400 s trip ends at 12:01:40 and has 100 s left at noon; leaving at 11:50:00,
        // it ended at 11:56:40 and the load is cleared.
        var farm = new MiniFarm(h =>
        {
            if (departed is not null) h.Prefs.SetString("NowDailyRewardTruck", departed);
            h.Prefs.SetInt("yTruck", underWay);
            h.Prefs.SetInt("TruckSlots", loaded);
        }, (_, f) => f.Truck.MaxSlotTrack = 4);

        Assert.Equal(here, farm.Truck.readyTrk);
        // Precision 0 compares whole seconds, so the little time that runs while the farm opens
        // does not matter.
        Assert.Equal(timer, farm.Truck.TimerCar, 0);
        Assert.Equal(loadedAfter, farm.Truck.InitialSlot);
        Assert.Equal(loadedAfter, farm.Host.Prefs.GetInt("TruckSlots"));
        // The flag is brought into line with the judgement: a trip that is over or unreadable is
        // no longer marked as under way.
        Assert.Equal(here ? 0 : 1, farm.Host.Prefs.GetInt("yTruck"));
        Assert.Equal(!here, farm.Skip.ActiveSelf);
        Assert.Equal(here ? "Ready to transport" : "Transporting to buyer", farm.Status.Value);
    }

    [Fact]
    public void A_second_trip_in_one_visit_saves_its_own_departure()
    {
        var farm = new MiniFarm(extra: (_, f) => f.Truck.MaxSlotTrack = 1);
        farm.Carry(1);
        farm.Truck.Sell();
        farm.Truck.Skip();
        // Moving the clock between the trips gives the second departure its own time; a value kept
        // from the first would still read 12:00:00.
        farm.Host.Clock.Advance(TimeSpan.FromMinutes(2));
        farm.Carry(1);
        farm.Truck.Sell();

        Assert.Equal("2026-01-15 12:02:00", farm.Host.Prefs.GetString("NowDailyRewardTruck"));
        Assert.Equal(1, farm.Host.Prefs.GetInt("yTruck"));
    }

    // The pop-up outside the farm: the run scene's copy.
    [Theory]
    [InlineData(1, "2026-01-15 11:50:00", 0f, true, true)]      // the trip has had its 400 s
    [InlineData(1, "2026-01-15 11:55:00", 0f, false, false)]    // not yet: left as it was
    [InlineData(1, "2026-01-15 11:55:00", 0f, true, true)]
    [InlineData(1, "2026-01-15 11:54:00", 0f, false, false)]
    [InlineData(1, "2026-01-15 11:54:00", 30f, false, true)]    // a 340 s trip with the speed upgrade
    [InlineData(1, "", 0f, false, false)]
    [InlineData(0, "2026-01-15 11:00:00", 0f, true, false)]     // the truck was not away: hidden
    public void Outside_the_farm_the_pop_up_shows_once_the_trip_is_over(int wasAway, string departed, float speed,
        bool shownBefore, bool shown)
    {
        var host = new HeadlessHost();
        // FarmIntr tells the other scene that the truck was away when the farm was left.
        host.Prefs.SetInt("FarmIntr", wasAway);
        host.Prefs.SetString("NowDailyRewardTruck", departed);
        host.Prefs.SetFloat("XSpeedUpF", speed);
        SceneObject popUp = null!;
        host.Load(b =>
        {
            popUp = b.Object("PopUp");
            popUp.SetActive(shownBefore);
            b.Object("Reminder").Add<GataCopaciMasina>(g => g.PopUp = popUp);
        });
        host.Step();

        // While the truck is away the pop-up is only ever turned on, so one already showing stays.
        // It is hidden only when FarmIntr is 0. Leaving at 11:54:00, a 400 s trip ends at 12:00:40
        // and shows nothing yet, but a 340 s trip ended at 11:59:40 and does.
        Assert.Equal(shown || (shownBefore && wasAway == 1), popUp.ActiveSelf);
        // The copy outside only reads the flag.
        Assert.Equal(wasAway, host.Prefs.GetInt("FarmIntr"));
    }

    [Fact]
    public void The_farm_clears_the_reminder_when_it_opens()
    {
        var host = new HeadlessHost();
        host.Prefs.SetInt("FarmIntr", 1);
        // With Farming set, the same component clears the flag instead of showing a pop-up, so
        // none is assigned here.
        host.Load(b => b.Object("Reminder").Add<GataCopaciMasina>(g => g.Farming = true));
        host.Step();
        Assert.Equal(0, host.Prefs.GetInt("FarmIntr"));
    }

    [Fact]
    public void Standing_at_the_truck_shows_the_sell_button()
    {
        var farm = new MiniFarm();
        var sell = farm.Truck.SellBoxUI!;
        Assert.False(sell.ActiveSelf);
        // The button follows the farmer's position: standing at the truck shows it and walking off
        // hides it.
        farm.Stand(farm.Truck.Transform.Position);
        Assert.True(sell.ActiveSelf);
        farm.Stand(Vector3.Zero);
        Assert.False(sell.ActiveSelf);
    }
}
