using GateRunner.Platform.Hosting;
using GateRunner.Scenes;

namespace GateRunner.Game.Tests;

/// A headless host with the game's scenes registered. Unless told otherwise its save has
/// seen the first theme's intro, as a returning player's has, so the run scene opens on its
/// menu at once instead of behind the level-1 fly-over.
public static class GameHost
{
    public static HeadlessHost Create(int seed = 12345, bool introSeen = true)
    {
        var host = new HeadlessHost(seed);
        if (introSeen) host.Prefs.SetInt("CameraCinDeja1", 1);
        GameScenes.Register(host.World);
        return host;
    }

    /// A host with one of the game's scenes loaded.
    public static HeadlessHost WithScene(int buildIndex, int seed = 12345, Action<HeadlessHost>? beforeLoad = null, bool introSeen = true)
    {
        var host = Create(seed, introSeen);
        beforeLoad?.Invoke(host);
        host.World.Scenes.LoadNow(buildIndex);
        return host;
    }
}
