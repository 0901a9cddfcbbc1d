using GateRunner.Platform.Device;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Leaderboard;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Storage;
using GateRunner.Platform.Time;
using GateRunner.Scenes;

namespace GateRunner.Game.Tests.EndToEnd;

/// A wall clock that moves with the frames played, as a player's does, and jumps when told
/// (the game left closed for a while).
public sealed class PlayedClock(DateTimeOffset start) : TimeProvider
{
    DateTimeOffset _base = start;
    World? _world;
    long _ticksAtBind;

    public void Bind(World world)
    {
        _base = GetUtcNow();
        _world = world;
        _ticksAtBind = world.Time.RealTicks;
    }

    public override DateTimeOffset GetUtcNow() => _world is null
        ? _base
        : _base + TimeSpan.FromSeconds((_world.Time.RealTicks - _ticksAtBind) / (double)GameTime.TicksPerSecond);

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public void Advance(TimeSpan by) => _base += by;
}

/// A save that remembers the last value the game wrote under each key, so a store opened
/// later on the same file can be checked key by key.
public sealed class RecordingPreferences(SqlitePreferences store) : IPreferences, IStoreStatus
{
    public Dictionary<string, object> Written { get; } = new(StringComparer.Ordinal);
    public SqlitePreferences Store => store;

    public int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => store.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);
    public bool HasKey(string key) => store.HasKey(key);
    public void Save() => store.Save();
    public bool IsSaving => store.IsSaving;
    public string? SetAsideAs => store.SetAsideAs;

    public void SetInt(string key, int value)
    {
        Written[key] = value;
        store.SetInt(key, value);
    }

    public void SetFloat(string key, float value)
    {
        Written[key] = value;
        store.SetFloat(key, value);
    }

    public void SetString(string key, string value)
    {
        Written[key] = value;
        store.SetString(key, value);
    }

    public void DeleteKey(string key)
    {
        Written.Remove(key);
        store.DeleteKey(key);
    }

    public void DeleteAll()
    {
        Written.Clear();
        store.DeleteAll();
    }
}

/// The game on a save file, with the clock and the board service a later session shares.
public static class TourHost
{
    public static readonly DateTimeOffset Start = new(2026, 1, 15, 9, 0, 0, TimeSpan.Zero);

    public static HeadlessHost Open(IPreferences prefs, PlayedClock clock, ScriptedLeaderboardService? board = null, int seed = 46)
    {
        var device = new FakeDevice();
        board ??= new ScriptedLeaderboardService(device);
        var host = new HeadlessHost(seed, prefs, configure: s => s with { Clock = clock, Device = device, Leaderboard = board });
        clock.Bind(host.World);
        GameScenes.Register(host.World);
        return host;
    }
}
