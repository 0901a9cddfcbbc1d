/*
 * Pins down the rules of the timed boosts: price, time added, countdown, saving, suspension and
 * which grants are refused. The tests make a BoostsFixture with a chosen save, act on it, and
 * compare timers, labels, icons and the Effects text, which Off and InForce spell out in full so
 * that an unwanted change to another boost fails too. A countdown takes its first frame off as
 * soon as it starts, which is why many expected times are one Frame short. ScriptedRandom fixes
 * the mystery draws, and Reload stands for a restart or the next level.
 */
using GateRunner.Platform.Hosting;
using GateRunner.Rewards.Boosts;

namespace GateRunner.Game.Tests.TimedBoosts;

public class BoostsTests
{
    const float Frame = 1f / 60f;
    /// <summary>
    /// Nothing in force: the speed, the five gate sizes and the three multipliers each for gems and
    /// bananas all read 1.
    /// </summary>
    const string Off = "speed 1 size 11111 gems 111 bananas 111";

    /// What each boost writes while in force, in the fixture's <c>Effects</c> form.
    static readonly string[] InForce =
    [
        "speed 2 size 11111 gems 111 bananas 111",
        "speed 1 size 22222 gems 111 bananas 111",
        "speed 1 size 11111 gems 222 bananas 111",
        "speed 1 size 11111 gems 111 bananas 222",
        "speed 1 size 11111 gems 111 bananas 333",
    ];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Buying_a_boost_twice_adds_half_an_hour_each_time_and_counts_down_once(int n)
    {
        var f = new BoostsFixture(gems: 200);
        f.Grant(n);
        f.Grant(n);

        Assert.Equal(40, f.Gems);
        // Two grants of 1800 s lose one frame between them, not two. The tolerance of 0.01 is
        // smaller than a frame of about 0.0167, so a second countdown would show here.
        Assert.Equal(2 * BoostKind.BoughtSeconds - Frame, f.Timer(n), 0.01f);
        Assert.Equal("+30min", f.AddedText(n));
        Assert.True(f.Shows("Icon" + n));
        Assert.True(f.Shows("Badge" + n));
        Assert.Equal(InForce[n - 1], f.Effects);

        float before = f.Timer(n);
        f.Host.Step(60);
        // One countdown: a second task would take two seconds off in one.
        Assert.Equal(before - 1f, f.Timer(n), 0.01f);
        Assert.Equal(f.Timer(n), f.Saved(n));
        Assert.Equal(Boosts.FormatText(f.Timer(n)), f.TimerText(n));
        // 3600 s less 61 frames is about 3598.98 s, cut down to 59 minutes and 58 seconds.
        Assert.Equal("59:58", f.TimerText(n));
    }

    [Theory]
    [InlineData(1, 900f, "+15min")]
    [InlineData(2, 900f, "+15min")]
    [InlineData(3, 900f, "+15min")]
    [InlineData(4, 900f, "+15min")]
    [InlineData(5, 600f, "+10min")]
    public void A_win_adds_its_shorter_time_and_charges_nothing_beyond_the_mystery_price(int n, float won, string label)
    {
        // From a wheel: free, even with no gems.
        var wheel = new BoostsFixture(gems: 0);
        // The flag makes the next grant a free win; the grant clears it, as the tuple below
        // checks.
        wheel.Boosts.DeLaRoata = true;
        wheel.Grant(n);
        Assert.Equal(won - Frame, wheel.Timer(n), 2);
        Assert.Equal((label, 0, false), (wheel.AddedText(n), wheel.Gems, wheel.Boosts.DeLaRoata));
        Assert.Equal(InForce[n - 1], wheel.Effects);

        // From the mystery boost: its own price once, the boost at its win time.
        var mystery = new BoostsFixture(gems: 100, random: new ScriptedRandom().ThenInclusive(1, 5, n));
        // Draws n from 1 to 5 and grants it: 80 of the 100 gems go for the draw, and the boost
        // itself costs nothing more. RandNr and VindeDinMistery are back at rest afterwards.
        mystery.Boosts.XMister();
        Assert.Equal(won - Frame, mystery.Timer(n), 2);
        Assert.Equal((label, 20, 0, false), (mystery.AddedText(n), mystery.Gems, mystery.Boosts.RandNr, mystery.Boosts.VindeDinMistery));
    }

