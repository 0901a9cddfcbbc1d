using System.Numerics;
using System.Runtime.ExceptionServices;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Audio;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Input;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Tasks;
using GateRunner.Platform.Time;
using GateRunner.Platform.Ui;

namespace GateRunner.Platform.Objects;

/// One running game: the active scene, the objects that survive loads, the services and
/// the systems. <see cref="Step"/> runs one frame:
/// <list type="number">
/// <item>queued service callbacks, then the input snapshot;</item>
/// <item><c>Start</c> of behaviours that became active and enabled;</item>
/// <item>fixed steps of 0.02 s scaled time: <c>FixedUpdate</c>, then physics and its events;</item>
/// <item>UI pointer and keyboard events;</item>
/// <item><c>Update</c>;</item>
/// <item>timed tasks;</item>
/// <item>animators, <c>LateUpdate</c>, then end-of-frame tasks;</item>
/// <item>the destroy queue, then a requested scene load.</item>
/// </list>
public sealed class World
{
    readonly List<Behaviour> _behaviours = new(256);
    bool _behavioursToSweep;
    Behaviour[] _snapshot = new Behaviour[256];
    int _snapshotCount;
    bool _snapshotDirty = true;

    readonly List<Behaviour> _startQueue = new();
    readonly List<object> _destroyQueue = new();
    List<object>? _spareDestroyBatch = new();
    readonly List<Behaviour> _scratch = new();
    List<Action> _posted = new(), _delivering = new();
    // Not the list itself: the lists swap, and a post holding the old one would add to the list being delivered.
    readonly Lock _postLock = new();

    readonly Scene _persistent;
    Scene? _untitled;
    long _nextId;
    long _fixedAccumulator;

    public World(WorldServices? services = null)
    {
        services ??= new WorldServices();
        Services = services;
        Time = new GameTime();
        Tasks = new TaskRunner(this);
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(this);
        Animation = new AnimationSystem(this);
        Ui = new EventSystem(this);
        Input = new InputState();
        Audio = new AudioSystem();
        Render = new RenderRegistry(this);
        _persistent = new Scene(this, "DontDestroyOnLoad", -1);
        services.AttachTo(this);
    }

    public WorldServices Services { get; }
    public GameTime Time { get; }
    public GameRandom Random => Services.Random;
    public ILog Log => Services.Log;
    public Storage.IPreferences Prefs => Services.Preferences;
    public TimeProvider Clock => Services.Clock;
    public Device.IDevice Device => Services.Device;
    public Ads.IAdsService Ads => Services.Ads;
    public Leaderboard.ILeaderboardService Leaderboard => Services.Leaderboard;
    public Device.IDisplay Display => Services.Display;

    public TaskRunner Tasks { get; }
    public SceneManager Scenes { get; }
    public PhysicsWorld Physics { get; }
    public AnimationSystem Animation { get; }
    public EventSystem Ui { get; }
    public InputState Input { get; }
    public AudioSystem Audio { get; }
    public RenderRegistry Render { get; }

    /// The components kept once per run of the game.
    public WorldRegistry Registry { get; } = new();

    /// Headless hosts rethrow hook exceptions so that a fault fails the test; in play they are logged.
    public bool RethrowHookExceptions { get; set; }

    /// Hook exceptions seen so far (logged or rethrown).
    public int HookExceptionCount { get; private set; }

    /// Set once <see cref="Quit"/> ran; the host stops stepping.
    public bool QuitRequested { get; private set; }

    public bool InFrame { get; private set; }

    /// The scene objects are created in: the scene being built, else the active scene.
    public Scene ActiveScene => Scenes.Building ?? Scenes.Active ?? (_untitled ??= new Scene(this, "Untitled", -1));

    /// Roots of the active scene, then those that survive loads.
    public IEnumerable<SceneObject> LiveRoots
    {
        get
        {
            foreach (var t in ActiveScene.Roots) yield return t;
            foreach (var t in _persistent.Roots) yield return t;
        }
    }

    internal bool IsBuilding => Scenes.Building is not null;

    internal long NextId() => ++_nextId;

    /// Moves on whenever an object's own activity, parent or existence changes.
    internal int activityVersion;

    // ---- creating objects -------------------------------------------------------------

