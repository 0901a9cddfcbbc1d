using GateRunner.Core.State;
using GateRunner.Platform.Hosting;
using GateRunner.Rewards.Offers;

namespace GateRunner.Game.Tests.Offers;

public class TimedOffersTests
{
    const double Day = 86400;

    /// One start of the menu: what the save held, the draws the random source answers (each
    /// must ask for 1 to 4), and what the first frame leaves: panels shown, the slots' keys
    /// and each offer's seconds left.
    public sealed record StartCase(string Name, Action<HeadlessHost> Save, int[] Draws, string ShownAtStart,
        string ShownAfterFrame, string Slots, double[] Left)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<StartCase> StartCases => new()
    {
        // Both slots drawn; the second draw repeats the first and is drawn again.
        new("empty store", _ => { }, [2, 2, 3], "2,3", "2,3", "1:2 1:3", [0, 3 * Day, 4 * Day, 0]),
        new("both slots running", h =>
        {
            OffersFixture.Running(h, 1, slot: 1, TimeSpan.FromDays(1));
            OffersFixture.Running(h, 4, slot: 2, TimeSpan.FromDays(2));
        }, [], "1,4", "1,4", "1:1 1:4", [1 * Day, 0, 0, 4 * Day]),
        // Offer 4 ran out while the game was closed: it shows at the start, ends on the first
        // frame and frees its slot, which stays empty until the next start.
        new("expired while closed", h =>
        {
            OffersFixture.Running(h, 2, slot: 1, TimeSpan.FromDays(1));
            OffersFixture.Running(h, 4, slot: 2, TimeSpan.FromDays(6) + TimeSpan.FromSeconds(1));
        }, [], "2,4", "2", "1:2 0:4", [0, 2 * Day, 0, 0]),
        // Slot 1's offer 3 ended earlier; its number stays, and slot 1's draw only avoids
        // slot 2's offer 1.
        new("ended with its stale number kept", h =>
        {
            h.Prefs.SetInt(SaveKeys.OfferSlot1Number, 3);
            OffersFixture.Running(h, 1, slot: 2, TimeSpan.FromHours(5));
        }, [1, 3], "1,3", "1,3", "1:3 1:1", [2 * Day - 5 * 3600, 0, 4 * Day, 0]),
        // A start time that no longer reads counts as none: the panel ends on frame 1.
        new("unreadable start time", h =>
        {
            OffersFixture.Running(h, 1, slot: 1, TimeSpan.FromHours(1));
            h.Prefs.SetString(SaveKeys.OfferStart(1), "yesterday-ish");
            OffersFixture.Running(h, 3, slot: 2, TimeSpan.FromHours(1));
        }, [], "1,3", "3", "0:1 1:3", [0, 0, 4 * Day - 3600, 0]),
        // The clock was set back five days after offer 2 started: it keeps its own duration.
        new("clock set back", h =>
        {
            OffersFixture.Running(h, 2, slot: 1, TimeSpan.FromDays(-5));
            OffersFixture.Running(h, 3, slot: 2, TimeSpan.FromDays(1));
        }, [], "2,3", "2,3", "1:2 1:3", [0, 3 * Day, 3 * Day, 0]),
    };

    [Theory]
    [MemberData(nameof(StartCases))]
    public void A_start_restores_running_offers_and_draws_free_slots(StartCase c)
    {
        var random = new ScriptedRandom();
        foreach (int d in c.Draws) random.ThenExclusive(1, 5, d);
        var f = new OffersFixture(new HeadlessHost(random: random), c.Save);
        f.Host.Step();

        Assert.Equal(c.ShownAtStart, f.AtStart.Shown);
        Assert.Equal(0, random.Remaining);
        Assert.Equal(c.Draws.Length, random.Requests.Count);
        for (int n = 1; n <= 4; n++) Assert.Equal(c.Left[n - 1], f.AtStart.Left[n - 1], 3);

        Assert.Equal(c.ShownAfterFrame, f.Shown);
        Assert.Equal(c.Slots, f.Slots);
        for (int n = 1; n <= 4; n++)
            Assert.Equal(f.Panels[n - 1].ActiveSelf ? 1 : 0, f.Host.Prefs.GetInt(SaveKeys.OfferShown(n)));
    }

