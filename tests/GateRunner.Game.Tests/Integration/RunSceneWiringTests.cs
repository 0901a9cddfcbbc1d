/*
 * Tests the run scene as a whole: each test loads it into a new GameHost, drives it with frames,
 * keys or clicks, and reads the result from the active scene, the saved prefs or the recorded
 * leaderboard calls. Settings that must hold while the scene loads go in through beforeLoad; input
 * follows once the scene stands.
 */
using GateRunner.Core.Flow;
using GateRunner.Core.Player;
using GateRunner.Platform.Device;
using GateRunner.Platform.Input;
using GateRunner.Platform.Ui;
using GateRunner.Scenes;
using GateRunner.Services.Leaderboard;

namespace GateRunner.Game.Tests.Integration;

/// The run scene's parts reach each other the way the game needs.
public class RunSceneWiringTests
{
    [Fact]
    public void Online_at_load_logs_in_to_the_leaderboard_and_the_board_follows_the_online_flag()
    {
        var host = GameHost.WithScene(GameScenes.Run);
        host.Step(3);
        Assert.Contains(host.Leaderboard.Calls, c => c.StartsWith("Login(", StringComparison.Ordinal));

        var scene = host.World.Scenes.Active!;
        var offline = scene.Find("Audio")!.GetComponent<Offline>()!;
        var board = scene.Find("LeaderBoardManager")!.GetComponent<LeaderBoardManager>()!;
        // Each component holds a reference to the other, so both directions are compared by
        // identity; one correct link says nothing about the other.
        Assert.Same(board, offline.leaderBoardManager);
        Assert.Same(offline, board.offline);
    }

    [Fact]
    public void Offline_at_load_never_logs_in()
    {
        // Reachability is cut before the load, because the login is expected within the first
        // frames.
        var host = GameHost.WithScene(GameScenes.Run, beforeLoad: h => h.Device.Reachability = Reachability.None);
        host.Step(3);
        Assert.DoesNotContain(host.Leaderboard.Calls, c => c.StartsWith("Login(", StringComparison.Ordinal));
        Assert.False(host.World.Scenes.Active!.Find("Audio")!.GetComponent<Offline>()!.Internet);
    }

    [Fact]
    public void The_character_stays_put_under_the_menu_and_runs_once_play_is_pressed()
    {
        var host = GameHost.WithScene(GameScenes.Run);
        var player = host.World.Scenes.Active!.Find("Player")!;
        Assert.Same(host.World.Scenes.Active!.Find("StartPanel"), player.GetComponent<PlayerController>()!.StartButtonUi);
        float z0 = player.Transform.Position.Z;

        // The key is already down while the menu is up, so an unchanged Z shows that the input is
        // ignored, not that none was given.
        host.World.Input.SetKey(Key.Up, true);
        host.StepSeconds(1);
        Assert.Equal(z0, player.Transform.Position.Z, 3);

        host.World.Input.SetKey(Key.Up, false);
        UiDriver.Click(host.World, "Play");
        host.World.Input.SetKey(Key.Up, true);
        host.StepSeconds(1);
        Assert.True(player.Transform.Position.Z > z0 + 3f, $"ran to {player.Transform.Position.Z}");
    }

    [Fact]
    public void The_game_over_panel_retries_the_same_level()
    {
        var host = GameHost.WithScene(GameScenes.Run);
        host.Prefs.SetInt("LVL", 4);
        host.Step();
        var scene = host.World.Scenes.Active!;
        scene.Find("GameOver")!.SetActive(true);
        UiDriver.Click(host.World, "GameOver/Window/Retry");
        host.Step(2);
        // A different scene object shows that the scene was loaded afresh, and the unchanged 4
        // that Retry did not move on to another level.
        Assert.NotSame(scene, host.World.Scenes.Active);
        Assert.Equal(4, host.Prefs.GetInt("LVL"));
        Assert.False(host.World.Scenes.Active!.Find("GameOver")!.ActiveSelf);
    }

    [Theory]
    [InlineData(3, 0, 0, "BananaLanes", "BonusPortals")]
    [InlineData(10, 0, 0, "BonusPortals", "BananaLanes")]
    [InlineData(5, 1, 1, "AsteroidsTrack", "BananaLanes")]
    [InlineData(5, 1, 2, "ZombieTrack", "AsteroidsTrack")]
    public void Each_mode_shows_only_its_own_track_content(int level, int secret, int zone, string shown, string hidden)
    {
        var host = GameHost.WithScene(GameScenes.Run, beforeLoad: h =>
        {
            h.Prefs.SetInt("LVL", level);
            h.Prefs.SetInt("SecretLVL", secret);
            // Zone 0 writes no key, so the first two rows run without a zone; zone 2 writes Zona2
            // = 1.
            if (zone > 0) h.Prefs.SetInt($"Zona{zone}", 1);
        });
        host.Step();
        var scene = host.World.Scenes.Active!;
        Assert.True(scene.Find(shown)!.ActiveInHierarchy, shown);
        // A hidden object may also be missing from the scene altogether, whereas the shown one has
        // to exist.
        Assert.False(scene.Find(hidden)?.ActiveInHierarchy ?? false, hidden);
    }
}