    /// <summary>
    /// 79 and 80 sit on either side of the price, so exactly 80 must be enough and leave 0.
    /// </summary>
    [Theory]
    [InlineData(79, false)]
    [InlineData(80, true)]
    public void A_purchase_or_mystery_boost_needs_its_price_in_gems(int gems, bool buys)
    {
        var buy = new BoostsFixture(gems: gems);
        buy.Grant(2);
        Assert.Equal(buys ? 0 : gems, buy.Gems);
        Assert.Equal(buys, buy.Timer(2) > 0f);
        Assert.Equal(!buys, buy.Shows("NuAiGems"));
        Assert.Equal(buys ? InForce[1] : Off, buy.Effects);

        var mystery = new BoostsFixture(gems: gems, random: new ScriptedRandom().ThenInclusive(1, 5, 3));
        mystery.Boosts.XMister();
        Assert.Equal(buys ? 0 : gems, mystery.Gems);
        Assert.Equal(buys, mystery.Timer(3) > 0f);
        Assert.Equal(!buys, mystery.Shows("NuAiGems"));
        Assert.Equal(0, mystery.Boosts.RandNr);
    }

    [Fact]
    public void A_boost_saved_while_offline_is_suspended_at_start_and_counts_again_once_back_online()
    {
        var f = new BoostsFixture(online: false, save: h => h.Prefs.SetFloat("timer3Boosts", 500f));
        f.Host.Step(120);
        Assert.True(f.Shows("Icon3"));
        Assert.Equal(("OFFLINE", Off), (f.TimerText(3), f.Effects));
        Assert.Equal((500f, 500f), (f.Timer(3), f.Saved(3)));

        f.GoOnline();
        f.Host.Step();
        Assert.Equal(InForce[2], f.Effects);
        // The countdown resumes from the untouched 500 s and loses one frame; the 499.98 s left
        // read as 8:19.
        Assert.Equal(500f - Frame, f.Timer(3), 3);
        Assert.Equal("8:19", f.TimerText(3));

        f.GoOffline();
        f.Host.Step();
        // Taken after the step in which the suspension takes hold, so a frame counted before it
        // does not matter.
        float stood = f.Timer(3);
        f.Host.Step(60);
        Assert.Equal(("OFFLINE", Off, stood, stood), (f.TimerText(3), f.Effects, f.Timer(3), f.Saved(3)));
    }

    [Fact]
    public void A_grant_while_offline_is_saved_at_once_and_keeps_its_effect_until_the_next_suspension()
    {
        var f = new BoostsFixture(gems: 100, online: false);
        f.Grant(4);
        Assert.Equal(BoostKind.BoughtSeconds, f.Saved(4));
        Assert.Equal(("OFFLINE", InForce[3]), (f.TimerText(4), f.Effects));
        f.Host.Step(30);
        Assert.Equal(BoostKind.BoughtSeconds, f.Timer(4));

        // Start is what suspends here: the saved time is read back whole, but the effect is not
        // applied again.
        f.Reload();
        Assert.Equal(BoostKind.BoughtSeconds, f.Timer(4));
        Assert.Equal(("OFFLINE", Off), (f.TimerText(4), f.Effects));
    }

    [Fact]
    public void The_speed_boost_sleeps_in_a_secret_zone_and_wakes_on_the_next_normal_level()
    {
        var f = new BoostsFixture(gems: 100, secret: 1, save: h => h.Prefs.SetFloat("timer1Boosts", 100f));
        f.Host.Step(60);
        Assert.False(f.Shows("Icon1"));
        Assert.Equal((1, 100f), (f.Controller.Speed, f.Timer(1)));

        // Buying still works in the secret zone: 1800 s join the saved 100 and 80 gems are paid,
        // yet nothing is shown and the time stands still.
        f.Grant(1);
        Assert.Equal((1900f, 1900f, 20), (f.Timer(1), f.Saved(1), f.Gems));
        Assert.False(f.Shows("Icon1"));
        Assert.False(f.Shows("Badge1"));
        Assert.Equal(1, f.Controller.Speed);

        f.Host.Prefs.SetInt("SecretLVL", 0);
        f.Reload();
        Assert.True(f.Shows("Icon1"));
        Assert.Equal(2, f.Controller.Speed);
        Assert.Equal(1900f - Frame, f.Timer(1), 3);
    }

