using GateRunner.Platform.Ads;
using GateRunner.Platform.Device;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Leaderboard;
using GateRunner.Platform.Storage;
using GateRunner.Platform.Time;

namespace GateRunner.Platform.Objects;

/// The services a world is given: the store, the log, the clocks, randomness and the
/// device, advertising and leaderboard stand-ins. Hosts build it; tests pass fakes
/// (<c>services with { Ads = ... }</c>). The defaults touch no disk and no network.
public sealed record WorldServices
{
    public IPreferences Preferences { get; init; } = new InMemoryPreferences();
    public ILog Log { get; init; } = new StderrLog();
    public TimeProvider Clock { get; init; } = TimeProvider.System;
    public GameRandom Random { get; init; } = new();
    public IDevice Device { get; init; } = new NullDevice();
    public IAdsService Ads { get; init; } = new NullAdsService();
    public ILeaderboardService Leaderboard { get; init; } = new NullLeaderboardService();
    public IDisplay Display { get; init; } = new NullDisplay();

    /// Tells every service that delivers callbacks which world's frames carry them.
    internal void AttachTo(World world)
    {
        foreach (var service in new object[] { Preferences, Log, Clock, Random, Device, Ads, Leaderboard })
            if (service is IWorldService s) s.AttachTo(world);
    }
}

/// A service whose callbacks arrive through a world's frames (<see cref="World.Post"/>).
/// The world attaches it when the world is built.
public interface IWorldService
{
    void AttachTo(World world);
}
