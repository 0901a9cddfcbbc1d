using GateRunner.Core.State;
using GateRunner.Platform.Hosting;

namespace GateRunner.Game.Tests.Daily;

public class RealTimerTests
{
    [Fact]
    public void A_fresh_countdown_shows_a_full_day_then_counts_from_the_first_frame()
    {
        var f = new DailyFixture();
        f.Host.Step();
        Assert.False(f.Countdown.timerRunning);

        f.Countdown.StartTimer();
        Assert.Equal("00:00:00", f.CountdownText.Value);
        Assert.Equal(1, f.Host.Prefs.GetInt(SaveKeys.CountdownRunning));
        f.Host.Step();
        Assert.Equal("23:59:59", f.CountdownText.Value);
    }

    [Fact]
    public void The_countdown_keeps_its_end_across_a_reload_and_two_launches()
    {
        var f = new DailyFixture();
        f.Host.Step();
        f.Countdown.StartTimer();
        f.Host.StepSeconds(30);

        // A scene reload a minute later does not reset it, nor count anything twice.
        f.Host.Clock.Advance(TimeSpan.FromMinutes(1));
        f.Reload();
        f.Host.Step();
        Assert.Equal("23:58:59", f.CountdownText.Value);

        // The game is killed; three hours pass before the next launch.
        var again = Relaunch(f, TimeSpan.FromHours(3));
        Assert.True(again.Countdown.timerRunning);
        Assert.Equal("20:58:59", again.CountdownText.Value);

        // A launch after its end finds it stopped.
        var late = Relaunch(again, TimeSpan.FromHours(21));
        Assert.False(late.Countdown.timerRunning);
        Assert.Equal(0, late.Host.Prefs.GetInt(SaveKeys.CountdownRunning));
        Assert.Equal("00:00:00", late.CountdownText.Value);
    }

    /// A new launch on the same save, <paramref name="later"/> after the last one's clock.
    static DailyFixture Relaunch(DailyFixture last, TimeSpan later)
    {
        var host = new HeadlessHost(preferences: last.Host.Prefs);
        host.Clock.Set(last.Host.Clock.GetUtcNow() + later);
        var f = new DailyFixture(host: host);
        f.Host.Step();
        return f;
    }

    [Fact]
    public void A_clock_set_back_cannot_stretch_the_countdown_past_a_day()
    {
        var f = new DailyFixture();
        f.Host.Step();
        f.Countdown.StartTimer();
        f.Host.Clock.Advance(TimeSpan.FromHours(-5));
        f.Reload();
        f.Host.Step();
        Assert.Equal("23:59:59", f.CountdownText.Value);
    }
}
