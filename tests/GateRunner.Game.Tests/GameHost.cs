using GateRunner.Platform.Hosting;
using GateRunner.Platform.Storage;
using GateRunner.Scenes;

namespace GateRunner.Game.Tests;

/// A headless host with the game's scenes registered. Unless told otherwise its save has
/// seen the first theme's intro, as a returning player's has, so the run scene opens on its
/// menu at once instead of behind the level-1 fly-over.
public static class GameHost
{
    /// <param name="preferences">A save carried over from an earlier host, as a restart would find it.</param>
    public static HeadlessHost Create(int seed = 12345, bool introSeen = true, IPreferences? preferences = null)
    {
        var host = new HeadlessHost(seed, preferences);
        if (introSeen) host.Prefs.SetInt("CameraCinDeja1", 1);
        GameScenes.Register(host.World);
        return host;
    }

    /// A returning player with a name: saved on the device and held by the board's account,
    /// so no name panel opens (an account without a name is asked for one).
    public static void Named(HeadlessHost host, string name)
    {
        host.Prefs.SetString("YourName", name);
        host.Leaderboard.LoginWithCustomId(host.Device.UniqueIdentifier, true, _ => { }, _ => { });
        host.Leaderboard.UpdateDisplayName(name, _ => { }, _ => { });
    }

    /// A host with one of the game's scenes loaded.
    public static HeadlessHost WithScene(int buildIndex, int seed = 12345, Action<HeadlessHost>? beforeLoad = null, bool introSeen = true,
        IPreferences? preferences = null)
    {
        var host = Create(seed, introSeen, preferences);
        beforeLoad?.Invoke(host);
        host.World.Scenes.LoadNow(buildIndex);
        return host;
    }
}
