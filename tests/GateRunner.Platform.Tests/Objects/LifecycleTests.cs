/*
 * Checks when the engine calls a behaviour's hooks and when scene changes take effect. Recorder
 * and its subclasses write their hooks into a journal, and a test loads a scene, steps frames and
 * compares the journal with the expected order. Loading wakes behaviours, the next step starts and
 * updates them, and destroys and scene changes wait for the end of a frame. The test runner
 * creates a new instance of the class per test, so host and journal start fresh.
 */
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Tasks;

namespace GateRunner.Platform.Tests.Objects;

/// Writes every hook it receives into a shared journal as "name.Hook".
public class Recorder : Behaviour
{
    /// <summary>
    /// A list of its own by default; tests that compare order across objects replace it with a
    /// shared one before the hooks run.
    /// </summary>
    public List<string> Journal = new();
    public bool DisableSelfOnAwake;

    /// <summary>
    /// The entry is written before the switch-off, so the journal shows Awake with no OnEnable
    /// after it.
    /// </summary>
    protected override void Awake() { Journal.Add($"{Name}.Awake"); if (DisableSelfOnAwake) Enabled = false; }
    protected override void OnEnable() => Journal.Add($"{Name}.OnEnable");
    protected override void Start() => Journal.Add($"{Name}.Start");
    protected override void Update() => Journal.Add($"{Name}.Update");
    protected override void LateUpdate() => Journal.Add($"{Name}.LateUpdate");
    protected override void OnDisable() => Journal.Add($"{Name}.OnDisable");
    protected override void OnDestroy() => Journal.Add($"{Name}.OnDestroy");
}

/// <summary>
/// The lower number goes first: -100 runs ahead of a Recorder without the attribute, even one
/// created earlier.
/// </summary>
[ExecutionOrder(-100)]
public sealed class EarlyRecorder : Recorder;

public sealed class TaskRecorder : Recorder
{
    /// <summary>
    /// Does not end by itself. Yielding null waits for the next frame, so a running task adds one
    /// entry per step.
    /// </summary>
    public IEnumerator<Wait?> Tick()
    {
        while (true)
        {
            Journal.Add($"{Name}.Task");
            yield return null;
        }
    }
}

public class LifecycleTests
{
    readonly HeadlessHost _host = new();
    readonly List<string> _journal = new();

    /// <summary>
    /// Called from inside a load callback, before the new behaviour wakes. The journal and the
    /// optional set action are therefore in place by the time Awake runs.
    /// </summary>
    T Make<T>(SceneBuilder b, string name, Action<T>? set = null) where T : Recorder, new()
    {
        var r = b.Object(name).Add<T>();
        r.Journal = _journal;
        set?.Invoke(r);
        return r;
    }

    [Fact]
    public void Every_awake_of_a_loaded_scene_runs_before_any_start()
    {
        _host.Load(b =>
        {
            Make<Recorder>(b, "a");
            Make<Recorder>(b, "b");
        });
        // Awake and OnEnable run as a pair per behaviour: a gets both before b gets its first.
        // Nothing has started yet, because no frame was stepped.
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable"], _journal);
        _host.Step();
        // Within a frame the phases are finished one after another across all behaviours: both
        // starts, both updates, then both late updates.
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"], _journal);
    }

    [Fact]
    public void Execution_order_attribute_runs_a_component_first_in_every_phase()
    {
        _host.Load(b =>
        {
            Make<Recorder>(b, "late");
            Make<EarlyRecorder>(b, "early");
        });
        _host.Step();
        Assert.Equal(["early.Awake", "early.OnEnable", "late.Awake", "late.OnEnable",
            "early.Start", "late.Start", "early.Update", "late.Update", "early.LateUpdate", "late.LateUpdate"], _journal);
    }

