using GateRunner.Core.Flow;
using GateRunner.Platform.Device;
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
        Assert.Same(board, offline.leaderBoardManager);
        Assert.Same(offline, board.offline);
    }

    [Fact]
    public void Offline_at_load_never_logs_in()
    {
        var host = GameHost.WithScene(GameScenes.Run, beforeLoad: h => h.Device.Reachability = Reachability.None);
        host.Step(3);
        Assert.DoesNotContain(host.Leaderboard.Calls, c => c.StartsWith("Login(", StringComparison.Ordinal));
        Assert.False(host.World.Scenes.Active!.Find("Audio")!.GetComponent<Offline>()!.Internet);
    }
}
