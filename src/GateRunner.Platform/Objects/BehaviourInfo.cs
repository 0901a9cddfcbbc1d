using System.Collections.Concurrent;
using System.Reflection;

namespace GateRunner.Platform.Objects;

/// Per-type facts about a behaviour, found once by reflection: its execution order and
/// which frame hooks it overrides (the others are never called).
internal sealed class BehaviourInfo
{
    static readonly ConcurrentDictionary<Type, BehaviourInfo> Cache = new();

    public int Order { get; private init; }
    public HookMask Hooks { get; private init; }

    public static BehaviourInfo Of(Type type) => Cache.GetOrAdd(type, static t => new BehaviourInfo
    {
        Order = t.GetCustomAttribute<ExecutionOrderAttribute>()?.Order ?? 0,
        Hooks = (Overrides(t, "FixedUpdate") ? HookMask.FixedUpdate : 0)
              | (Overrides(t, "Update") ? HookMask.Update : 0)
              | (Overrides(t, "LateUpdate") ? HookMask.LateUpdate : 0),
    });

    static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
