using GateRunner.Platform.Objects;

namespace GateRunner.Platform.Hosting;

/// Carries a service's answers onto the main thread: each one runs at the start of a later
/// frame of the attached world, in the order it was posted. An answer meant for a component
/// that has since been destroyed is dropped, so a closed scene never hears from a service.
public sealed class ServiceDispatcher(string serviceName)
{
    World? _world;

    public World? World => _world;

    public void AttachTo(World world) => _world = world;

    /// Runs <paramref name="step"/> at the start of the next frame.
    public void Post(Action step)
    {
        var world = _world ?? throw new InvalidOperationException($"{serviceName} is not attached to a world");
        world.Post(step);
    }

    /// Calls <paramref name="call"/> at the start of the next frame, unless the listener is gone by then.
    public void Deliver(object? listener, Action call) => Post(() => Notify(listener, call));

    /// Calls at once (inside a delivery step) unless the listener is gone.
    public static void Notify(object? listener, Action call)
    {
        if (IsAlive(listener)) call();
    }

    /// Calls <paramref name="callback"/> at once unless it is null or its target is gone.
    public static void Notify(Action? callback)
    {
        if (callback is not null && IsAlive(callback.Target)) callback();
    }

    public static void Notify<T>(Action<T>? callback, T value)
    {
        if (callback is not null && IsAlive(callback.Target)) callback(value);
    }

    /// False for a destroyed component, or a callback bound to one (a method of the
    /// component, or a lambda that captures nothing but <c>this</c>).
    public static bool IsAlive(object? listener) => listener switch
    {
        Component c => c.Exists,
        SceneObject o => o.Exists,
        Delegate d => IsAlive(d.Target),
        _ => true,
    };
}
