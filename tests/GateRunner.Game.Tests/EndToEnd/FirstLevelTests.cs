/*
 * Runs one fresh save from the consent screen through level one, then judges the result by the
 * saved prefs and the error log.
 */
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Ui;
using GateRunner.Scenes;

namespace GateRunner.Game.Tests.EndToEnd;

/// The game as a new player meets it, driven only through the UI and the keys.
public class FirstLevelTests
{
    static void Keys(HeadlessHost host, int level, string when)
    {
        Assert.True(host.Prefs.GetInt("LVL") == level, $"{when}: LVL {host.Prefs.GetInt("LVL")}, want {level}");
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void A_fresh_save_goes_from_the_consent_through_level_one_to_level_two()
    {
        var host = GameHost.Create(introSeen: false);
        host.World.Scenes.LoadNow(GameScenes.Start);
        host.Step(5);
        Assert.Equal(GameScenes.Start, host.World.Scenes.ActiveIndex);
        UiDriver.Click(host.World, "Accept");
        // The scene change may take several frames, so the host steps until Run is active, for at
        // most 5 seconds.
        Assert.True(host.StepUntil(() => host.World.Scenes.ActiveIndex == GameScenes.Run, 5));

        var bot = new PlayerBot(host);
        // One try only: unlike FinishLevel, a loss here is not retried and fails the test.
        var outcome = bot.PlayLevel();
        Assert.Equal(LevelOutcome.Finished, outcome);
        // LVL moves only at a finish, so reading 2 shows that level one was counted.
        Keys(host, 2, "after level 1");
        Assert.True(host.Prefs.GetInt("NrFinal") > 0, "no bananas were banked");
        Assert.True(host.Prefs.GetInt("Trofee") > 0, "no trophies were won");
        Assert.Equal(1, host.Prefs.GetInt("PrivacyConfirm"));
        Assert.Equal(1, host.Prefs.GetInt("CameraCinDeja1"));
    }
}