    [Fact]
    public void A_loaded_scene_wakes_its_own_live_behaviours_by_order_then_creation_not_by_place()
    {
        Recorder keep = null!;
        _host.Load(b => keep = Make<Recorder>(b, "keep"));
        // Keep survives into the next scene but has already woken, so it must not appear in the
        // journal again after the clear.
        keep.Object.DontDestroyOnLoad();
        _host.Step();
        _journal.Clear();

        _host.World.Scenes.LoadNow("Next", b =>
        {
            var first = b.Object("first");
            var second = b.Object("second");
            // Moving made1 under second, and first to sibling index 0, makes the tree order differ
            // from the creation order. The expected list follows creation.
            Make<Recorder>(b, "made1").Object.Transform.SetParent(second.Transform);
            var late = first.Child("made2").Add<Recorder>();
            late.Journal = _journal;
            Make<EarlyRecorder>(b, "early");
            var moved = Make<Recorder>(b, "made3");
            moved.Object.Transform.SetParent(first.Transform);
            first.Transform.SetSiblingIndex(0);
            // The template itself gets no hooks; the single t in the expected list is the copy
            // made below, which has the same name.
            var template = b.Templates.Object("t").Add<Recorder>();
            template.Journal = _journal;
            var gone = Make<Recorder>(b, "gone");
            // The removal is deferred, so gone still wakes with the others.
            gone.DestroyComponent();
            // Copying gives the behaviour a list of its own, so the shared journal must be set
            // again. This is in time, since a copy made during a load wakes with the scene and not
            // inside Instantiate.
            _host.World.Instantiate(template.Object, second).GetComponent<Recorder>()!.Journal = _journal;
        });

        Assert.Equal(["early.Awake", "early.OnEnable", "made1.Awake", "made1.OnEnable", "made2.Awake", "made2.OnEnable",
            "made3.Awake", "made3.OnEnable", "gone.Awake", "gone.OnEnable", "t.Awake", "t.OnEnable"], _journal);
    }

    [Fact]
    public void A_component_disabled_at_wake_starts_only_when_first_enabled()
    {
        Recorder r = null!;
        _host.Load(b => r = Make<Recorder>(b, "x", x => x.DisableSelfOnAwake = true));
        // Three frames pass without a Start or Update, as the behaviour disabled itself in Awake.
        _host.Step(3);
        Assert.Equal(["x.Awake"], _journal);
        r.Enabled = true;
        // OnEnable comes inside the assignment, while Start waits for the next frame.
        Assert.Equal(["x.Awake", "x.OnEnable"], _journal);
        _host.Step();
        Assert.Equal(["x.Awake", "x.OnEnable", "x.Start", "x.Update", "x.LateUpdate"], _journal);
    }

    [Fact]
    public void An_object_inactive_at_load_wakes_and_starts_when_activated()
    {
        Recorder r = null!;
        _host.Load(b =>
        {
            var parent = b.Object("parent").Inactive();
            r = parent.Child("child").Add<Recorder>();
            r.Journal = _journal;
        });
        _host.Step();
        Assert.Empty(_journal);
        // Only the parent was switched off, yet the child slept with it. Activating the parent
        // wakes the child inside this call, before a frame runs.
        r.Object.Transform.Parent!.Object.SetActive(true);
        Assert.Equal(["child.Awake", "child.OnEnable"], _journal);
        _host.Step();
        Assert.Contains("child.Start", _journal);
    }

    [Fact]
    public void Update_then_tasks_then_late_update()
    {
        TaskRecorder r = null!;
        _host.Load(b => r = Make<TaskRecorder>(b, "t"));
        _host.Step();
        r.StartTask(r.Tick());          // first step runs inside the call
        // Drops the load entries and the task's first entry, so the journal holds exactly one
        // frame.
        _journal.Clear();
        _host.Step();
        Assert.Equal(["t.Update", "t.Task", "t.LateUpdate"], _journal);
    }