    [Fact]
    public void A_drawn_offer_saves_its_start_and_runs_its_full_duration_across_a_restart()
    {
        var random = new ScriptedRandom().ThenExclusive(1, 5, 2).ThenExclusive(1, 5, 4);
        var f = new OffersFixture(new HeadlessHost(random: random));
        f.Host.Step();
        Assert.Equal("2026-01-15 12:00:00", f.Host.Prefs.GetString(SaveKeys.OfferStart(2)));
        Assert.Equal("2:23:59:59", f.Timers[1].Value);
        Assert.Equal("5:23:59:59", f.Timers[3].Value);

        f.Host.Clock.Advance(TimeSpan.FromDays(1) + TimeSpan.FromHours(2));
        f.Reload();
        f.Host.Step();
        Assert.Equal("2,4", f.Shown);
        Assert.Equal("1:21:59:59", f.Timers[1].Value);
        Assert.Equal("4:21:59:59", f.Timers[3].Value);
    }

    [Fact]
    public void A_countdown_hidden_for_a_while_shows_the_time_left_from_its_first_frame_back()
    {
        var random = new ScriptedRandom().ThenExclusive(1, 5, 2).ThenExclusive(1, 5, 4);
        var f = new OffersFixture(new HeadlessHost(random: random));
        f.Host.Step();
        Assert.Equal("2:23:59:59", f.Timers[1].Value);

        var screen = f.Panels[1].Transform.Parent!.Object;
        screen.SetActive(false);
        f.Host.StepSeconds(3);
        screen.SetActive(true);
        f.Host.Step();
        Assert.Equal("2:23:59:56", f.Timers[1].Value);
        Assert.Equal("5:23:59:56", f.Timers[3].Value);
    }

    [Fact]
    public void The_frame_across_zero_shows_zeros_and_the_next_one_ends_the_offer()
    {
        var f = new OffersFixture(save: h =>
        {
            OffersFixture.Running(h, 2, slot: 1, TimeSpan.FromDays(3) - TimeSpan.FromSeconds(1));
            OffersFixture.Running(h, 3, slot: 2, TimeSpan.FromDays(1));
        });
        f.Host.Step();
        Assert.True(f.Manager.i2 > 0);
        Assert.True(f.Host.StepUntil(() => f.Manager.i2 <= 0, maxSeconds: 2));
        Assert.Equal("0:0:0:0", f.Timers[1].Value);
        Assert.Equal("2,3", f.Shown);
        Assert.Equal(1, f.Host.Prefs.GetInt(SaveKeys.OfferSlot1Taken));

        f.Host.Step();
        Assert.Equal(OffersManagerRandAfisare.EndedText, f.Timers[1].Value);
        Assert.Equal("3", f.Shown);
        Assert.Equal("0:2 1:3", f.Slots);

        // The freed slot stays empty for the rest of this menu; the next start fills it.
        f.Host.StepSeconds(5);
        Assert.Equal("3", f.Shown);
        f.Reload();
        f.Host.Step();
        Assert.Equal(2, f.Shown.Split(',').Length);
        Assert.Equal(1, f.Host.Prefs.GetInt(SaveKeys.OfferSlot1Taken));
    }

    [Fact]
    public void An_offer_no_slot_names_stands_still_unless_pressed_and_ends_without_freeing_a_slot()
    {
        var f = new OffersFixture(save: h =>
        {
            OffersFixture.Running(h, 1, slot: 1, TimeSpan.FromDays(1));
            OffersFixture.Running(h, 2, slot: 2, TimeSpan.FromDays(1));
            h.Prefs.SetInt(SaveKeys.OfferShown(3), 1);
        });
        f.Manager.Press4 = true;
        f.Host.Step(3);
        Assert.Equal("1,2,3", f.Shown);
        Assert.Equal("", f.Timers[2].Value);

        f.Manager.Press3 = true;
        f.Host.Step();
        Assert.Equal("1,2", f.Shown);
        Assert.Equal(OffersManagerRandAfisare.EndedText, f.Timers[2].Value);
        Assert.Equal(0, f.Host.Prefs.GetInt(SaveKeys.OfferShown(3)));
        Assert.Equal("1:1 1:2", f.Slots);
    }

    [Theory]
    [InlineData(0, "0:0:0:0")]
    [InlineData(59.99, "0:0:0:59")]
    [InlineData(86400 + 23 * 3600 + 5 * 60 + 9.5, "1:23:5:9")]
    [InlineData(6 * 86400, "6:0:0:0")]
    public void The_countdown_reads_days_hours_minutes_seconds_without_padding(double seconds, string text) =>
        Assert.Equal(text, OffersManagerRandAfisare.Countdown(seconds));
}
