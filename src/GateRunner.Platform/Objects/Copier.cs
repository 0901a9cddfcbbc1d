using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace GateRunner.Platform.Objects;

/// A value that knows how to copy itself for a copied object tree (event listener lists,
/// curves, motions): references into the tree are remapped through the map.
public interface ICopyable
{
    object CopyFor(CopyMap map);
}

/// Original → copy, for every object, transform and component of a copied tree.
public sealed class CopyMap
{
    readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => _map[original] = copy;

    /// The copy of a reference inside the copied tree; anything outside it is kept as it is.
    public T Map<T>(T value)
    {
        if (value is null) return value;
        return _map.TryGetValue(value, out var copy) ? (T)copy : value;
    }

    /// A field value as the copy should hold it: references remapped, lists, arrays and
    /// dictionaries copied element by element, copyable values copied, the rest kept.
    public object? CopyValue(object? value)
    {
        switch (value)
        {
            case null: return null;
            case string: return value;
            case SceneObject or Component or Transform: return _map.TryGetValue(value, out var c) ? c : value;
            case ICopyable copyable: return copyable.CopyFor(this);
            case Array array:
                {
                    var copy = (Array)array.Clone();
                    if (!array.GetType().GetElementType()!.IsValueType)
                        for (int i = 0; i < copy.Length; i++) copy.SetValue(CopyValue(array.GetValue(i)), i);
                    return copy;
                }
        }
        var type = value.GetType();
        if (type.IsValueType) return value;
        if (type.IsGenericType)
        {
            var def = type.GetGenericTypeDefinition();
            if (def == typeof(List<>))
            {
                var src = (IList)value;
                var dst = (IList)Activator.CreateInstance(type, src.Count)!;
                foreach (var item in src) dst.Add(CopyValue(item));
                return dst;
            }
            if (def == typeof(Dictionary<,>))
            {
                var src = (IDictionary)value;
                var dst = (IDictionary)Activator.CreateInstance(type)!;
                foreach (DictionaryEntry e in src) dst[CopyValue(e.Key)!] = CopyValue(e.Value);
                return dst;
            }
            if (def == typeof(HashSet<>))
            {
                var dst = Activator.CreateInstance(type)!;
                var add = type.GetMethod("Add")!;
                foreach (var item in (IEnumerable)value) add.Invoke(dst, [CopyValue(item)]);
                return dst;
            }
        }
        return value;
    }
}

/// Marks a field that a copy does not take (caches, runtime handles): the copy keeps its initial value.
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute;

/// Deep copy of object trees for Instantiate, with per-type cached field lists.
internal static class Copier
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> Fields = new();

    public static SceneObject Copy(World world, SceneObject original, SceneObject? parent)
    {
        var map = new CopyMap();
        var pairs = new List<(Component Original, Component Copy)>();
        var root = CopyObject(world, original, parent, map, pairs);
        foreach (var (src, dst) in pairs)
            foreach (var f in FieldsOf(src.GetType()))
                f.SetValue(dst, map.CopyValue(f.GetValue(src)));
        foreach (var (src, dst) in pairs) dst.OnCopied(src, map);
        // Attach last, so systems see fully copied components.
        foreach (var (_, dst) in pairs) world.OnComponentAdded(dst, wake: false);
        return root;
    }

    static SceneObject CopyObject(World world, SceneObject src, SceneObject? parent, CopyMap map, List<(Component, Component)> pairs)
    {
        var copy = parent is null ? world.CreateObject(src.Name) : world.CreateObject(src.Name, parent);
        copy.Tag = src.Tag;
        copy.Layer = src.Layer;
        copy.Transform.CopyLocalFrom(src.Transform);
        copy.SetActiveSilently(src.ActiveSelf);
        map.Add(src, copy);
        map.Add(src.Transform, copy.Transform);
        foreach (var c in src.Components)
        {
            if (c.destroyed) continue;
            var cc = (Component)Activator.CreateInstance(c.GetType())!;
            cc.Enabled = c.Enabled;
            copy.AttachSilently(cc);
            map.Add(c, cc);
            pairs.Add((c, cc));
        }
        foreach (var child in src.Transform.Children)
            if (!child.Object.destroyed) CopyObject(world, child.Object, copy, map, pairs);
        return copy;
    }

    /// Every instance field declared below the engine's base classes, except [NotCopied] ones.
    static FieldInfo[] FieldsOf(Type type) => Fields.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var cur = t; cur is not null && cur != typeof(Behaviour) && cur != typeof(Component); cur = cur.BaseType)
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (f.GetCustomAttribute<NotCopiedAttribute>() is null) list.Add(f);
        return list.ToArray();
    });
}
