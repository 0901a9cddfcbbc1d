/*
 * Checks a prize wheel from the weighted draw to the payout. A draw asks the random source for a
 * number between a saved floor and the total of the weights, and walks the running sums to a slot
 * numbered from 1. The spin turns the wheel to that slot, the prize panel opens after a fixed
 * wait, and the claim pays and then moves the floor. Full runs therefore go Spin, UntilPanel,
 * Claim in that order, while the tests of the draw and the floor call those methods directly.
 * WheelFixture carries the scene, the scripted random numbers, the purse and the saved values.
 */
using GateRunner.Core.State;
using GateRunner.Platform.Maths;
using GateRunner.Rewards.Wheels;

namespace GateRunner.Game.Tests.Wheels;

public class WheelSpinTests
{
    // Running sums 5, 15, 30, 50, 75, 100.
    static readonly float[] Rising = [5f, 10f, 15f, 20f, 25f, 25f];

    /// <summary>
    /// The comparison is strict: r = 5 is not below the first sum of 5, so it falls to slot 2,
    /// while 4.99 stays in slot 1. In the last case the weights total 100 but the six slots reach
    /// just 60, so r = 70 passes them all and lands on slot 6.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5f, 10f, 15f, 20f, 25f, 25f }, 4.99f, 1)]
    [InlineData(new[] { 5f, 10f, 15f, 20f, 25f, 25f }, 5f, 2)]
    [InlineData(new[] { 5f, 10f, 15f, 20f, 25f, 25f }, 14.99f, 2)]
    [InlineData(new[] { 5f, 10f, 15f, 20f, 25f, 25f }, 15f, 3)]
    [InlineData(new[] { 5f, 10f, 15f, 20f, 25f, 25f }, 99.99f, 6)]
    // r at the total, the top of the draw: no running sum is above it.
    [InlineData(new[] { 5f, 10f, 15f, 20f, 25f, 25f }, 100f, 6)]
    // A floor above a total of 50: the last slot with a weight wins.
    [InlineData(new[] { 5f, 10f, 15f, 20f, 0f, 0f }, 55f, 4)]
    // A weight past the six slots raises the top without being a slot.
    [InlineData(new[] { 10f, 10f, 10f, 10f, 10f, 10f, 40f }, 70f, 6)]
    public void The_draw_wins_the_first_slot_whose_running_sum_is_above_r(float[] weights, float r, int slot)
    {
        var f = new WheelFixture<Roata2Bananas>(weights: weights);
        // The scripted number is handed back as it stands, even below the range asked for, which
        // is how 4.99 can be tried under a starting floor of 40.
        f.Random.ThenFloat(r);
        Assert.Equal(slot, f.Wheel.Draw());
    }

    /// <summary>
    /// The top of the range is the smaller of the total and 100: three weights of 50 total 150 and
    /// are cut to 100, while four of 10 give 40. A saved floor of 0 counts as none, so the first
    /// case starts from 40.
    /// </summary>
    [Theory]
    [InlineData(0f, new[] { 5f, 10f, 15f, 20f, 25f, 25f }, "Range(40f,100f)")]
    [InlineData(16f, new[] { 5f, 10f, 15f, 20f, 25f, 25f }, "Range(16f,100f)")]
    [InlineData(16f, new[] { 50f, 50f, 50f, 0f, 0f, 0f }, "Range(16f,100f)")]
    [InlineData(16f, new[] { 10f, 10f, 10f, 10f, 0f, 0f }, "Range(16f,40f)")]
    public void The_draw_runs_from_the_saved_floor_to_the_total_or_100(float savedFloor, float[] weights, string request)
    {
        var f = new WheelFixture<Roata2Bananas>(weights: weights, save: h => h.Prefs.SetFloat(SaveKeys.WheelFloor2, savedFloor));
        f.Wheel.Draw();
        // The newest request is the one read, so requests made before the draw do not matter.
        Assert.Equal(request, f.Random.Requests[^1]);
    }

