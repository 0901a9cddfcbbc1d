using GateRunner.Platform.Ads;
using GateRunner.Platform.Device;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Leaderboard;
using GateRunner.Platform.Storage;
using GateRunner.Platform.Time;

namespace GateRunner.Platform.Objects;

/// The services a world is given: the store, the log, the clocks, randomness and the
/// device, advertising and leaderboard stand-ins. Hosts build it; tests pass fakes.
public sealed class WorldServices
{
    public IPreferences Preferences { get; init; } = new InMemoryPreferences();
    public ILog Log { get; init; } = new StderrLog();
    public TimeProvider Clock { get; init; } = TimeProvider.System;
    public GameRandom Random { get; init; } = new();
    public IDevice Device { get; init; } = new NullDevice();
    public IAdsService Ads { get; init; } = new NullAdsService();
    public ILeaderboardService Leaderboard { get; init; } = new NullLeaderboardService();
}
