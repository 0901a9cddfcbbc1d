/*
 * Walks one host through intro, menu, run and lost run, trying Escape in each. EscapeDoesNothing
 * covers the three states where pausing is refused; the run between them shows that the same key
 * does pause.
 */
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Input;
using GateRunner.Platform.Ui;
using GateRunner.Scenes;

namespace GateRunner.Game.Tests.Player;

/// The pause button and the Escape key work only in a run, on the real run scene.
public class PauseInRunTests
{
    /// <summary>
    /// A name that is not found gives null, which is not equal to true, so a missing object counts
    /// as not showing.
    /// </summary>
    static bool Shows(HeadlessHost host, string name) => host.World.Scenes.Active!.Find(name)?.ActiveInHierarchy == true;

    static void EscapeDoesNothing(HeadlessHost host, string where)
    {
        Assert.False(Shows(host, "PauseButton"), $"the pause button shows {where}");
        UiDriver.PressKey(host.World, Key.Escape);
        Assert.False(Shows(host, "PausePanel"), $"Escape paused {where}");
        Assert.Equal(1f, host.World.Time.TimeScale);
    }

    [Fact]
    public void Not_in_the_intro_nor_on_the_menu_nor_after_the_run_is_lost()
    {
        var host = GameHost.WithScene(GameScenes.Run, introSeen: false);
        host.Step();
        Assert.True(Shows(host, "CinematicUI"));
        EscapeDoesNothing(host, "in the intro");
        UiDriver.Click(host.World, "Skip");
        EscapeDoesNothing(host, "on the menu");

        UiDriver.Click(host.World, "Play");
        Assert.True(Shows(host, "PauseButton"));
        UiDriver.PressKey(host.World, Key.Escape);
        Assert.True(Shows(host, "PausePanel"));
        Assert.Equal(0f, host.World.Time.TimeScale);
        // Resuming restores the time scale to 1, which the last EscapeDoesNothing call relies on.
        UiDriver.Click(host.World, "PausePanel/Window/Resume");
        Assert.Equal(1f, host.World.Time.TimeScale);

        // Ends the run directly instead of playing to a loss; the step after it lets a frame pass
        // before the check.
        GateRunner.Core.Player.PlayerSize.Kill(host.World.Scenes.Active!.Find("Player")!, host.World.Scenes.Active!.Find("GameOver"), null);
        host.Step();
        EscapeDoesNothing(host, "over the game-over panel");
    }
}
