using System.Collections;

namespace GateRunner.Platform.Objects;

/// A read-only look at a list that a foreach walks without allocating: an interface-typed
/// list boxes its enumerator on every walk, and the engine walks children and components
/// thousands of times a frame and on every scene load.
public readonly struct ListView<T> : IReadOnlyList<T>
{
    readonly List<T> _list;

    internal ListView(List<T> list) => _list = list;

    public int Count => _list.Count;
    public T this[int index] => _list[index];

    public List<T>.Enumerator GetEnumerator() => _list.GetEnumerator();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _list.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => _list.GetEnumerator();
}
