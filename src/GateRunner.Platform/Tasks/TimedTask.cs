using GateRunner.Platform.Objects;

namespace GateRunner.Platform.Tasks;

/// A running (or finished) timed task of one behaviour.
public sealed class TimedTask
{
    internal readonly IEnumerator<Wait?> routine;
    internal Wait? current;
    internal long deadline;          // in the clock the wait uses
    internal int yieldFrame;         // frame in which the current wait began
    internal TimedTask? waitingParent;

    internal TimedTask(Behaviour owner, IEnumerator<Wait?> routine)
    {
        Owner = owner;
        this.routine = routine;
    }

    public Behaviour Owner { get; }

    /// True until the routine finished, was stopped, failed, or its behaviour was destroyed.
    public bool IsRunning { get; internal set; } = true;

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Owner.owner?.World.Tasks.OnEnded(this);
    }
}