    [Fact]
    public void A_boost_ends_when_its_time_runs_out_and_its_effect_goes_with_it()
    {
        // Three frames' worth of time. The fixture's own step uses the first, and the four steps
        // below go past the end.
        var f = new BoostsFixture(save: h => h.Prefs.SetFloat("timer2Boosts", 0.05f));
        Assert.Equal(InForce[1], f.Effects);
        f.Host.Step(4);
        Assert.False(f.Shows("Icon2"));
        Assert.Equal(Off, f.Effects);
        // The last frame may take the timer a little below zero, so start has to treat a value not
        // above zero as ended.
        Assert.True(f.Saved(2) <= 0f);

        f.Reload();
        Assert.False(f.Shows("Icon2"));
        Assert.Equal(Off, f.Effects);
    }

    [Fact]
    public void Time_left_survives_a_restart()
    {
        var f = new BoostsFixture(gems: 100);
        f.Grant(4);
        f.Host.Step(120);
        float left = f.Timer(4);

        f.Reload();
        Assert.Equal(left - Frame, f.Timer(4), 3);
        Assert.True(f.Shows("Icon4"));
        Assert.Equal(InForce[3], f.Effects);
    }

    [Fact]
    public void Two_banana_timers_from_an_older_save_run_together_at_three_times_until_both_end()
    {
        var f = new BoostsFixture(save: h =>
        {
            // 30 frames' worth, so the 60 steps below end boost 4 while boost 5 runs on.
            h.Prefs.SetFloat("timer4Boosts", 0.5f);
            h.Prefs.SetFloat("timer5Boosts", 100f);
        });
        // Together they give 3, not a sum or product of 2 and 3.
        Assert.Equal(InForce[4], f.Effects);
        Assert.True(f.Boosts.e2Xitem && f.Boosts.e3Xitem);

        f.Host.Step(60);
        Assert.False(f.Shows("Icon4"));
        Assert.False(f.Boosts.e2Xitem);
        // The end of the 2x boost leaves the 3x one in force.
        Assert.Equal(InForce[4], f.Effects);
    }

    [Theory]
    [InlineData(4, 5, true)]
    [InlineData(5, 4, true)]
    [InlineData(4, 5, false)]
    [InlineData(5, 4, false)]
    public void A_banana_boost_is_refused_without_charge_while_the_other_has_time_left_online_or_off(int buy, int running, bool online)
    {
        var f = new BoostsFixture(gems: 200, online: online, save: h => h.Prefs.SetFloat($"timer{running}Boosts", 300f));
        f.Grant(buy);
        Assert.Equal(200, f.Gems);
        Assert.Equal(0f, f.Timer(buy));
        // The refusal is about the other boost and not the price, so the window for missing gems
        // must stay closed.
        Assert.False(f.Shows("NuAiGems"));
        Assert.False(f.Shows("Icon" + buy));

        // The wheels' free grant is refused as well.
        f.Boosts.DeLaRoata = true;
        f.Grant(buy);
        Assert.Equal(0f, f.Timer(buy));
    }

    [Fact]
    public void The_mystery_boost_draws_again_past_the_excluded_banana_boost()
    {
        // With boost 5 running, the drawn 4 is thrown away and the next draw, 2, is granted; only
        // one price of 80 is paid.
        var random = new ScriptedRandom().ThenInclusive(1, 5, 4).ThenInclusive(1, 5, 2);
        var f = new BoostsFixture(gems: 100, random: random, save: h => h.Prefs.SetFloat("timer5Boosts", 300f));
        f.Boosts.XMister();
        Assert.Equal((0f, 900f - Frame, 20), (f.Timer(4), f.Timer(2), f.Gems));
    }

    [Fact]
    public void The_mystery_boost_charges_nothing_when_its_draw_cannot_be_granted()
    {
        // An inventory that does not know the boosts draws without the exclusion.
        var f = new BoostsFixture(gems: 100, random: new ScriptedRandom().ThenInclusive(1, 5, 5), wireDraw: false,
            save: h => h.Prefs.SetFloat("timer4Boosts", 300f));
        // Draws 5 while boost 4 runs. The grant is refused, so the price must not be taken, and
        // RandNr still returns to 0.
        f.Boosts.XMister();
        Assert.Equal((100, 0f, 0), (f.Gems, f.Timer(5), f.Boosts.RandNr));
    }

