/*
 * Guards the developer log against repeated lines, which would point to a login, upload or board
 * request running twice. Each test plays a stretch of the game and then has AssertEachLineOnce
 * compare the messages logged in it. The longer test clears the log between stretches, because the
 * same message may rightly come once in each.
 */
using GateRunner.Game.Tests.Run.Finish;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Ui;
using GateRunner.Scenes;

namespace GateRunner.Game.Tests.Services;

/// What the game writes to the developer log: each event once.
public class StartLogTests
{
    /// <summary>
    /// Compares whole messages, so two lines that differ in a single character count as different.
    /// A failure names the stretch and the repeated text.
    /// </summary>
    static void AssertEachLineOnce(HeadlessHost host, string where)
    {
        var lines = host.Log.Lines.Select(l => l.Message).ToList();
        var repeated = lines.GroupBy(l => l).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.True(repeated.Count == 0, $"{where}: logged more than once: " + string.Join(" | ", repeated));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_event_is_one_line(bool named)
    {
        var host = GameHost.WithScene(GameScenes.Run, beforeLoad: h =>
        {
            if (named) GameHost.Named(h, "Runner");
        });
        host.StepSeconds(3);

        // Needed beside the general check, which would also pass if the login line were missing
        // altogether.
        Assert.Single(host.Log.Lines, l => l.Message == "Successful login/account create!");
        AssertEachLineOnce(host, "the start");
    }

    /// Each scene load logs in once and lists the board once; the level's end sends and lists
    /// once more; the farm and the way back add no line twice.
    [Fact]
    public void A_level_end_its_reload_and_a_farm_trip_log_each_event_once()
    {
        // Set up to reach the finish as a named player on level 10, with consent given, so that
        // neither the name panel nor the consent question comes into the stretches below.
        var run = new RunFinish(0.8f, bananas: 12, beforeLoad: h =>
        {
            GameHost.Named(h, "Runner");
            h.Prefs.SetInt("LVL", 10);
            h.Prefs.SetInt("PrivacyConfirm", 1);
            h.Prefs.SetInt("CameraCinDeja2", 1);      // the next theme's intro seen: its menu shows at once
        });
        // Drops the lines of the scene load, which would otherwise be counted with those of the
        // level's end.
        run.Host.Log.Clear();
        run.RunToPanel();
        UiDriver.Click(run.World, "Collect");
        run.Host.StepSeconds(1);
        Assert.Single(run.Host.Log.Lines, l => l.Message == "Successfull leaderboard sent");
        AssertEachLineOnce(run.Host, "the level's end");

        run.Host.Log.Clear();
        run.RunToReload();
        run.Host.StepSeconds(3);
        AssertEachLineOnce(run.Host, "the next level");
        // The reloaded level logs in again, once; this passes only because the log was cleared
        // before the reload.
        Assert.Single(run.Host.Log.Lines, l => l.Message == "Successful login/account create!");

        run.Host.Log.Clear();
        UiDriver.Click(run.World, "FarmButton");
        Assert.True(run.Host.StepUntil(() => run.World.Scenes.ActiveIndex == GameScenes.Farm, 5), "the farm never opened");
        run.Host.StepSeconds(3);
        AssertEachLineOnce(run.Host, "the farm");

        run.Host.Log.Clear();
        UiDriver.Click(run.World, "Back");
        // Waits for the run scene to be active and for no load to be pending, so the 3 seconds
        // start once the change is complete.
        Assert.True(run.Host.StepUntil(() => run.World.Scenes.ActiveIndex == GameScenes.Run && !run.World.Scenes.LoadPending, 5),
            "the menu never came back");
        run.Host.StepSeconds(3);
        AssertEachLineOnce(run.Host, "back from the farm");
        // Leaves out the first letter, so the case-sensitive search finds the word with a capital
        // or a small p.
        Assert.DoesNotContain(run.Host.Log.Lines, l => l.Message.Contains("ermission", StringComparison.Ordinal));
    }
}
