using GateRunner.Platform.Objects;
using GateRunner.Platform.Time;

namespace GateRunner.Platform.Tasks;

/// Runs the world's timed tasks in the order they were started. Waits end on the first
/// frame after the one they began in whose clock has reached the deadline, counted in
/// integer ticks, so a 1 s wait at 60 fps ends exactly 60 frames later.
public sealed class TaskRunner
{
    readonly World _world;
    readonly List<TimedTask> _tasks = new();
    readonly List<TimedTask> _endOfFrame = new();
    int _ended;
    bool _ownerGone;

    internal TaskRunner(World world) => _world = world;

    /// Tasks still running (for tests and diagnostics).
    public int RunningCount => _tasks.Count - _ended;

    internal TimedTask Start(Behaviour owner, IEnumerator<Wait?> routine)
    {
        var task = new TimedTask(owner, routine);
        if (!owner.Exists)
        {
            task.IsRunning = false;
            return task;
        }
        _tasks.Add(task);
        Advance(task);
        return task;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var t in _tasks)
            if (t.Owner == owner && t.IsRunning) t.Stop();
    }

    internal void OnEnded(TimedTask task)
    {
        _ended++;
        var parent = task.waitingParent;
        task.waitingParent = null;
        if (parent is { IsRunning: true } && parent.current is { kind: Wait.Kind.Task } w && w.task == task)
            Advance(parent);
    }

    /// Resumes every task whose wait is over (frame phase 6).
    internal void ResumeDue()
    {
        var time = _world.Time;
        int count = _tasks.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tasks[i];
            if (!t.IsRunning || t.yieldFrame >= time.FrameCount) continue;
            if (IsDue(t, time)) Advance(t);
        }
        Compact();
    }

    /// Resumes tasks waiting for the end of this frame (after the late updates).
    internal void ResumeEndOfFrame()
    {
        if (_endOfFrame.Count == 0) return;
        // Tasks that wait for the end of frame again during this pass wait for the next one.
        var batch = _endOfFrame.ToArray();
        _endOfFrame.Clear();
        foreach (var t in batch)
            if (t.IsRunning && t.current is { kind: Wait.Kind.EndOfFrame }) Advance(t);
    }

    internal void EndTasksOf(Behaviour owner)
    {
        foreach (var t in _tasks)
            if (t.Owner == owner && t.IsRunning)
            {
                t.IsRunning = false;
                _ended++;
                t.waitingParent = null;
                _ownerGone = true;
            }
    }

    static bool IsDue(TimedTask t, GameTime time)
    {
        if (t.current is not { } w) return true;
        return w.kind switch
        {
            Wait.Kind.Seconds => time.ScaledTicks >= t.deadline,
            Wait.Kind.RealSeconds => time.RealTicks >= t.deadline,
            Wait.Kind.Until => w.condition!(),
            Wait.Kind.Task => w.task is null || !w.task.IsRunning,
            _ => false,
        };
    }

    void Advance(TimedTask t)
    {
        var time = _world.Time;
        bool more;
        try
        {
            more = t.routine.MoveNext();
        }
        catch (Exception ex)
        {
            t.Stop();
            _world.ReportHookException(t.Owner, "task", ex);
            return;
        }
        if (!t.IsRunning) return;   // stopped from inside its own step
        if (!more)
        {
            t.Stop();
            return;
        }
        t.current = t.routine.Current;
        t.yieldFrame = time.FrameCount;
        if (t.current is not { } w) return;
        switch (w.kind)
        {
            case Wait.Kind.Seconds:
                t.deadline = time.ScaledTicks + GameTime.ToTicks(w.seconds);
                break;
            case Wait.Kind.RealSeconds:
                t.deadline = time.RealTicks + GameTime.ToTicks(w.seconds);
                break;
            case Wait.Kind.EndOfFrame:
                _endOfFrame.Add(t);
                break;
            case Wait.Kind.Task:
                if (w.task is { IsRunning: true } child) child.waitingParent = t;
                else t.yieldFrame = -1;   // already finished: go on at the next resume
                break;
        }
    }

    void Compact()
    {
        // An ended task holds its behaviour and whatever its routine captured: once their
        // objects are destroyed (a scene unloaded), they go at once rather than when enough
        // other tasks have ended.
        if (!_ownerGone && (_ended < 32 || _ended * 4 < _tasks.Count)) return;
        _tasks.RemoveAll(static t => !t.IsRunning);
        _ended = 0;
        _ownerGone = false;
    }
}