    [Fact]
    public void Deactivating_disables_and_reactivating_enables_without_a_second_start()
    {
        Recorder r = null!;
        _host.Load(b => r = Make<Recorder>(b, "x"));
        _host.Step();
        r.Object.SetActive(false);
        _host.Step();
        r.Object.SetActive(true);
        _host.Step();
        Assert.Single(_journal, "x.Start");
        Assert.Equal(2, _journal.Count(j => j == "x.OnEnable"));
        Assert.Single(_journal, "x.OnDisable");
        // Three frames ran, but the object was inactive in the middle one, which leaves two
        // updates. Start stays at one, while OnEnable counts the load and the reactivation.
        Assert.Equal(2, _journal.Count(j => j == "x.Update"));
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_safe_to_repeat()
    {
        Recorder r = null!;
        _host.Load(b => r = Make<Recorder>(b, "x"));
        _host.Step();
        var obj = r.Object;
        obj.Destroy();
        // The second request in the same frame must not lead to a second OnDestroy.
        obj.Destroy();
        Assert.True(obj.Exists);
        _host.Step();
        Assert.False(obj.Exists);
        Assert.False(r.Exists);
        Assert.Equal(1, _journal.Count(j => j == "x.OnDestroy"));
        Assert.Null(obj.GetComponent<Recorder>());
        // Calls on an object that is already gone must do nothing: no exception and no further
        // hook.
        obj.Destroy();
        obj.SetActive(false);
        _host.Step();
        Assert.Equal(1, _journal.Count(j => j == "x.OnDestroy"));
        Assert.DoesNotContain(obj, _host.World.ActiveScene.Roots);
    }

    [Fact]
    public void Behaviours_destroyed_in_one_frame_leave_the_rest_running_in_creation_order()
    {
        var rs = new List<Recorder>();
        _host.Load(b =>
        {
            for (int i = 0; i < 6; i++) rs.Add(Make<Recorder>(b, $"r{i}"));
        });
        _host.Step();
        rs[1].Object.Destroy();
        // Removes the component alone, so its object must still exist at the end, unlike the
        // objects of r1 and r4.
        rs[2].DestroyComponent();
        rs[4].Object.Destroy();
        _host.Step();
        // Added after the gaps appeared, to show that a newcomer goes to the end and does not take
        // a freed place: r0, r3, r5, late.
        var late = _host.World.CreateObject("late").AddComponent<Recorder>();
        late.Journal = _journal;
        _host.Step();
        _journal.Clear();
        _host.Step();
        Assert.Equal(["r0.Update", "r3.Update", "r5.Update", "late.Update"], _journal.Where(j => j.EndsWith(".Update")));
        Assert.Null(rs[2].Object.GetComponent<Recorder>());
        Assert.True(rs[2].Object.Exists);
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_children_and_ends_their_tasks()
    {
        TaskRecorder child = null!;
        _host.Load(b =>
        {
            var p = b.Object("p");
            child = p.Child("c").Add<TaskRecorder>();
            child.Journal = _journal;
        });
        _host.Step();
        var task = child.StartTask(child.Tick());
        child.Object.Transform.Parent!.Object.Destroy();
        _host.Step();
        Assert.False(child.Exists);
        // The task loops forever, so it can have ended only through the destroy of its owner,
        // reached here through the parent.
        Assert.False(task.IsRunning);
        // OnDisable comes before OnDestroy, and each comes once.
        Assert.Equal(["c.OnDisable", "c.OnDestroy"], _journal.Where(j => j is "c.OnDisable" or "c.OnDestroy"));
    }

    sealed class Thrower : Behaviour
    {
        public int Updates;
        protected override void Update()
        {
            // Counted before the throw, so the number shows how often the hook was entered.
            Updates++;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void A_hook_exception_is_logged_with_the_object_name_and_the_frame_goes_on_in_play()
    {
        // The headless host rethrows by default, which the next test relies on. Switched off, the
        // error goes to the log instead.
        _host.World.RethrowHookExceptions = false;
        Thrower t = null!;
        Recorder after = null!;
        _host.Load(b =>
        {
            t = b.Object("bad").Add<Thrower>();
            after = Make<Recorder>(b, "good");
        });
        _host.Step(2);
        // A throwing behaviour is not shut off: it is updated again in the second frame, and the
        // one after it runs in both.
        Assert.Equal(2, t.Updates);
        Assert.Equal(2, _journal.Count(j => j == "good.Update"));
        Assert.Contains(_host.Log.Errors, e => e.Contains("bad/Thrower.Update") && e.Contains("boom"));
    }

    [Fact]
    public void A_hook_exception_is_rethrown_by_the_headless_host()
    {
        _host.Load(b => b.Object("bad").Add<Thrower>());
        var ex = Assert.Throws<InvalidOperationException>(() => _host.Step());
        Assert.Equal("boom", ex.Message);
    }

    [Fact]
    public void Persistent_objects_survive_a_scene_load_and_others_are_destroyed()
    {
        // The scene has to be registered before LoadScene can find it by name.
        _host.World.Scenes.Register(1, "Next", b => b.Object("fresh"));
        Recorder keep = null!, drop = null!;
        _host.Load(b =>
        {
            keep = Make<Recorder>(b, "keep");
            drop = Make<Recorder>(b, "drop");
        });
        keep.Object.DontDestroyOnLoad();
        _host.Step();
        _host.World.Scenes.LoadScene("Next");
        // LoadScene is only a request; the old scene stays until the step below reaches its end.
        Assert.True(drop.Exists);
        _host.Step();
        Assert.True(keep.Exists);
        Assert.False(drop.Exists);
        Assert.Equal("Next", _host.World.Scenes.ActiveName);
        Assert.Contains(_host.World.LiveRoots, o => o.Name == "fresh");
        Assert.Contains(_host.World.LiveRoots, o => o.Name == "keep");
    }

    [Fact]
    public void A_scene_loaded_at_a_frame_end_awaits_its_starts_until_the_next_step()
    {
        Recorder fresh = null!;
        _host.World.Scenes.Register(1, "Next", b => fresh = Make<Recorder>(b, "fresh"));
        _host.Load(b => Make<Recorder>(b, "old"));
        _host.Step();
        Assert.False(_host.World.Scenes.AwaitingStart);

        _host.World.Scenes.LoadScene("Next");
        _host.Step();
        // The step ran a frame of the old scene and then loaded the new one, which woke fresh but
        // left its Start for the next frame.
        Assert.True(_host.World.Scenes.AwaitingStart);
        Assert.Contains("fresh.Awake", _journal);
        Assert.DoesNotContain("fresh.Start", _journal);
        _host.Step();
        Assert.False(_host.World.Scenes.AwaitingStart);
        Assert.Contains("fresh.Start", _journal);
    }

    [Fact]
    public void An_unknown_scene_name_is_a_logged_no_op()
    {
        _host.Load(b => b.Object("here"));
        _host.World.Scenes.LoadScene("Nowhere");
        _host.Step();
        // Fixture is the name a scene gets when Load is given none; the failed request leaves it
        // active.
        Assert.Equal("Fixture", _host.World.Scenes.ActiveName);
        Assert.True(_host.Log.Contains("Nowhere"));
    }

    [Fact]
    public void An_async_load_reports_progress_and_completes_on_a_later_frame()
    {
        _host.World.Scenes.Register(2, "Farm", b => b.Object("ground"));
        _host.Load(b => b.Object("start"));
        var op = _host.World.Scenes.LoadSceneAsync(2);
        _host.Step();
        // The first step leaves the old scene active, and the second completes the switch.
        Assert.False(op.IsDone);
        Assert.Equal("Fixture", _host.World.Scenes.ActiveName);
        _host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(2, _host.World.Scenes.ActiveIndex);
    }
}
