namespace GateRunner.Platform.Time;

/// A wall clock that only moves when told: tests and the headless host use it.
public sealed class ManualTimeProvider : TimeProvider
{
    DateTimeOffset _now;
    readonly TimeZoneInfo _zone;

    public ManualTimeProvider(DateTimeOffset start, TimeZoneInfo? zone = null)
    {
        _now = start.ToUniversalTime();
        _zone = zone ?? TimeZoneInfo.Utc;
    }

    public ManualTimeProvider() : this(new DateTimeOffset(2026, 1, 15, 12, 0, 0, TimeSpan.Zero)) { }

    public override DateTimeOffset GetUtcNow() => _now;

    public override TimeZoneInfo LocalTimeZone => _zone;

    public void Advance(TimeSpan by) => _now += by;

    // Kept in UTC: the local time is worked out from the UTC ticks, whatever offset was given.
    public void Set(DateTimeOffset now) => _now = now.ToUniversalTime();
}
