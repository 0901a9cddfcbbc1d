using GateRunner.Platform.Hosting;

namespace GateRunner.Platform.Objects;

/// A scene as the level designer made it: code that builds its objects and templates.
public interface ISceneDefinition
{
    string Name { get; }
    void Build(SceneBuilder builder);
}

/// An asynchronous load: polled each frame by whoever asked for it.
public sealed class SceneLoadOperation
{
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }

    /// True when the scene asked for is not registered; nothing will load.
    public bool Failed { get; internal set; }
}

/// Registered scenes by build index and name, and the loads requested this frame. A load
/// takes effect at the end of the frame, after the timed tasks and the destroy queue, so
/// keys saved in that frame are read by the new scene.
public sealed class SceneManager
{
    readonly World _world;
    readonly Dictionary<int, ISceneDefinition> _byIndex = new();
    readonly Dictionary<string, int> _indexByName = new(StringComparer.Ordinal);
    int? _pending;
    SceneLoadOperation? _pendingOp;
    bool _pendingAsyncArmed;

    internal SceneManager(World world) => _world = world;

    public Scene? Active { get; private set; }
    public int ActiveIndex => Active?.BuildIndex ?? -1;
    public string ActiveName => Active?.Name ?? "";

    /// The scene being built right now, if any.
    public Scene? Building { get; private set; }

    /// True while a load waits for the end of a frame.
    public bool LoadPending => _pending is not null;

    /// The active scene is built and awake but its start hooks have not run: they run at the
    /// start of the next step. What it would show now is the scene as built, before it set
    /// itself up, so a host keeps its last picture until the next step.
    public bool AwaitingStart { get; internal set; }

    public void Register(int buildIndex, ISceneDefinition definition)
    {
        _byIndex[buildIndex] = definition;
        _indexByName[definition.Name] = buildIndex;
    }

    public void Register(int buildIndex, string name, Action<SceneBuilder> build) => Register(buildIndex, new DelegateScene(name, build));

    public bool IsRegistered(int buildIndex) => _byIndex.ContainsKey(buildIndex);

    public void LoadScene(int buildIndex)
    {
        if (!_byIndex.ContainsKey(buildIndex))
        {
            _world.Log.Warning($"scene #{buildIndex} is not registered; nothing loads");
            return;
        }
        _pending = buildIndex;
        _pendingOp = null;
    }

    public void LoadScene(string name)
    {
        if (!_indexByName.TryGetValue(name, out int index))
        {
            _world.Log.Warning($"scene '{name}' is not registered; nothing loads");
            return;
        }
        LoadScene(index);
    }

    /// Starts a load that completes at the end of the next frame; its progress can be shown meanwhile.
    public SceneLoadOperation LoadSceneAsync(int buildIndex)
    {
        if (!_byIndex.ContainsKey(buildIndex))
        {
            _world.Log.Warning($"scene #{buildIndex} is not registered; nothing loads");
            return new SceneLoadOperation { IsDone = true, Failed = true };
        }
        var op = new SceneLoadOperation();
        _pending = buildIndex;
        _pendingOp = op;
        _pendingAsyncArmed = false;
        return op;
    }

    public SceneLoadOperation LoadSceneAsync(string name)
    {
        if (!_indexByName.TryGetValue(name, out int index))
        {
            _world.Log.Warning($"scene '{name}' is not registered; nothing loads");
            return new SceneLoadOperation { IsDone = true, Failed = true };
        }
        return LoadSceneAsync(index);
    }

    /// Loads at once, outside any frame: hosts use it for the first scene.
    public void LoadNow(int buildIndex)
    {
        if (_world.InFrame) throw new InvalidOperationException("inside a frame, use LoadScene");
        if (!_byIndex.TryGetValue(buildIndex, out var def)) throw new ArgumentException($"scene #{buildIndex} is not registered");
        _pending = null;
        _pendingOp = null;
        Switch(buildIndex, def);
    }

    public void LoadNow(string name) => LoadNow(_indexByName.TryGetValue(name, out int i) ? i : throw new ArgumentException($"scene '{name}' is not registered"));

    /// Builds a one-off scene at once (test fixtures), replacing the active one.
    public Scene LoadNow(string name, Action<SceneBuilder> build)
    {
        if (_world.InFrame) throw new InvalidOperationException("inside a frame, use LoadScene");
        Switch(-1, new DelegateScene(name, build));
        return Active!;
    }

    internal void ApplyPending()
    {
        if (_pending is not { } index) return;
        if (_pendingOp is { } op && !_pendingAsyncArmed)
        {
            // Let one frame show the loading state before the switch.
            _pendingAsyncArmed = true;
            op.Progress = 0.9f;
            return;
        }
        _pending = null;
        var done = _pendingOp;
        _pendingOp = null;
        Switch(index, _byIndex[index]);
        if (done is not null)
        {
            done.Progress = 1f;
            done.IsDone = true;
        }
    }

    void Switch(int index, ISceneDefinition def)
    {
        var old = Active ?? _world.TakeUntitled();
        if (old is not null) _world.UnloadScene(old);
        var scene = new Scene(_world, def.Name, index);
        Building = scene;
        try
        {
            def.Build(new SceneBuilder(_world, scene));
        }
        finally
        {
            Building = null;
        }
        Active = scene;
        AwaitingStart = true;
        _world.Log.Debug($"scene '{def.Name}' loaded");
        _world.ActivateScene(scene);
    }

    sealed class DelegateScene(string name, Action<SceneBuilder> build) : ISceneDefinition
    {
        public string Name => name;
        public void Build(SceneBuilder builder) => build(builder);
    }
}