    /// A new live object in the active scene (or under <paramref name="parent"/>).
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name);
        if (parent is not null)
        {
            if (parent.isTemplate) throw new InvalidOperationException($"live object {name} cannot sit under template {parent.Name}");
            obj.scene = parent.scene;
            parent.Transform.AddChildForCopy(obj.Transform);
        }
        else
        {
            var scene = ActiveScene;
            obj.scene = scene;
            scene.AddRoot(obj);
        }
        return obj;
    }

    /// A new template root: kept outside the scene, no hooks, never drawn; copied by <see cref="Instantiate(SceneObject, SceneObject?)"/>.
    public SceneObject CreateTemplate(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name) { isTemplate = true };
        if (parent is not null)
        {
            if (!parent.isTemplate) throw new InvalidOperationException($"template {name} must sit under another template, not {parent.Name}");
            obj.scene = parent.scene;
            parent.Transform.AddChildForCopy(obj.Transform);
        }
        else
        {
            var scene = ActiveScene;
            obj.scene = scene;
            scene.AddTemplate(obj);
        }
        return obj;
    }

    /// Deep-copies an object tree into the active scene (under <paramref name="parent"/>,
    /// keeping the original's local placement). Components take the original's current field
    /// values; references inside the tree point at the copies. <c>Awake</c> runs at once.
    public SceneObject Instantiate(SceneObject original, SceneObject? parent = null)
    {
        var copy = Copy(original, parent);
        if (!IsBuilding) ActivateTree(copy);
        return copy;
    }

    /// The same, with the copy placed before it wakes: whatever its hooks do when it wakes
    /// (an effect's first burst, say) happens where it stands, not at the original's place.
    public SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var copy = Copy(original, parent);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        if (!IsBuilding) ActivateTree(copy);
        return copy;
    }

    SceneObject Copy(SceneObject original, SceneObject? parent)
    {
        if (!original.Exists) throw new InvalidOperationException($"cannot copy destroyed object {original.Name}");
        return Copier.Copy(this, original, parent);
    }

    /// The level designer's placement at an anchor: copy the template (keeping its rotation
    /// and scale), move the copy to the anchor's world position, then make it the anchor's
    /// child keeping its world placement. The copy is active only while the anchor is.
    public SceneObject PlaceAtAnchor(SceneObject template, SceneObject anchor) => PlaceAtAnchor(template, anchor, anchor);

    /// The same placement, with the copy kept under <paramref name="parent"/> instead of the anchor.
    /// The copy wakes once it stands at the anchor.
    public SceneObject PlaceAtAnchor(SceneObject template, SceneObject anchor, SceneObject parent)
    {
        var copy = Copy(template, null);
        copy.Transform.Position = anchor.Transform.Position;
        copy.Transform.SetParent(parent.Transform, keepWorld: true);
        if (!IsBuilding) ActivateTree(copy);
        return copy;
    }

    /// Posts a callback to run at the start of the next frame (service results arrive this way).
    public void Post(Action callback)
    {
        lock (_postLock) _posted.Add(callback);
    }

    // ---- the frame ----------------------------------------------------------------------

    public void Step(double realDelta)
    {
        if (InFrame) throw new InvalidOperationException("World.Step is not re-entrant");
        InFrame = true;
        try
        {
            Time.BeginFrame(realDelta);
            DeliverPosted();
            Input.BeginFrame();
            RunStarts();
            Scenes.AwaitingStart = false;

            _fixedAccumulator += Time.ScaledDeltaTicks;
            int fixedSteps = 0;
            while (_fixedAccumulator >= Time.FixedStepTicks && fixedSteps < 8)
            {
                _fixedAccumulator -= Time.FixedStepTicks;
                fixedSteps++;
                Time.inFixedStep = true;
                try
                {
                    RunPhase(HookMask.FixedUpdate);
                    Physics.Step(Time.FixedDelta);
                }
                finally
                {
                    Time.inFixedStep = false;
                }
            }
            if (_fixedAccumulator > Time.FixedStepTicks) _fixedAccumulator = Time.FixedStepTicks;

            Ui.Process();
            RunPhase(HookMask.Update);
            Tasks.ResumeDue();
            Animation.Evaluate(Time.Delta);
            RunPhase(HookMask.LateUpdate);
            Tasks.ResumeEndOfFrame();
            ProcessDestroyQueue();
            Scenes.ApplyPending();
        }
        finally
        {
            InFrame = false;
        }
    }

    /// Runs the quit hooks, flushes the store and tells the host to stop.
    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        foreach (var b in Snapshot())
            if (b is { awoken: true, destroyed: false }) Invoke(b, Hook.Quit);
        Prefs.Save();
    }

    void DeliverPosted()
    {
        lock (_postLock) (_posted, _delivering) = (_delivering, _posted);
        for (int i = 0; i < _delivering.Count; i++)
        {
            try
            {
                _delivering[i]();
            }
            catch (Exception ex)
            {
                HookExceptionCount++;
                Log.Error($"service callback: {ex}");
                if (RethrowHookExceptions)
                {
                    _delivering.Clear();
                    ExceptionDispatchInfo.Throw(ex);
                }
            }
        }
        _delivering.Clear();
    }

    void RunStarts()
    {
        while (_startQueue.Count > 0)
        {
            _scratch.Clear();
            _scratch.AddRange(_startQueue);
            _startQueue.Clear();
            _scratch.Sort(CompareOrder);
            foreach (var b in _scratch)
            {
                b.startQueued = false;
                if (b.started || !b.IsActiveAndEnabled || !b.owner!.IsLive) continue;
                b.started = true;
                Invoke(b, Hook.Start);
            }
        }
        _scratch.Clear();
    }

    void RunPhase(HookMask phase)
    {
        var snap = Snapshot();
        int n = _snapshotCount;
        var hook = phase switch { HookMask.FixedUpdate => Hook.FixedUpdate, HookMask.Update => Hook.Update, _ => Hook.LateUpdate };
        for (int i = 0; i < n; i++)
        {
            var b = snap[i];
            if ((b.hooks & phase) == 0 || !b.started || !b.IsActiveAndEnabled) continue;
            Invoke(b, hook);
        }
    }

    Behaviour[] Snapshot()
    {
        if (_snapshotDirty)
        {
            Sweep();
            if (_snapshot.Length < _behaviours.Count) _snapshot = new Behaviour[Math.Max(_behaviours.Count, _snapshot.Length * 2)];
            _behaviours.CopyTo(_snapshot);
            for (int i = _behaviours.Count; i < _snapshotCount; i++) _snapshot[i] = null!;
            _snapshotCount = _behaviours.Count;
            _snapshotDirty = false;
        }
        return _snapshot;
    }

    // ---- hooks ---------------------------------------------------------------------------

    internal enum Hook { Awake, OnEnable, Start, FixedUpdate, Update, LateUpdate, OnDisable, OnDestroy, Quit }

    internal void Invoke(Behaviour b, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake: b.CallAwake(); break;
                case Hook.OnEnable: b.CallOnEnable(); break;
                case Hook.Start: b.CallStart(); break;
                case Hook.FixedUpdate: b.CallFixedUpdate(); break;
                case Hook.Update: b.CallUpdate(); break;
                case Hook.LateUpdate: b.CallLateUpdate(); break;
                case Hook.OnDisable: b.CallOnDisable(); break;
                case Hook.OnDestroy: b.CallOnDestroy(); break;
                case Hook.Quit: b.CallOnApplicationQuit(); break;
            }
        }
        catch (Exception ex)
        {
            ReportHookException(b, hook.ToString(), ex);
        }
    }

    /// Runs one hook-like call of a behaviour (trigger events, UI handlers) with the world's
    /// exception policy: logged with the object's name, or rethrown in headless hosts.
    public void SafeCall(Component c, string what, Action call)
    {
        try
        {
            call();
        }
        catch (Exception ex)
        {
            ReportHookException(c, what, ex);
        }
    }

    internal void ReportHookException(Component c, string hook, Exception ex)
    {
        HookExceptionCount++;
        Log.Error($"{c.Name}/{c.GetType().Name}.{hook}: {ex}");
        if (RethrowHookExceptions) ExceptionDispatchInfo.Throw(ex);
    }

    // ---- lifecycle bookkeeping -------------------------------------------------------------

    internal void OnComponentAdded(Component c, bool wake = true)
    {
        c.OnAttach();
        if (c is Behaviour b)
        {
            var info = BehaviourInfo.Of(b.GetType());
            b.order = info.Order;
            b.hooks = info.Hooks;
            InsertSorted(b);
            if (wake && !IsBuilding) Refresh(b);
        }
    }

    internal void OnEnabledChanged(Component c, bool enabled)
    {
        if (c is Collider) Physics.colliderVersion++;
        if (c is Behaviour b && !IsBuilding) Refresh(b);
    }

    internal void OnActivationChanged(SceneObject obj, bool active)
    {
        if (IsBuilding || !obj.IsLive) return;
        ActivateTree(obj);
    }

    internal void OnParentChanged(SceneObject obj, bool wasActive)
    {
        if (!obj.IsLive) return;
        var parent = obj.Transform.Parent?.Object;
        var newScene = parent?.scene ?? obj.scene;
        if (parent is null) newScene?.AddRoot(obj);
        else obj.scene?.RemoveRoot(obj);
        if (newScene != obj.scene) SetScene(obj, newScene);
        if (!IsBuilding && obj.ActiveInHierarchy != wasActive) ActivateTree(obj);
    }

    internal void MakePersistent(SceneObject obj)
    {
        obj.scene?.RemoveRoot(obj);
        _persistent.AddRoot(obj);
        SetScene(obj, _persistent);
    }

    static void SetScene(SceneObject obj, Scene? scene)
    {
        obj.scene = scene;
        foreach (var child in obj.Transform.Children) SetScene(child.Object, scene);
    }

    /// Wakes, enables or disables every behaviour of a subtree to match its activity.
    internal void ActivateTree(SceneObject root)
    {
        var list = RentList();
        CollectBehaviours(root, list);
        list.Sort(CompareOrder);
        foreach (var b in list) Refresh(b);
        ReturnList(list);
    }

    internal void ActivateScene(Scene scene)
    {
        // The world's own list already holds every live behaviour in hook order: taking the
        // scene's from it beats walking thousands of objects and sorting what the walk found.
        var list = RentList();
        foreach (var b in _behaviours)
            if (!b.destroyed && b.owner is { scene: var s, isTemplate: false } && s == scene) list.Add(b);
        foreach (var b in list) Refresh(b);
        ReturnList(list);
    }

    // Lists for walks over a subtree's behaviours, kept between walks: a level's layout wakes
    // hundreds of copies and a reload unloads thousands of objects. Hooks may start a walk of
    // their own, so each walk takes a list of its own from the stack. A list is handed back
    // only when its walk finished; one left behind by a hook's exception is just dropped.
    readonly Stack<List<Behaviour>> _spareLists = new();
    static readonly Comparison<Behaviour> CompareOrder = CompareBehaviours;

    List<Behaviour> RentList() => _spareLists.TryPop(out var list) ? list : new List<Behaviour>();

    void ReturnList(List<Behaviour> list)
    {
        list.Clear();
        _spareLists.Push(list);
    }

    static void CollectBehaviours(SceneObject obj, List<Behaviour> into)
    {
        foreach (var c in obj.Components)
            if (c is Behaviour b && !b.destroyed) into.Add(b);
        foreach (var child in obj.Transform.Children) CollectBehaviours(child.Object, into);
    }

    void Refresh(Behaviour b)
    {
        if (b.destroyed || b.owner is not { IsLive: true } o) return;
        if (!b.awoken)
        {
            if (!o.ActiveInHierarchy) return;
            b.awoken = true;
            Invoke(b, Hook.Awake);
            if (b.destroyed) return;
        }
        bool shouldRun = b.Enabled && o.ActiveInHierarchy;
        if (shouldRun && !b.enableSent)
        {
            b.enableSent = true;
            Invoke(b, Hook.OnEnable);
            if (!b.started && !b.startQueued)
            {
                b.startQueued = true;
                _startQueue.Add(b);
            }
        }
        else if (!shouldRun && b.enableSent)
        {
            b.enableSent = false;
            Invoke(b, Hook.OnDisable);
        }
    }

    void Sweep()
    {
        if (!_behavioursToSweep) return;
        _behavioursToSweep = false;
        _behaviours.RemoveAll(IsGone);
    }

    static readonly Predicate<Behaviour> IsGone = b => b.destroyed;

    void InsertSorted(Behaviour b)
    {
        int lo = 0, hi = _behaviours.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (CompareBehaviours(_behaviours[mid], b) <= 0) lo = mid + 1;
            else hi = mid;
        }
        _behaviours.Insert(lo, b);
        _snapshotDirty = true;
    }

    static int CompareBehaviours(Behaviour a, Behaviour b)
    {
        int c = a.order.CompareTo(b.order);
        return c != 0 ? c : a.creationId.CompareTo(b.creationId);
    }

    // ---- destruction -------------------------------------------------------------------------

    internal void QueueDestroy(SceneObject obj)
    {
        obj.destroyQueued = true;
        _destroyQueue.Add(obj);
    }

    internal void QueueDestroy(Component c) => _destroyQueue.Add(c);

    void ProcessDestroyQueue()
    {
        // Destroy hooks may destroy more: keep going until the queue is empty.
        while (_destroyQueue.Count > 0)
        {
            var batch = _spareDestroyBatch ?? new List<object>();
            _spareDestroyBatch = null;
            batch.AddRange(_destroyQueue);
            _destroyQueue.Clear();
            foreach (var item in batch)
            {
                if (item is SceneObject o) DestroyNow(o);
                else if (item is Component c) DestroyComponentNow(c);
            }
            batch.Clear();
            _spareDestroyBatch = batch;
        }
    }

    internal void DestroyNow(SceneObject obj)
    {
        if (obj.destroyed) return;
        if (obj.IsLive)
        {
            var list = RentList();
            CollectBehaviours(obj, list);
            foreach (var b in list)
                if (b.enableSent)
                {
                    b.enableSent = false;
                    Invoke(b, Hook.OnDisable);
                }
            foreach (var b in list)
                if (b.awoken && !b.destroyed) Invoke(b, Hook.OnDestroy);
            ReturnList(list);
            // One walk for both: an unload goes over thousands of objects, and no system's
            // detach looks at whether the objects around are marked yet.
            DetachAndMarkTree(obj);
        }
        else MarkTree(obj);
        obj.scene?.RemoveRoot(obj);
        obj.scene?.RemoveTemplate(obj);
        obj.Transform.DetachFromParentForDestroy();
    }

    void DestroyComponentNow(Component c)
    {
        if (c.destroyed || c.owner is null) return;
        if (c is Behaviour b && c.owner.IsLive)
        {
            if (b.enableSent)
            {
                b.enableSent = false;
                Invoke(b, Hook.OnDisable);
            }
            if (b.awoken) Invoke(b, Hook.OnDestroy);
        }
        DetachComponent(c);
        c.owner.RemoveComponentNow(c);
    }

    void DetachAndMarkTree(SceneObject obj)
    {
        foreach (var c in obj.Components) DetachComponent(c);
        obj.MarkDestroyed();
        foreach (var child in obj.Transform.Children) DetachAndMarkTree(child.Object);
    }

    void DetachComponent(Component c)
    {
        if (c.destroyed) return;
        if (c is Behaviour b)
        {
            Tasks.EndTasksOf(b);
            // Left in the list, marked gone, and swept out in one pass before the next walk:
            // removing each one by itself costs a scan of the whole list, and an unload
            // removes thousands.
            _behavioursToSweep = true;
            _snapshotDirty = true;
        }
        try
        {
            c.OnDetach();
        }
        catch (Exception ex)
        {
            ReportHookException(c, "OnDetach", ex);
        }
        c.destroyed = true;
    }

    static void MarkTree(SceneObject obj)
    {
        obj.MarkDestroyed();
        foreach (var child in obj.Transform.Children) MarkTree(child.Object);
    }

    /// Unloads a scene: its live objects are destroyed with their hooks, its templates dropped.
    internal void UnloadScene(Scene scene)
    {
        foreach (var root in scene.Roots.ToArray()) DestroyNow(root);
        foreach (var t in scene.Templates.ToArray()) DestroyNow(t);
        ProcessDestroyQueue();
        if (_untitled == scene) _untitled = null;
    }

    internal Scene? TakeUntitled()
    {
        var s = _untitled;
        _untitled = null;
        return s;
    }

    internal Scene PersistentScene => _persistent;
}
