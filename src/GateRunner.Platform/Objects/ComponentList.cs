/*
 * Reads a scene object's components straight from the owner's array and count, copying nothing.
 * The view holds only the owner, so it shows the current contents whenever it is asked. An
 * enumerator notes the owner's version when made and compares it on each advance or reset.
 */
using System.Collections;

namespace GateRunner.Platform.Objects;

/// An object's components, read live: a component added or removed shows at once, and a
/// foreach over it throws if the list changes meanwhile, as a list's would.
public readonly struct ComponentList : IReadOnlyList<Component>
{
    readonly SceneObject _owner;

    internal ComponentList(SceneObject owner) => _owner = owner;

    public int Count => _owner.componentCount;

    /// <summary>
    /// As uint a negative index becomes huge (-1 reads as 4294967295), so one comparison rejects
    /// both ends.
    /// </summary>
    public Component this[int index] =>
        (uint)index < (uint)_owner.componentCount ? _owner.components[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>
    /// Returns the struct itself, so a foreach over a ComponentList allocates no enumerator; the
    /// interface forms below box it.
    /// </summary>
    public Enumerator GetEnumerator() => new(_owner);
    IEnumerator<Component> IEnumerable<Component>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<Component>
    {
        readonly SceneObject _owner;
        readonly int _version;
        int _index;

        internal Enumerator(SceneObject owner)
        {
            _owner = owner;
            _version = owner.componentVersion;
            _index = -1;
            Current = null!;
        }

        public Component Current { get; private set; }
        object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            // Comes before the end test, so a change made while handling the last component throws
            // too.
            if (_version != _owner.componentVersion) throw new InvalidOperationException("Collection was modified; enumeration operation may not execute.");
            if (++_index < _owner.componentCount)
            {
                Current = _owner.components[_index];
                return true;
            }
            Current = null!;
            return false;
        }

        public void Reset()
        {
            if (_version != _owner.componentVersion) throw new InvalidOperationException("Collection was modified; enumeration operation may not execute.");
            _index = -1;
            Current = null!;
        }

        public readonly void Dispose() { }
    }
}
