using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Storage;
using GateRunner.Platform.Time;
using GateRunner.Scenes;

namespace GateRunner.Desktop;

/// The composition root: builds the world's services for play, registers the game's scenes
/// and loads the start scene. Closing runs the world's quit hooks and closes the store.
public sealed class GameHost : IDisposable
{
    GameHost(World world, string saveDirectory, ILog log)
    {
        World = world;
        SaveDirectory = saveDirectory;
        Log = log;
    }

    public World World { get; }
    public ILog Log { get; }

    /// Where the save lives: --save-dir, else $XDG_DATA_HOME/GateRunner (~/.local/share/GateRunner).
    public string SaveDirectory { get; }

    /// True once the start scene (build index 0) is registered and loaded.
    public bool HasStartScene { get; private set; }

    bool _closed;

    public static GameHost Create(HostOptions options, ILog log)
    {
        string saveDir = options.SaveDir ?? DefaultSaveDirectory();
        var services = new WorldServices
        {
            Preferences = new InMemoryPreferences(),
            Log = log,
            Clock = TimeProvider.System,
            Random = new GameRandom(),
        };
        var world = new World(services);
        var host = new GameHost(world, saveDir, log);
        GameScenes.Register(world);
        if (world.Scenes.IsRegistered(0))
        {
            world.Scenes.LoadNow(0);
            host.HasStartScene = true;
        }
        return host;
    }

    public static string DefaultSaveDirectory()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = !string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "GateRunner");
    }

    /// Runs the quit hooks once and closes the store.
    public void Close()
    {
        if (_closed) return;
        _closed = true;
        try
        {
            World.Quit();
        }
        finally
        {
            (World.Prefs as IDisposable)?.Dispose();
        }
    }

    public void Dispose() => Close();
}