    /// The floor after a claim of a slot of the given weight (bounds 5 and 16).
    [Theory]
    [InlineData(40f, 10f, 16f)]
    [InlineData(16f, 10f, 15.5f)]
    [InlineData(15.5f, 25f, 15f)]
    [InlineData(5f, 10f, 4.5f)]
    [InlineData(4.5f, 10f, 16f)]
    [InlineData(16f, 5f, 16f)]
    [InlineData(10f, 3f, 16f)]
    [InlineData(17f, 10f, 16f)]
    public void A_claim_lowers_the_floor_by_half_a_point_or_sends_it_back_to_16(float floor, float weight, float after)
    {
        // The won weight sits in slot 1. With a weight above 5, a floor from 5 to 16 drops by 0.5,
        // so 5 still goes to 4.5, and the next claim finds 4.5 under the bound and returns to 16.
        // A floor above 16 also goes to 16. A weight of 5 or less resets it whatever the floor: 10
        // with weight 3 gives 16, not 9.5.
        var f = new WheelFixture<Roata3Gems>(weights: [weight, 20f, 20f, 20f, 20f, 20f],
            save: h => h.Prefs.SetFloat(SaveKeys.WheelFloor3, floor));
        // The winning slot is set by hand, so the floor rule runs without a draw, a spin or a
        // payment.
        f.Wheel.choseNumber = 1;
        f.Wheel.ModificareSanse();
        Assert.Equal(after, f.Wheel.MinNrProbability);
        // The new floor must reach the saved values too, since the next wheel built starts from
        // there.
        Assert.Equal(after, f.Host.Prefs.GetFloat(SaveKeys.WheelFloor3));
    }

