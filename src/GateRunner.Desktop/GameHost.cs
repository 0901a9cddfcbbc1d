using GateRunner.Platform.Ads;
using GateRunner.Platform.Audio;
using GateRunner.Platform.Device;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Leaderboard;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Storage;
using GateRunner.Platform.Time;
using GateRunner.Scenes;
using GateRunner.Scenes.Run;

namespace GateRunner.Desktop;

/// The composition root: the world's services for play (the SQLite save and the local
/// leaderboard in the data folder, the desktop device, the simulated adverts, the wall
/// clock, unseeded randomness, the window's display and sound), the game's scenes, and the
/// start scene loaded. Closing runs the world's quit hooks once and closes both stores; a
/// save that could not be written meanwhile gets its last chance then.
public sealed class GameHost : IDisposable
{
    readonly SqlitePreferences _prefs;
    readonly LocalLeaderboardService _leaderboard;
    bool _closed;

    GameHost(World world, SaveLocation location, SqlitePreferences prefs, LocalLeaderboardService leaderboard,
        DesktopDevice device, SimulatedAdsService ads)
    {
        World = world;
        Location = location;
        _prefs = prefs;
        _leaderboard = leaderboard;
        Device = device;
        Ads = ads;
    }

    public World World { get; }
    public SaveLocation Location { get; }
    public DesktopDevice Device { get; }
    public SimulatedAdsService Ads { get; }

    /// Whether the save reaches its file; the window says so while it does not.
    public IStoreStatus Store => _prefs;

    /// The game asked to quit (its quit button, or the device's quit).
    public bool QuitRequested => World.QuitRequested || Device.QuitRequested;

    /// The save, the device and the local leaderboard: files and SQLite, no window, so they
    /// can be opened on a worker thread while the window opens.
    public sealed record Stores(SqlitePreferences Prefs, DesktopDevice Device, LocalLeaderboardService Leaderboard);

    public static Task<Stores> OpenStoresAsync(SaveLocation location, ILog log, TimeProvider? clock = null) =>
        Task.Run(() => OpenStores(location, log, clock));

    public static Stores OpenStores(SaveLocation location, ILog log, TimeProvider? clock = null)
    {
        if (!location.TryCreate(out string? error))
            log.Warning($"save: cannot make the data folder {location.Directory} ({error}); progress lasts for this session only");
        clock ??= TimeProvider.System;
        var prefs = SqlitePreferences.Open(location, log, clock);
        var device = new DesktopDevice(location, log, DesktopUrlOpener.Open);
        // The data folder is this installation: an account made here after the device id was
        // lost may take back the name an earlier one held.
        var leaderboard = LocalLeaderboardService.Open(location, device, clock, log,
            new LeaderboardOptions { ProjectId = GameSettings.Default.LeaderboardProjectId, DeviceKey = location.Directory });
        return new Stores(prefs, device, leaderboard);
    }

    /// <param name="clock">The wall clock; tests pass one that moves when told.</param>
    /// <param name="stores">Opened earlier (<see cref="OpenStoresAsync"/>, with the same clock); opened here when not given.</param>
    public static GameHost Create(SaveLocation location, ILog log, IDisplay display, IAudioBackend audio, int? seed = null,
        TimeProvider? clock = null, Stores? stores = null)
    {
        clock ??= TimeProvider.System;
        var (prefs, device, leaderboard) = stores ?? OpenStores(location, log, clock);
        var ads = new SimulatedAdsService();
        var world = new World(new WorldServices
        {
            Preferences = prefs,
            Log = log,
            Clock = clock,
            Random = new GameRandom(seed),
            Device = device,
            Ads = ads,
            Leaderboard = leaderboard,
            Display = display,
        });
        // Before the first scene, so sources that play on awake already sound.
        world.Audio.Backend = audio;
        GameScenes.Register(world);
        world.Scenes.LoadNow(0);
        return new GameHost(world, location, prefs, leaderboard, device, ads);
    }

    /// Steps the world by <paramref name="realDelta"/>, then lets a save that could not be
    /// written try again (it waits a few seconds between tries).
    public void Step(double realDelta)
    {
        World.Step(realDelta);
        _prefs.RetryIfDue();
    }

    /// Runs the quit hooks once and closes the save and the leaderboard.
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
            _leaderboard.Dispose();
            _prefs.Dispose();
        }
    }

    public void Dispose() => Close();
}
