using GateRunner.Scenes;

namespace GateRunner.Game.Tests.Scenes;

public class SceneSmokeTests
{
    [Theory]
    [InlineData(GameScenes.Start)]
    [InlineData(GameScenes.Run)]
    [InlineData(GameScenes.Farm)]
    public void Each_scene_loads_and_runs_a_minute_without_a_logged_error(int index)
    {
        var host = GameHost.WithScene(index);
        host.StepSeconds(60);
        Assert.Empty(host.Log.Errors);
        Assert.NotNull(host.World.Scenes.Active);
    }
}