    [Fact]
    public void A_free_mystery_draw_of_the_codes_panel_needs_no_gems_and_is_used_up()
    {
        var f = new BoostsFixture(gems: 0, random: new ScriptedRandom().ThenInclusive(1, 5, 3));
        // Good for one draw: the first call clears it, so the second meets the price with 0 gems
        // and is refused.
        f.Boosts.SecretMenu = true;
        f.Boosts.XMister();
        Assert.Equal((900f - Frame, 0, false), (f.Timer(3), f.Gems, f.Boosts.SecretMenu));
        Assert.False(f.Shows("NuAiGems"));

        f.Boosts.XMister();
        Assert.True(f.Shows("NuAiGems"));
    }

    [Fact]
    public void The_special_offer_runs_four_draws_a_second_apart_once_however_often_it_is_pressed()
    {
        var random = new ScriptedRandom().ThenInclusive(1, 5, 1).ThenInclusive(1, 5, 2).ThenInclusive(1, 5, 3).ThenInclusive(1, 5, 1);
        var f = new BoostsFixture(gems: 400, random: random);
        f.Boosts.SperialOffer();
        // The second press comes while the first run of draws is under way and must not start
        // another; after one second a single price of 80 has gone.
        f.Boosts.SperialOffer();
        f.Host.StepSeconds(1);
        Assert.Equal(320, f.Gems);
        Assert.Equal((1, 1), (f.Host.Prefs.GetInt("BoostOffer1"), f.Host.Prefs.GetInt("AdsBlockBuy")));
        Assert.False(f.Shows("OnOffer1"));
        Assert.True(f.Shows("OffOffer1"));

        f.Host.StepSeconds(4);
        Assert.Equal(80, f.Gems);
        Assert.Equal(4, random.Requests.Count);
        // Boost 1 was drawn twice: two wins of 900 s, counting down since the first.
        Assert.InRange(f.Timer(1), 1795f, 1797f);
        f.Boosts.SperialOffer();
        f.Host.StepSeconds(2);
        Assert.Equal(80, f.Gems);

        f.Reload();
        Assert.True(f.Boosts.Offer1Redem);
        Assert.True(f.Shows("OffOffer1"));
    }

    [Fact]
    public void A_special_offer_whose_every_draw_was_refused_stays_available()
    {
        var f = new BoostsFixture(gems: 0);
        f.Boosts.SperialOffer();
        // Long enough for all four draws to be tried and refused for want of gems.
        f.Host.StepSeconds(5);
        Assert.False(f.Boosts.Offer1Redem);
        Assert.Equal(0, f.Host.Prefs.GetInt("BoostOffer1"));
        Assert.True(f.Shows("OnOffer1"));
        Assert.False(f.Shows("OffOffer1"));
    }

    /// <summary>
    /// Offer1Redem follows BoostOffer1 alone; AdsBlockBuy only swaps the offer for its taken look.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, true)]
    [InlineData(1, 0, true, false)]
    [InlineData(0, 1, false, false)]
    public void At_start_the_offer_shows_as_taken_after_its_own_key_or_an_ad_block_offer(int offer, int adBlock, bool redeemed, bool available)
    {
        var f = new BoostsFixture(save: h =>
        {
            h.Prefs.SetInt("BoostOffer1", offer);
            h.Prefs.SetInt("AdsBlockBuy", adBlock);
        });
        Assert.Equal(redeemed, f.Boosts.Offer1Redem);
        Assert.Equal((available, !available), (f.Shows("OnOffer1"), f.Shows("OffOffer1")));
    }

    /// <summary>
    /// Hours, minutes and seconds are joined with colons, without padding, and a part that is zero
    /// is left out: 3725 s is 1:2:5, while 1800 s is 30 and 7200 s just 2. Fractions are cut off,
    /// so 119.5 s is 1:59, and hours go on past 24.
    /// </summary>
    [Theory]
    [InlineData(1800f, "30")]
    [InlineData(119.5f, "1:59")]
    [InlineData(90f, "1:30")]
    [InlineData(3725f, "1:2:5")]
    [InlineData(7200f, "2")]
    [InlineData(61f, "1:1")]
    [InlineData(0.5f, "")]
    [InlineData(0f, "")]
    [InlineData(-3f, "")]
    [InlineData(86400f, "24")]
    [InlineData(90061f, "25:1:1")]
    public void The_countdown_label_shows_each_part_above_zero(float seconds, string text) =>
        Assert.Equal(text, Boosts.FormatText(seconds));
}
