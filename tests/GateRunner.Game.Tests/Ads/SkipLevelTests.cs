/*
 * Tests how a watched skip-level advert moves the saved level on, and that a skipped one leaves it
 * alone. One test reports completion straight to the fixture's advert component to time the delay;
 * the other clicks the menu button and lets the scripted outcome decide.
 */
using GateRunner.Platform.Ads;
using GateRunner.Platform.Ui;
using GateRunner.Scenes;
using GateRunner.Scenes.Run;

namespace GateRunner.Game.Tests.Ads;

public class SkipLevelTests
{
    [Fact]
    public void A_watched_skip_advert_saves_the_next_level_and_reloads_on_the_short_delay()
    {
        var f = new SkipLevelFixture();
        f.Advert.OnAdShowComplete(AdFixture.Unit, ShowCompletionState.Completed);

        // After 0.9 s the scene is still the old one and after 1.1 s it has changed, which places
        // the delay at about one second.
        f.Host.StepSeconds(0.9);
        Assert.Equal("Fixture", f.Host.World.Scenes.ActiveName);
        f.Host.StepSeconds(0.2);

        Assert.Equal(2, f.Host.Prefs.GetInt("LVL"));
        Assert.Equal("Menu", f.Host.World.Scenes.ActiveName);
    }

    [Theory]
    [InlineData(ScriptedAdOutcome.Completed, 3)]
    [InlineData(ScriptedAdOutcome.Skipped, 2)]
    public void SKIP_LEVEL_on_the_menu_shows_its_advert_and_a_watched_one_opens_the_next_level(ScriptedAdOutcome outcome, int level)
    {
        var host = GameHost.WithScene(GameScenes.Run, beforeLoad: h => h.Prefs.SetInt("LVL", 2));
        host.StepSeconds(0.5);
        host.Ads.SetOutcome(GameSettings.Default.SkipLevelUnitId, outcome);

        UiDriver.Click(host.World, "SkipLevel");
        host.StepSeconds(1.5);

        Assert.Contains($"Show({GameSettings.Default.SkipLevelUnitId})", host.Ads.Calls);
        Assert.Equal(level, host.Prefs.GetInt("LVL"));
        Assert.Equal(level == 3 ? "LEVEL 3" : "LEVEL 2", UiDriver.Find(host.World, "LevelText").GetComponent<Text>()!.Value);
    }
}
