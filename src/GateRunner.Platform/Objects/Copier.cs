using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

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

    internal void Clear() => _map.Clear();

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

/// Deep copy of object trees for Instantiate, with per-type compiled field copies.
internal static class Copier
{
    delegate void FieldCopy(Component source, Component copy, CopyMap map);

    static readonly ConcurrentDictionary<Type, FieldCopy> Copies = new();
    static readonly MethodInfo CopyValueMethod = typeof(CopyMap).GetMethod(nameof(CopyMap.CopyValue))!;

    // A level lays out hundreds of copies in a row: the map and the list are kept and cleared
    // rather than made anew for each one. A copy made from inside a copy's hooks gets its own.
    [ThreadStatic] static CopyMap? _spareMap;
    [ThreadStatic] static List<(Component Original, Component Copy)>? _sparePairs;

    public static SceneObject Copy(World world, SceneObject original, SceneObject? parent)
    {
        var map = _spareMap ?? new CopyMap();
        var pairs = _sparePairs ?? new List<(Component Original, Component Copy)>();
        _spareMap = null;
        _sparePairs = null;
        try
        {
            var root = CopyObject(world, original, parent, map, pairs);
            foreach (var (src, dst) in pairs) CopyOf(src.GetType())(src, dst, map);
            foreach (var (src, dst) in pairs) dst.OnCopied(src, map);
            // Attach last, so systems see fully copied components.
            foreach (var (_, dst) in pairs) world.OnComponentAdded(dst, wake: false);
            return root;
        }
        finally
        {
            map.Clear();
            pairs.Clear();
            _spareMap = map;
            _sparePairs = pairs;
        }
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
    internal static List<FieldInfo> FieldsOf(Type type)
    {
        var list = new List<FieldInfo>();
        for (var cur = type; cur is not null && cur != typeof(Behaviour) && cur != typeof(Component); cur = cur.BaseType)
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (f.GetCustomAttribute<NotCopiedAttribute>() is null) list.Add(f);
        return list;
    }

    static FieldCopy CopyOf(Type type) => Copies.GetOrAdd(type, Compile);

    /// The field copy of one component type as code of its own, so values are not boxed
    /// one by one: a field whose value <see cref="CopyMap.CopyValue"/> would hand back as it
    /// is (a plain value, a string, a sealed class it does not look into) is assigned
    /// straight; every other goes through it.
    static FieldCopy Compile(Type type)
    {
        var method = new DynamicMethod($"Copy_{type.Name}", null, [typeof(Component), typeof(Component), typeof(CopyMap)],
            typeof(Copier).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        foreach (var f in FieldsOf(type))
        {
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Castclass, type);
            if (TakenAsIs(f.FieldType))
            {
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Castclass, type);
                il.Emit(OpCodes.Ldfld, f);
            }
            else
            {
                il.Emit(OpCodes.Ldarg_2);
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Castclass, type);
                il.Emit(OpCodes.Ldfld, f);
                if (f.FieldType.IsValueType) il.Emit(OpCodes.Box, f.FieldType);
                il.Emit(OpCodes.Callvirt, CopyValueMethod);
                il.Emit(f.FieldType.IsValueType ? OpCodes.Unbox_Any : OpCodes.Castclass, f.FieldType);
            }
            il.Emit(OpCodes.Stfld, f);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<FieldCopy>();
    }

    /// True when <see cref="CopyMap.CopyValue"/> returns every value of this declared type unchanged.
    internal static bool TakenAsIs(Type t)
    {
        t = Nullable.GetUnderlyingType(t) ?? t;
        if (typeof(ICopyable).IsAssignableFrom(t)) return false;
        if (t.IsValueType) return true;
        if (t == typeof(string)) return true;
        if (!t.IsSealed || t.IsArray) return false;
        if (t == typeof(SceneObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t)) return false;
        if (t.IsGenericType)
        {
            var def = t.GetGenericTypeDefinition();
            if (def == typeof(List<>) || def == typeof(Dictionary<,>) || def == typeof(HashSet<>)) return false;
        }
        return true;
    }
}
