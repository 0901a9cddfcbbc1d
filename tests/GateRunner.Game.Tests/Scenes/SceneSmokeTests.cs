/*
 * Runs the Start, Run and Farm scenes for a minute each, and fails if anything was logged as an
 * error.
 */
using GateRunner.Scenes;

namespace GateRunner.Game.Tests.Scenes;

public class SceneSmokeTests
{
    [Theory]
    [InlineData(GameScenes.Start, true)]
    [InlineData(GameScenes.Run, true)]
    [InlineData(GameScenes.Farm, true)]
    [InlineData(GameScenes.Run, false)]
    [InlineData(GameScenes.Farm, false)]
    public void Each_scene_loads_and_runs_a_minute_without_a_logged_error(int index, bool online)
    {
        // Set before the load, so the scene already starts with this connection state.
        var host = GameHost.WithScene(index, beforeLoad: h => h.Device.Online = online);
        host.StepSeconds(60);
        Assert.Empty(host.Log.Errors);
        Assert.NotNull(host.World.Scenes.Active);
    }
}
