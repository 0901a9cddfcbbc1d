namespace GateRunner.Platform.Time;

/// The world's frame clock. Time is kept in integer ticks (3,600,000 a second, which
/// divides evenly by 60, 50, 120 and 144 frames), so waits end on the frame they should.
public sealed class GameTime
{
    public const long TicksPerSecond = 3_600_000;
    public const float MaxRealDelta = 0.1f;

    float _timeScale = 1f;
    long _scaledDeltaTicks, _realDeltaTicks;
    internal bool inFixedStep;

    /// Scaled seconds of this frame (the fixed step inside <c>FixedUpdate</c>); 0 while the time scale is 0.
    public float Delta => inFixedStep ? FixedDelta : _scaledDeltaTicks / (float)TicksPerSecond;

    /// Real seconds of this frame, after the 0.1 s clamp.
    public float UnscaledDelta => _realDeltaTicks / (float)TicksPerSecond;

    public float FixedDelta => FixedStepTicks / (float)TicksPerSecond;

    public long FixedStepTicks { get; } = ToTicks(0.02);

    /// Global time scale; 0 stands scaled time, fixed steps and scaled waits still.
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// Scaled seconds since the world began.
    public float TimeSinceStart => (float)(ScaledTicks / (double)TicksPerSecond);

    /// Real seconds since the world began.
    public float RealTimeSinceStart => (float)(RealTicks / (double)TicksPerSecond);

    /// Frames stepped so far; the first <c>World.Step</c> is frame 1.
    public int FrameCount { get; private set; }

    public long ScaledTicks { get; private set; }
    public long RealTicks { get; private set; }

    public static long ToTicks(double seconds) => (long)Math.Round(seconds * TicksPerSecond);

    internal void BeginFrame(double realDelta)
    {
        if (double.IsNaN(realDelta) || realDelta < 0) realDelta = 0;
        if (realDelta > MaxRealDelta) realDelta = MaxRealDelta;
        FrameCount++;
        _realDeltaTicks = ToTicks(realDelta);
        _scaledDeltaTicks = _timeScale == 1f ? _realDeltaTicks : (long)Math.Round(_realDeltaTicks * (double)_timeScale);
        RealTicks += _realDeltaTicks;
        ScaledTicks += _scaledDeltaTicks;
    }

    internal long ScaledDeltaTicks => _scaledDeltaTicks;
}
