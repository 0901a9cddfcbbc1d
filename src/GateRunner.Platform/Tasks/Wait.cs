namespace GateRunner.Platform.Tasks;

/// What a timed task waits for before its next step. <c>yield return null</c> waits one frame.
/// A value type, so yielding a wait allocates nothing.
public readonly struct Wait
{
    internal enum Kind : byte { Seconds, RealSeconds, EndOfFrame, Until, Task }

    internal readonly Kind kind;
    internal readonly double seconds;
    internal readonly Func<bool>? condition;
    internal readonly TimedTask? task;

    Wait(Kind kind, double seconds = 0, Func<bool>? condition = null, TimedTask? task = null)
    {
        this.kind = kind;
        this.seconds = seconds;
        this.condition = condition;
        this.task = task;
    }

    /// Scaled seconds: stands still while the time scale is 0.
    public static Wait Seconds(double s) => new(Kind.Seconds, s);

    /// Real seconds: runs on whatever the time scale.
    public static Wait RealSeconds(double s) => new(Kind.RealSeconds, s);

    /// After this frame's late updates.
    public static Wait EndOfFrame => new(Kind.EndOfFrame);

    /// Until the condition holds, tested once per frame.
    public static Wait Until(Func<bool> condition) => new(Kind.Until, condition: condition);

    /// Until another task has ended.
    public static Wait For(TimedTask task) => new(Kind.Task, task: task);

    public static implicit operator Wait(TimedTask task) => For(task);
}
