using GateRunner.Platform.Storage;
using GateRunner.Platform.Ui;
using GateRunner.Scenes.Art;

namespace GateRunner.Game.Tests.Run.Finish;

/// The result panel pays a level's trophies as it opens, but the level advances only at the
/// level end, seconds after COLLECT: a window closed in between replays the same level,
/// and its trophies are not paid a second time.
public class TrophiesOnceTests
{
    public enum Quit { AtPanel, AfterCollect }

    static void Collect(RunFinish run)
    {
        UiDriver.Click(run.World, "Collect");
        run.RunToReload();
    }

    [Theory]
    [InlineData(Quit.AtPanel)]
    [InlineData(Quit.AfterCollect)]
    public void A_level_replayed_after_a_quit_on_its_result_panel_pays_no_trophies_again(Quit when)
    {
        var save = new InMemoryPreferences();
        var first = new RunFinish(0.8f, bananas: 40, save: save);
        first.RunToPanel();
        Assert.Equal("+250", first.Text("TrophyRow/Text"));
        Assert.Equal(250, save.GetInt("Trofee"));
        if (when == Quit.AfterCollect)
        {
            UiDriver.Click(first.World, "Collect");
            first.Host.StepSeconds(3);      // the credit and the reload are 3.5 s away
        }
        first.World.Quit();
        Assert.Equal(1, save.GetInt("LVL", 1));

        var replay = new RunFinish(0.8f, bananas: 40, save: save);
        replay.RunToPanel();
        Assert.Equal("+0", replay.Text("TrophyRow/Text"));
        Assert.Equal(250, save.GetInt("Trofee"));
        Assert.Equal(["UpdatePlayerStatistics(PlatformScore, 250)"],
            replay.Host.Leaderboard.Calls.Where(c => c.StartsWith("UpdatePlayerStatistics", StringComparison.Ordinal)));
        Collect(replay);
        Assert.Equal(2, save.GetInt("LVL"));

        var next = new RunFinish(0.8f, bananas: 40, save: save);
        next.RunToPanel();
        Assert.Equal("+250", next.Text("TrophyRow/Text"));
        Assert.Equal(500, save.GetInt("Trofee"));
    }

    [Fact]
    public void The_endless_special_level_pays_its_trophies_on_every_pass()
    {
        var save = new InMemoryPreferences();
        save.SetInt("LVL", Themes.Count * 10 + 1);
        for (int pass = 1; pass <= 2; pass++)
        {
            var run = new RunFinish(0.8f, save: save);
            run.RunToPanel();
            Assert.Equal("+250", run.Text("TrophyRow/Text"));
            Assert.Equal(250 * pass, save.GetInt("Trofee"));
            Collect(run);
            Assert.Equal(Themes.Count * 10 + 1, save.GetInt("LVL"));
        }
    }
}
