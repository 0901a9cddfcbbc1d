namespace GateRunner.Platform.Objects;

/// A list of listeners bound at scene build and called in order, synchronously. A listener
/// bound to a target is kept as (target, action), so a copied tree's event calls the
/// copies; a listener whose target was destroyed is skipped.
public sealed class SceneEvent<T> : ICopyable
{
    readonly List<(object? Target, Action<object?, T> Call)> _listeners = new();

    public int Count => _listeners.Count;

    public void AddListener<TTarget>(TTarget target, Action<TTarget, T> action) where TTarget : class =>
        _listeners.Add((target, (t, arg) => action((TTarget)t!, arg)));

    /// A listener with no target (not remapped on copies).
    public void AddListener(Action<T> action) => _listeners.Add((null, (_, arg) => action(arg)));

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T arg)
    {
        int n = _listeners.Count;
        for (int i = 0; i < n && i < _listeners.Count; i++)
        {
            var (target, call) = _listeners[i];
            if (IsGone(target)) continue;
            call(target, arg);
        }
    }

    internal static bool IsGone(object? target) => target switch
    {
        Component c => !c.Exists,
        SceneObject o => !o.Exists,
        _ => false,
    };

    object ICopyable.CopyFor(CopyMap map)
    {
        var copy = new SceneEvent<T>();
        foreach (var (target, call) in _listeners) copy._listeners.Add((map.Map(target), call));
        return copy;
    }
}

/// A listener list without an argument (button clicks and the like).
public sealed class SceneEvent : ICopyable
{
    readonly List<(object? Target, Action<object?> Call)> _listeners = new();

    public int Count => _listeners.Count;

    public void AddListener<TTarget>(TTarget target, Action<TTarget> action) where TTarget : class =>
        _listeners.Add((target, t => action((TTarget)t!)));

    public void AddListener(Action action) => _listeners.Add((null, _ => action()));

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        int n = _listeners.Count;
        for (int i = 0; i < n && i < _listeners.Count; i++)
        {
            var (target, call) = _listeners[i];
            if (SceneEvent<int>.IsGone(target)) continue;
            call(target);
        }
    }

    object ICopyable.CopyFor(CopyMap map)
    {
        var copy = new SceneEvent();
        foreach (var (target, call) in _listeners) copy._listeners.Add((map.Map(target), call));
        return copy;
    }
}
