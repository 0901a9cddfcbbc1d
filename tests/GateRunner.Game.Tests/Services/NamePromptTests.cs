/*
 * Plays the real run scene and watches the name panel frame by frame. The tests take the ways into
 * the menu: skipping the intro and playing at once, watching the intro to its end, or starting on
 * the menu. In each the panel may open only on the menu, within the client's delay. The last test
 * holds input while the panel is open and checks that the scene behind it stays still.
 */
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Input;
using GateRunner.Platform.Ui;
using GateRunner.Scenes;
using GateRunner.Scenes.Run;

namespace GateRunner.Game.Tests.Services;

/// The name panel on the real run scene, for a player whose board account has no name: it
/// waits for the menu, and while it shows nothing behind it moves.
public class NamePromptTests
{
    /// <summary>
    /// The panel must exist in the scene, or this throws; Shows below answers false for a missing
    /// object instead.
    /// </summary>
    static bool Prompt(HeadlessHost host) => host.World.Scenes.Active!.Find("EnterYourName")!.ActiveInHierarchy;

    static bool Shows(HeadlessHost host, string name) => host.World.Scenes.Active!.Find(name)?.ActiveInHierarchy == true;

    /// Steps <paramref name="seconds"/>, failing on any frame the panel shows.
    static void NeverPrompts(HeadlessHost host, double seconds, string during)
    {
        // Counts 60 frames to the second, so 1 second is 60 steps with a check after each; a panel
        // that opened for a single frame would be caught.
        for (int i = 0; i < seconds * 60; i++)
        {
            host.Step();
            Assert.False(Prompt(host), $"the name panel opened during {during}");
        }
    }

    [Fact]
    public void Skip_then_play_keeps_it_out_of_the_run_and_the_next_menu_asks()
    {
        var host = GameHost.WithScene(GameScenes.Run, introSeen: false);
        NeverPrompts(host, 1, "the intro");
        Assert.True(Shows(host, "CinematicUI"));
        UiDriver.Click(host.World, "Skip");
        UiDriver.Click(host.World, "Play");
        host.World.Input.SetKey(Key.Up, true);
        // Goes 4 seconds beyond the delay, so a timer that had merely been running since the load
        // would open the panel here.
        NeverPrompts(host, LeaderboardPart.NamePanelDelay + 4, "the run");
        Assert.False(Shows(host, "MenuPanel"));

        // The run ends however it ends; the level loads again on its menu, which asks.
        var player = host.World.Scenes.Active!.Find("Player")!;
        // Sets the runner's size directly, then allows up to 60 seconds for the loss to come.
        GateRunner.Core.Player.PlayerSize.Set(player, 0.32f);
        Assert.True(host.StepUntil(() => Shows(host, "GameOver"), 60), "the runner never lost");
        NeverPrompts(host, 1, "the game-over panel");
        // Released before the retry, so no movement is held when the level loads again.
        host.World.Input.SetKey(Key.Up, false);
        UiDriver.Click(host.World, "GameOver/Window/Retry");
        Assert.True(host.StepUntil(() => Prompt(host), LeaderboardPart.NamePanelDelay + 1), "the menu never asked for a name");
        Assert.True(Shows(host, "StartPanel"));
    }

    [Fact]
    public void Over_an_intro_it_waits_and_opens_when_the_menu_comes()
    {
        var host = GameHost.WithScene(GameScenes.Run, introSeen: false);
        host.Step();
        Assert.True(Shows(host, "CinematicUI"));
        // Checks before each step, and ends on the first frame without the intro; from there the
        // menu has one delay in which to ask.
        while (Shows(host, "CinematicUI"))
        {
            Assert.False(Prompt(host), "the name panel opened over the intro");
            host.Step();
        }
        Assert.True(host.StepUntil(() => Prompt(host), LeaderboardPart.NamePanelDelay));
    }

    [Fact]
    public void While_it_shows_the_stick_the_play_button_and_the_pause_key_do_nothing()
    {
        var host = GameHost.WithScene(GameScenes.Run);
        Assert.True(host.StepUntil(() => Prompt(host), LeaderboardPart.NamePanelDelay + 1));
        var player = host.World.Scenes.Active!.Find("Player")!;
        var start = player.Transform.Position;

        // Clicks Play's place on the screen, as a finger would, with the panel open in front.
        var play = UiDriver.CenterOf(host.World, "Play");
        host.World.Input.SetKey(Key.Up, true);
        UiDriver.ClickAt(host.World, play);
        UiDriver.PressKey(host.World, Key.Escape);
        host.StepSeconds(2);

        // Exact equality, so even a slight drift in the 2 seconds fails. A time scale of 1 shows
        // that the pause key did not stop the game.
        Assert.Equal(start, player.Transform.Position);
        Assert.True(Shows(host, "StartPanel"));
        Assert.False(Shows(host, "PausePanel"));
        Assert.Equal(1f, host.World.Time.TimeScale);
        Assert.True(Prompt(host));
    }
}
