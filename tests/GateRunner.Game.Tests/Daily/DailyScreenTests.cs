/*
 * Plays the daily wheel through the real Run scene, clicking its buttons by name as a player
 * would. One test takes the free spin, collects, and reloads an hour later; the other starts
 * during a cycle and spins by advert. Both read the countdown from the screen, so they cover the
 * wiring between the wheel, the timer and the page as well as the timer's arithmetic.
 */
using GateRunner.Core.State;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;
using GateRunner.Rewards.Daily;
using GateRunner.Rewards.Wheels;
using GateRunner.Scenes;
using Text = GateRunner.Platform.Ui.Text;

namespace GateRunner.Game.Tests.Daily;

/// The daily wheel's page on the real WHEELS screen.
public class DailyScreenTests
{
    /// <summary>
    /// Looks in whichever scene is active at the call, so it still works after a reload; objects
    /// found earlier belong to the old scene.
    /// </summary>
    static SceneObject Find(HeadlessHost host, string name) => host.World.Scenes.Active!.Find(name)!;

    static string Timer(HeadlessHost host) => Find(host, "NextSpin").Find("Timer")!.GetComponent<Text>()!.Value;

    [Fact]
    public void The_free_daily_spin_is_taken_once_then_the_days_countdown_shows_and_is_still_right_after_a_restart()
    {
        var host = GameHost.WithScene(GameScenes.Run, beforeLoad: h => h.Prefs.SetString(SaveKeys.PlayerName, "Runner"));
        host.Step();
        // Ready: the marks on the menu's WHEELS button and on the DAILY tab.
        Assert.True(Find(host, "WheelsButton").Find("Attention")!.ActiveInHierarchy);
        UiDriver.Click(host.World, "WheelsButton");
        Assert.True(UiDriver.Find(host.World, "DailyTab/Attention").ActiveInHierarchy);
        Assert.True(UiDriver.Find(host.World, "Ready").ActiveInHierarchy);

        UiDriver.Click(host.World, "DailySpinButton");
        var wheel = Find(host, "DailyWheel").GetComponent<Roata1>()!;
        Assert.True(wheel.IsBusy);
        Assert.False(Find(host, "DailySpinButton").ActiveSelf);
        Assert.False(Find(host, "WheelsButton").Find("Attention")!.ActiveSelf);
        Assert.True(Find(host, "NextSpin").ActiveInHierarchy);
        Assert.Equal("23:59:59", Timer(host));

        Assert.True(host.StepUntil(() => wheel.AwaitsClaim, 10));
        UiDriver.Click(host.World, "DailyPage/Collect");
        Assert.False(wheel.IsBusy);
        // Collecting ends the wheel's turn but does not give the free spin back; only the cycle's
        // end does.
        Assert.False(Find(host, "DailySpinButton").ActiveSelf);

        // Quit and come back an hour later: still cooling, an hour less to go.
        host.Clock.Advance(TimeSpan.FromHours(1));
        // The clock moved without frames, so the new scene must work out the remaining time from
        // the saved start.
        host.World.Scenes.LoadNow(GameScenes.Run);
        host.Step();
        Assert.False(Find(host, "DailySpinButton").ActiveSelf);
        Assert.True(Find(host, "NextSpin").ActiveSelf);
        // Seconds are left out because they depend on how many frames the wheel took to stop.
        Assert.Equal("22:59", Timer(host)[..5]);
    }

    [Fact]
    public void While_cooling_a_watched_advert_spins_the_daily_wheel_again_and_counts_and_the_countdown_runs_with_the_screen_closed()
    {
        var host = GameHost.WithScene(GameScenes.Run, beforeLoad: h =>
        {
            h.Prefs.SetString(SaveKeys.PlayerName, "Runner");
            // One hour before the host's starting clock, so 23 hours are left at load.
            h.Prefs.SetString(SaveKeys.DailyCycleStart, "2026-01-15 11:00:00");
        });
        host.Step();
        var daily = Find(host, "DailyReward").GetComponent<DailyReward>()!;
        Assert.True(daily.isTimerRunning);
        // The WHEELS screen has not been opened yet, so this shows the countdown running behind
        // it. Two seconds and one frame off 23:00:00 give 22:59:57.
        host.StepSeconds(2);
        Assert.Equal("22:59:57", Timer(host));

        UiDriver.Click(host.World, "WheelsButton");
        Assert.Equal("0/5", UiDriver.Find(host.World, "AdvertSpinButton/Count").GetComponent<Text>()!.Value);
        UiDriver.Click(host.World, "AdvertSpinButton");
        var wheel = Find(host, "DailyWheel").GetComponent<Roata1>()!;
        // The wheel starts only after the advert has played, so the test waits for it before
        // reading the count.
        Assert.True(host.StepUntil(() => wheel.IsBusy, 2));
        Assert.Equal("1/5", UiDriver.Find(host.World, "AdvertSpinButton/Count").GetComponent<Text>()!.Value);
        // The advert spin restarted the cycle; a frame must pass before the text shows the new
        // full day.
        host.Step();
        Assert.Equal("23:59:59", Timer(host));

        Assert.True(host.StepUntil(() => wheel.AwaitsClaim, 10));
        UiDriver.Click(host.World, "DailyPage/Collect");
        Assert.False(wheel.IsBusy);
    }
}