    /// <summary>
    /// A key that is absent, zero or negative gives 40; a positive value such as 12.5 is taken
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 40f)]
    [InlineData(true, 0f, 40f)]
    [InlineData(true, -3f, 40f)]
    [InlineData(true, 12.5f, 12.5f)]
    public void A_wheel_starts_from_its_saved_floor_or_40(bool saved, float value, float floor)
    {
        var f = new WheelFixture<Roata4BanuGros>(save: h => { if (saved) h.Prefs.SetFloat(SaveKeys.WheelFloor4, value); });
        Assert.Equal(floor, f.Wheel.MinNrProbability);
    }

    [Fact]
    public void The_first_claim_ever_sets_the_floor_to_16_whatever_was_won()
    {
        // Nothing is saved, so this wheel starts at 40. That is above the upper bound of 16, so
        // the claim sends it to 16 rather than down half a point to 39.5.
        var f = new WheelFixture<Roata1>();
        f.Spin(3);
        f.UntilPanel();
        f.Claim();
        Assert.Equal(16f, f.Host.Prefs.GetFloat(SaveKeys.WheelFloor1));
    }

    /// <summary>
    /// Gives 8 + 6 + 6 + 8 = 28 cases. The wheel travels as a string because a type argument cannot
    /// come from test data; the switch in the test turns it back into a type.
    /// </summary>
    public static TheoryData<string, int> EverySlot()
    {
        var data = new TheoryData<string, int>();
        foreach (var (wheel, slots) in new[] { ("Roata1", 8), ("Roata2Bananas", 6), ("Roata3Gems", 6), ("Roata4BanuGros", 8) })
            for (int k = 1; k <= slots; k++) data.Add(wheel, k);
        return data;
    }

    [Theory]
    [MemberData(nameof(EverySlot))]
    public void Every_spin_first_or_later_comes_to_rest_on_the_slot_it_pays(string wheel, int slot)
    {
        switch (wheel)
        {
            case "Roata1": RestsOnPaidSlot(new WheelFixture<Roata1>(), slot); break;
            case "Roata2Bananas": RestsOnPaidSlot(new WheelFixture<Roata2Bananas>(), slot); break;
            case "Roata3Gems": RestsOnPaidSlot(new WheelFixture<Roata3Gems>(), slot); break;
            default: RestsOnPaidSlot(new WheelFixture<Roata4BanuGros>(), slot); break;
        }
    }

    /// <summary>
    /// Slot k rests at k times the slot angle: 45 degrees apart on eight slots, 60 on six. The
    /// middle spin goes to the next slot, wrapping from the last to 1, so the wheel also has to
    /// start from an angle left by an earlier spin.
    /// </summary>
    static void RestsOnPaidSlot<T>(WheelFixture<T> f, int slot) where T : FortuneWheel, new()
    {
        float slotAngle = 360f / f.Wheel.maxNumber;
        // The first spin after the load, then a later one from where it stopped, then one more.
        foreach (int k in new[] { slot, slot % f.Wheel.maxNumber + 1, slot })
        {
            f.Spin(k);
            // Steps a little past the rotation time, so the last frame of the turn has certainly
            // run before the angle is read.
            f.Host.StepSeconds(f.Wheel.timeRotate + 0.1);
            Assert.True(f.Wheel.de1);
            Assert.Equal(k, f.Wheel.choseNumber);
            // The difference is wrapped, so whole turns drop out and slot 6 of 6, at 360 degrees,
            // matches an angle of 0.
            Assert.Equal(0f, Euler.Wrap180(f.Angle - k * slotAngle), 2);
            f.UntilPanel();
            // Without this claim the wheel stays busy and the next spin of the loop would be
            // refused.
            f.Claim();
        }
    }

    [Fact]
    public void The_wheel_turns_through_its_full_turns_along_the_curve()
    {
        // With a rotation time of 4, the two seconds stepped below are exactly half of the turn.
        var f = new WheelFixture<Roata2Bananas>(timeRotate: 4f);
        f.Spin(2);
        f.Host.StepSeconds(2);
        // The first spin starts from 360: three turns and two slots take it 840 further, and
        // half-way along an ease-in-out curve it has turned half of that.
        Assert.Equal((360f, 840f), (f.Wheel.startAngle, f.Wheel.angleWant));
        // The target is 3 * 360 + 2 * 60 = 1200, which less the starting 360 leaves 840.
        // angleCurrent counts degrees turned since the start, so half-way it is 420, not 780.
        Assert.Equal(420f, f.Wheel.angleCurrent, 0.5f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_wheel_without_rotation_time_stands_on_the_paid_slot_at_once(float time)
    {
        var f = new WheelFixture<Roata3Gems>(timeRotate: time);
        f.Spin(4);
        // No time is stepped after the spin, so the wheel has to be finished and in place already,
        // at 4 * 60 = 240 degrees.
        Assert.True(f.Wheel.de1);
        Assert.Equal(0f, Euler.Wrap180(f.Angle - 4 * 60f), 2);
    }

    [Theory]
    [InlineData("Roata1", 6.0)]
    [InlineData("Roata2Bananas", 5.8)]
    [InlineData("Roata3Gems", 6.0)]
    [InlineData("Roata4BanuGros", 6.0)]
    public void The_prize_panel_opens_its_wait_after_the_spin_starts_even_while_the_wheel_still_turns(string wheel, double wait)
    {
        switch (wheel)
        {
            case "Roata1": PanelOpensAfter(new WheelFixture<Roata1>(timeRotate: 9f), wait); break;
            case "Roata2Bananas": PanelOpensAfter(new WheelFixture<Roata2Bananas>(timeRotate: 9f), wait); break;
            case "Roata3Gems": PanelOpensAfter(new WheelFixture<Roata3Gems>(timeRotate: 9f), wait); break;
            default: PanelOpensAfter(new WheelFixture<Roata4BanuGros>(timeRotate: 9f), wait); break;
        }
    }

    /// <summary>
    /// Pins the opening to a single frame at 60 frames a second: a wait of 5.8 is 348 frames, so
    /// the panel is shut after 347 and open after one more. A 9 second turn outlasts the waits,
    /// which proves that the panel does not wait for the wheel.
    /// </summary>
    static void PanelOpensAfter<T>(WheelFixture<T> f, double wait) where T : FortuneWheel, new()
    {
        f.Spin(1);
        // Rounded, because a product such as 5.8 * 60 need not be exact in binary and a plain cast
        // could lose a frame.
        int frames = (int)Math.Round(wait * 60);
        f.Host.Step(frames - 1);
        Assert.False(f.Shows("Ui"));
        f.Host.Step();
        Assert.True(f.Shows("Ui"));
        Assert.False(f.Wheel.de1);
    }

    [Fact]
    public void A_second_spin_while_one_runs_is_refused_until_the_prize_is_claimed()
    {
        var f = new WheelFixture<Roata2Bananas>(bananas: 200, configure: w => w.pretRoata = 50);
        f.Spin(2, buy: true);
        // Float requests end in "f)", as in "Range(40f,100f)", so this counts those and leaves out
        // integer ones. An unchanged count later shows that the refused spins drew nothing.
        int draws = f.Random.Requests.Count(r => r.EndsWith("f)", StringComparison.Ordinal));
        f.Wheel.Buy();
        f.Wheel.RotateNow();
        Assert.Equal(150, f.Bananas);
        f.UntilPanel();
        // The panel is open but unclaimed, and the wheel still refuses to sell a spin.
        f.Wheel.Buy();
        Assert.Equal(150, f.Bananas);
        Assert.Equal(draws, f.Random.Requests.Count(r => r.EndsWith("f)", StringComparison.Ordinal)));

        f.Claim();
        // The 150 left after the price plus 500 for slot 2, paid once.
        Assert.Equal(650, f.Bananas);
        f.Spin(2, buy: true);
        Assert.Equal(600, f.Bananas);
    }

    [Theory]
    [InlineData(49, false)]
    [InlineData(50, true)]
    public void A_paid_spin_needs_the_price_and_shows_the_spin_objects(int bananas, bool spins)
    {
        var f = new WheelFixture<Roata4BanuGros>(bananas: bananas, configure: w => w.pretRoata = 50);
        // Hidden first, so that finding it shown afterwards is the work of the spin.
        f.Wheel.Spin!.SetActive(false);
        f.Spin(1, buy: true);
        Assert.Equal(spins ? 0 : bananas, f.Bananas);
        Assert.Equal(spins, f.Wheel.IsBusy);
        Assert.Equal(spins, f.Shows("Spin"));
        Assert.Equal(!spins, f.Host.Log.Contains("Ai sub50De Banane"));
    }

    [Fact]
    public void The_gem_wheel_charges_gems()
    {
        // Holds enough bananas for the price as well, so a charge to the wrong purse would show.
        var f = new WheelFixture<Roata3Gems>(bananas: 500, gems: 60, configure: w => w.pretRoata = 60);
        f.Spin(2, buy: true);
        Assert.Equal((500, 0), (f.Bananas, f.Gems));
    }

    [Fact]
    public void A_claim_pays_once_however_often_it_is_pressed_or_re_armed()
    {
        var f = new WheelFixture<Roata2Bananas>();
        f.Spin(5);
        f.Claim();
        Assert.Equal(0, f.Bananas);        // before the panel there is nothing to claim

        // Arming the claim again before the panel opens must not add a second payment.
        f.Claims.BagaNr(2);
        f.UntilPanel();
        f.Claim();
        f.Claim();
        f.Claims.BagaNr(2);
        f.Claim();
        // Slot 5 pays 1000, so a repeated payment would read 2000.
        Assert.Equal(1000, f.Bananas);
        Assert.False(f.Shows("Ui"));
        Assert.False(f.Shows("Spin"));
    }

    [Fact]
    public void A_claim_with_no_wheel_chosen_is_logged_and_still_counts()
    {
        var f = new WheelFixture<Roata2Bananas>();
        f.Claims.BagaNr(0);
        f.Claim();
        Assert.True(f.Host.Log.Contains("Vezi Ca Nu Ai Pus Nr Bine!!! "));
        Assert.Equal(1, f.Claims.i);
    }

    [Fact]
    public void A_scene_whose_wheel_has_fewer_weights_or_prizes_than_slots_is_refused_at_build()
    {
        var f = new WheelFixture<Roata1>();
        // The wheel passes as built, so the refusals below come from the changes made here.
        f.Wheel.Validate();
        f.Wheel.probabilities = [10f, 10f, 10f];
        Assert.Throws<InvalidOperationException>(f.Wheel.Validate);
        // Nine weights now cover nine slots, which leaves the prize list as the part that falls
        // short.
        f.Wheel.probabilities = Enumerable.Repeat(10f, 9).ToList();
        f.Wheel.maxNumber = 9;
        Assert.Throws<InvalidOperationException>(f.Wheel.Validate);
    }

    [Fact]
    public void A_seeded_run_of_draws_lands_on_each_slot_as_often_as_its_share_above_the_floor()
    {
        // No number is scripted, so the draws use the fixture's own random source. The sums 5 and
        // 15 lie under the floor of 16, so slots 1 and 2 must not come up at all.
        var f = new WheelFixture<Roata2Bananas>(weights: Rising, save: h => h.Prefs.SetFloat(SaveKeys.WheelFloor2, 16f));
        var counts = new int[7];
        const int draws = 20000;
        for (int n = 0; n < draws; n++) counts[f.Wheel.Draw()]++;
        // r is uniform on [16, 100]: slot 3 holds [16, 30), then 20, 25 and 25 wide.
        double[] expected = [0, 0, 0, 14.0 / 84, 20.0 / 84, 25.0 / 84, 25.0 / 84];
        // With 20000 draws the expected scatter of a share is about 0.003, so 0.01 leaves room for
        // chance but not for a slot boundary in the wrong place.
        for (int k = 1; k <= 6; k++) Assert.Equal(expected[k], counts[k] / (double)draws, 0.01);
    }
}
