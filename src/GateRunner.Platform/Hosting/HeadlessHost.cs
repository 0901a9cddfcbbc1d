using GateRunner.Platform.Ads;
using GateRunner.Platform.Device;
using GateRunner.Platform.Leaderboard;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Storage;
using GateRunner.Platform.Time;

namespace GateRunner.Platform.Hosting;

/// A world without a window, for tests and tools: an in-memory store, a seeded random, a
/// wall clock that moves only when told, an online fake device, scripted advert and
/// leaderboard services, and a fixed 1/60 s frame. Hook exceptions are rethrown so that a
/// fault fails the test that caused it. <c>configure</c> may swap any service
/// (<c>s => s with { Ads = ... }</c>).
public sealed class HeadlessHost
{
    public const double FrameSeconds = 1.0 / 60.0;

    public HeadlessHost(int seed = 12345, IPreferences? preferences = null, GameRandom? random = null,
        Func<WorldServices, WorldServices>? configure = null)
    {
        Log = new MemoryLog();
        Clock = new ManualTimeProvider();
        var device = new FakeDevice();
        var services = new WorldServices
        {
            Preferences = preferences ?? new InMemoryPreferences(),
            Log = Log,
            Clock = Clock,
            Random = random ?? new GameRandom(seed),
            Device = device,
            Ads = new ScriptedAdsService(),
            Leaderboard = new ScriptedLeaderboardService(device),
        };
        World = new World(configure?.Invoke(services) ?? services) { RethrowHookExceptions = true };
    }

    public World World { get; }
    public MemoryLog Log { get; }
    public ManualTimeProvider Clock { get; }
    public IPreferences Prefs => World.Prefs;

    /// The world's device, advert and leaderboard fakes (unless <c>configure</c> replaced them).
    public FakeDevice Device => Service<FakeDevice>(World.Device);
    public ScriptedAdsService Ads => Service<ScriptedAdsService>(World.Ads);
    public ScriptedLeaderboardService Leaderboard => Service<ScriptedLeaderboardService>(World.Leaderboard);

    static T Service<T>(object service) where T : class =>
        service as T ?? throw new InvalidOperationException($"this host's world uses {service.GetType().Name}, not {typeof(T).Name}");

    /// One frame of 1/60 s.
    public void Step() => World.Step(FrameSeconds);

    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// Enough frames to cover <paramref name="seconds"/> of real time.
    public void StepSeconds(double seconds) => Step((int)Math.Ceiling(seconds / FrameSeconds - 1e-9));

    /// Steps until the condition holds; false if it still does not after <paramref name="maxSeconds"/>.
    public bool StepUntil(Func<bool> condition, double maxSeconds = 60)
    {
        int limit = (int)Math.Ceiling(maxSeconds / FrameSeconds);
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// Builds a fixture scene now, replacing the active one; its hooks run as for a loaded scene.
    public Scene Load(Action<SceneBuilder> build, string name = "Fixture") => World.Scenes.LoadNow(name, build);
}
