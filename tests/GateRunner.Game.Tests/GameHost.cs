using GateRunner.Platform.Hosting;
using GateRunner.Scenes;

namespace GateRunner.Game.Tests;

/// A headless host with the game's scenes registered.
public static class GameHost
{
    public static HeadlessHost Create(int seed = 12345)
    {
        var host = new HeadlessHost(seed);
        GameScenes.Register(host.World);
        return host;
    }

    /// A host with one of the game's scenes loaded.
    public static HeadlessHost WithScene(int buildIndex, int seed = 12345, Action<HeadlessHost>? beforeLoad = null)
    {
        var host = Create(seed);
        beforeLoad?.Invoke(host);
        host.World.Scenes.LoadNow(buildIndex);
        return host;
    }
}
