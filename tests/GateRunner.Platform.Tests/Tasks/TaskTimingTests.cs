/*
 * Pins down on which frame a task resumes, by stepping a headless host by hand. xUnit makes a new
 * instance of the class for each test case, so the constructor gives each one a fresh host and a
 * scene holding one Waiter, which owns the tasks. A test starts an iterator, steps a known number
 * of frames and looks at what the iterator left in captured variables. The expected numbers rest
 * on sixty frames to a second.
 */
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Tasks;

namespace GateRunner.Platform.Tests.Tasks;

public sealed class Waiter : Behaviour
{
    public readonly List<string> Log = new();
    public World W => World;
}

public class TaskTimingTests
{
    readonly HeadlessHost _host = new();
    readonly Waiter _w;

    public TaskTimingTests()
    {
        // Filled inside the build callback, which has to run before Load returns; the local is
        // needed because a lambda cannot assign a readonly field.
        Waiter w = null!;
        _host.Load(b => w = b.Object("w").Add<Waiter>());
        _w = w;
    }

    /// <summary>
    /// Runs done only when the task is resumed after its single wait, so the callback marks the
    /// moment the wait ended.
    /// </summary>
    static IEnumerator<Wait?> Once(Wait? wait, Action done)
    {
        yield return wait;
        done();
    }

    /// <summary>
    /// Counts frames from the call to the resumption. The result is -1 if the wait is still pending
    /// after maxFrames steps, so a wait that hangs fails the comparison instead of looping forever.
    /// </summary>
    int FrameItEnds(Wait? wait, int maxFrames = 1000)
    {
        int ended = -1;
        int start = _host.World.Time.FrameCount;
        _w.StartTask(Once(wait, () => ended = _host.World.Time.FrameCount - start));
        for (int i = 0; i < maxFrames && ended < 0; i++) _host.Step();
        return ended;
    }

    /// <summary>
    /// Seconds times sixty, rounded up, and at least one frame: 0.02 s is 1.2 frames and ends on
    /// frame 2, while 0 s still ends on frame 1. 1.3 s has no exact binary form, yet must end on 78
    /// and not a frame late.
    /// </summary>
    [Theory]
    [InlineData(1.0, 60)]
    [InlineData(3.5, 210)]
    [InlineData(0.02, 2)]
    [InlineData(0.0, 1)]
    [InlineData(1.3, 78)]
    public void A_scaled_wait_ends_on_the_exact_frame(double seconds, int frame) =>
        Assert.Equal(frame, FrameItEnds(Wait.Seconds(seconds)));

    [Fact]
    public void A_null_wait_ends_on_the_next_frame() => Assert.Equal(1, FrameItEnds(null));

    [Fact]
    public void Time_scale_zero_freezes_scaled_waits_but_not_real_ones()
    {
        _host.World.Time.TimeScale = 0f;
        bool scaled = false, real = false;
        _w.StartTask(Once(Wait.Seconds(1), () => scaled = true));
        _w.StartTask(Once(Wait.RealSeconds(1), () => real = true));
        _host.Step(120);
        Assert.False(scaled);
        Assert.True(real);
        Assert.Equal(0f, _host.World.Time.Delta);
        _host.World.Time.TimeScale = 1f;
        // None of the scaled second passed during the 120 frozen frames, so it takes the full 60
        // frames from here.
        _host.Step(60);
        Assert.True(scaled);
    }

    [Fact]
    public void The_first_step_runs_inside_the_call()
    {
        var seen = new List<int>();
        IEnumerator<Wait?> Routine()
        {
            seen.Add(1);
            yield return null;
            seen.Add(2);
        }
        var t = _w.StartTask(Routine());
        Assert.Equal([1], seen);
        Assert.True(t.IsRunning);
        _host.Step();
        Assert.Equal([1, 2], seen);
        Assert.False(t.IsRunning);
    }

    [Fact]
    public void A_nested_task_resumes_its_parent_when_it_ends()
    {
        var seen = new List<string>();
        IEnumerator<Wait?> Inner()
        {
            seen.Add("inner start");
            yield return Wait.Seconds(0.5);
            seen.Add("inner end");
        }
        IEnumerator<Wait?> Outer()
        {
            seen.Add("outer start");
            // Yielding the started task makes the outer one wait for it. Half a second is 30
            // frames, and the parent goes on in the same frame in which the inner task ends.
            yield return _w.StartTask(Inner());
            seen.Add($"outer end at {_host.World.Time.FrameCount}");
        }
        _w.StartTask(Outer());
        _host.Step(40);
        Assert.Equal(["outer start", "inner start", "inner end", "outer end at 30"], seen);
    }

    [Fact]
    public void A_stopped_task_never_resumes()
    {
        bool done = false;
        var t = _w.StartTask(Once(Wait.Seconds(1), () => done = true));
        _host.Step(30);
        _w.StopTask(t);
        // 30 + 60 frames goes well past frame 60, where the wait would have ended.
        _host.Step(60);
        Assert.False(done);
        Assert.False(t.IsRunning);
    }

    [Fact]
    public void Tasks_survive_deactivation_and_disabling()
    {
        bool done = false;
        _w.StartTask(Once(Wait.Seconds(1), () => done = true));
        _w.Enabled = false;
        _w.Object.SetActive(false);
        _host.Step(60);
        Assert.True(done);
    }

    [Fact]
    public void Wait_until_and_end_of_frame()
    {
        bool flag = false;
        var seen = new List<string>();
        IEnumerator<Wait?> Routine()
        {
            yield return Wait.Until(() => flag);
            seen.Add("until");
            yield return Wait.EndOfFrame;
            seen.Add("end of frame");
        }
        _w.StartTask(Routine());
        _host.Step(5);
        Assert.Empty(seen);
        flag = true;
        // One step is enough for both entries: the condition is seen to hold, and the end of that
        // same frame comes after it.
        _host.Step();
        Assert.Equal(["until", "end of frame"], seen);
    }

    [Fact]
    public void Two_equal_waits_started_together_end_together_before_the_load_they_request()
    {
        _host.World.Scenes.Register(1, "Menu", b => b.Object("menu"));
        var order = new List<string>();
        IEnumerator<Wait?> Load()
        {
            yield return Wait.Seconds(3.5);
            order.Add($"load requested at {_host.World.Time.FrameCount}");
            _host.World.Scenes.LoadScene("Menu");
        }
        IEnumerator<Wait?> Save()
        {
            yield return Wait.Seconds(3.5);
            order.Add($"saved at {_host.World.Time.FrameCount}");
            _host.Prefs.SetInt("LVL", 2);
        }
        _w.StartTask(Load());
        _w.StartTask(Save());
        // One frame short of 3.5 × 60 = 210, so neither task may have resumed yet.
        _host.Step(209);
        Assert.Empty(order);
        _host.Step();
        Assert.Equal(["load requested at 210", "saved at 210"], order);
        Assert.Equal("Menu", _host.World.Scenes.ActiveName);
        // The old scene is gone after the step, but only once the second task had its turn on
        // frame 210; a load that took effect inside LoadScene could have lost the save.
        Assert.False(_w.Exists);
    }
}
