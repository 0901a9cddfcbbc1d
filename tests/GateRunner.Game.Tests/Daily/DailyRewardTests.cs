/*
 * Checks the daily cycle: a start time in the save, a countdown held in seconds, and the objects
 * shown while the spin is available or cooling. Tests either save a start before the fixture loads
 * or call GetReward, then step the host, since the text and the expiry are worked out frame by
 * frame. Reload stands for a restart on the same save.
 */
using GateRunner.Core.State;
using GateRunner.Platform.Time;

namespace GateRunner.Game.Tests.Daily;

public class DailyRewardTests
{
    const double Frame = 1.0 / 60.0;

    /// A start time saved this many seconds ago (negative: a clock set back since).
    [Theory]
    [InlineData(-3600, true, 86400)]
    [InlineData(0, true, 86400)]
    [InlineData(1, true, 86399)]
    [InlineData(86399, true, 1)]
    [InlineData(86400, false, 0)]
    [InlineData(90000, false, 0)]
    public void At_start_the_cycle_resumes_from_its_saved_start_for_at_most_a_day(int agoSeconds, bool running, double left)
    {
        // A start 1 second ago leaves 86400 - 1 = 86399 seconds. A start 3600 seconds in the
        // future would leave 90000, but is held to 86400.
        var f = new DailyFixture(save: h =>
            h.Prefs.SetString(SaveKeys.DailyCycleStart, DateTexts.LocalDateTime(DateTexts.LocalNow(h.Clock).AddSeconds(-agoSeconds))));
        f.Host.Step();

        Assert.Equal(running, f.Daily.isTimerRunning);
        Assert.Equal(running ? DailyFixture.Cooling : DailyFixture.Available, f.Shown);
        // The step above has already taken one frame off, so 86399 is expected as about 86398.983.
        Assert.Equal(running ? left - Frame : 0, f.Daily.i, 3);
        if (!running) Assert.Equal("00:00:00", f.DailyText.Value);
    }

    [Theory]
    [InlineData("")]
    [InlineData("x")]
    [InlineData("not a date")]
    [InlineData("15/01/2026 12:00:00")]
    public void A_missing_or_unreadable_start_means_the_spin_is_available(string saved)
    {
        var f = new DailyFixture(save: h => h.Prefs.SetString(SaveKeys.DailyCycleStart, saved));
        f.Host.Step();
        Assert.False(f.Daily.isTimerRunning);
        Assert.Equal(DailyFixture.Available, f.Shown);
        Assert.Equal("00:00:00", f.DailyText.Value);
    }

    [Fact]
    public void A_daily_spin_starts_a_day_long_countdown_that_is_still_right_after_a_restart()
    {
        var f = new DailyFixture();
        f.Host.Step();
        Assert.Equal(DailyFixture.Available, f.Shown);

        f.Daily.GetReward();
        Assert.Equal(DailyFixture.Cooling, f.Shown);
        Assert.Equal(DateTexts.LocalDateTime(f.LocalNow), f.Host.Prefs.GetString(SaveKeys.DailyCycleStart));
        f.Host.Step();
        // One frame leaves about 86399.98 seconds, and the text drops the fraction.
        Assert.Equal("23:59:59", f.DailyText.Value);

        // Quit, come back 2 h 30 min later.
        f.Host.Clock.Advance(TimeSpan.FromMinutes(150));
        // Advancing the clock steps no frame, so the 150 minutes can only come off when the reload
        // works out the time left from the saved start.
        f.Reload();
        f.Host.Step();
        Assert.Equal(DailyFixture.Cooling, f.Shown);
        Assert.Equal("21:29:59", f.DailyText.Value);
    }

    [Fact]
    public void The_frame_that_reaches_zero_shows_zeros_and_the_next_makes_the_spin_available()
    {
        var f = new DailyFixture(save: h =>
            h.Prefs.SetString(SaveKeys.DailyCycleStart, DateTexts.LocalDateTime(DateTexts.LocalNow(h.Clock).AddSeconds(-86399))));
        // Stops one frame short of the end: of the last second, 59 of 60 frames are used.
        f.Host.StepSeconds(1 - Frame);
        Assert.True(f.Daily.i > 0);
        Assert.Equal(DailyFixture.Cooling, f.Shown);

        f.Host.Step();
        Assert.True(f.Daily.i <= 0);
        // The unpadded zeros come from the countdown's own last frame; the padded ones and the
        // change of objects come from the expiry step one frame later.
        Assert.Equal("0:0:0", f.DailyText.Value);
        Assert.Equal(DailyFixture.Cooling, f.Shown);

        f.Host.Step();
        Assert.Equal("00:00:00", f.DailyText.Value);
        Assert.Equal(DailyFixture.Available, f.Shown);
    }

    [Fact]
    public void A_cycle_started_after_the_expiry_step_ends_with_its_own()
    {
        var f = new DailyFixture();
        f.Host.Step();
        // y is 1 once the expiry step has run. GetReward has to make that step possible again, or
        // the second cycle would end without bringing the spin back.
        Assert.Equal(1, f.Daily.y);
        f.Daily.GetReward();
        // Less than one frame's time, so the first step passes zero and the second runs the
        // expiry.
        f.Daily.i = 0.01;
        f.Host.Step(2);
        Assert.Equal(DailyFixture.Available, f.Shown);
        Assert.Equal("00:00:00", f.DailyText.Value);
    }

    [Fact]
    public void A_spin_during_a_cycle_restarts_it_at_a_full_day()
    {
        var f = new DailyFixture(save: h =>
            h.Prefs.SetString(SaveKeys.DailyCycleStart, DateTexts.LocalDateTime(DateTexts.LocalNow(h.Clock).AddHours(-5))));
        f.Host.Step();
        f.Host.Clock.Advance(TimeSpan.FromSeconds(30));
        f.Daily.GetReward();
        // No frame is stepped after GetReward, so the value is exactly a full day and not the 19
        // hours that were left.
        Assert.Equal(86400, f.Daily.i);
        Assert.Equal(DateTexts.LocalDateTime(f.LocalNow), f.Host.Prefs.GetString(SaveKeys.DailyCycleStart));
    }
}
