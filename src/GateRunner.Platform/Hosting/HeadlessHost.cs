using GateRunner.Platform.Objects;
using GateRunner.Platform.Storage;
using GateRunner.Platform.Time;

namespace GateRunner.Platform.Hosting;

/// A world without a window, for tests and tools: an in-memory store, a seeded random, a
/// wall clock that moves only when told, and a fixed 1/60 s frame. Hook exceptions are
/// rethrown so that a fault fails the test that caused it.
public sealed class HeadlessHost
{
    public const double FrameSeconds = 1.0 / 60.0;

    public HeadlessHost(int seed = 12345, IPreferences? preferences = null, GameRandom? random = null,
        Func<WorldServices, WorldServices>? configure = null)
    {
        Log = new MemoryLog();
        Clock = new ManualTimeProvider();
        var services = new WorldServices
        {
            Preferences = preferences ?? new InMemoryPreferences(),
            Log = Log,
            Clock = Clock,
            Random = random ?? new GameRandom(seed),
        };
        World = new World(configure?.Invoke(services) ?? services) { RethrowHookExceptions = true };
    }

    public World World { get; }
    public MemoryLog Log { get; }
    public ManualTimeProvider Clock { get; }
    public IPreferences Prefs => World.Prefs;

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
