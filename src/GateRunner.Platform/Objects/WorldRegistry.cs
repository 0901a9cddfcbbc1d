namespace GateRunner.Platform.Objects;

/// The one live instance of a component type in a world, for the components a game keeps once
/// per run of the game across scene loads. Each world has its own, so worlds side by side
/// (tests) never see each other's.
public sealed class WorldRegistry
{
    readonly Dictionary<Type, Component> _live = new();

    /// The registered instance of <typeparamref name="T"/>, or null when there is none or it was destroyed.
    public T? Live<T>() where T : Component =>
        _live.TryGetValue(typeof(T), out var c) && c.Exists ? (T)c : null;

    /// Registers <paramref name="candidate"/> unless a live instance is there already; returns
    /// the instance that holds the place, so a caller that gets another one back is the copy.
    public T Claim<T>(T candidate) where T : Component
    {
        if (Live<T>() is { } live) return live;
        _live[typeof(T)] = candidate;
        return candidate;
    }
}
