using GateRunner.Platform.Objects;

namespace GateRunner.Platform.Rendering;

/// Everything drawable in the live world, kept up to date as components join and leave, so
/// the desktop iterates plain lists each frame instead of walking the scene. The lists hold
/// inactive and disabled components too: draw only those whose <c>IsActiveAndEnabled</c> is set.
/// Order within a list is not meaningful.
public sealed class RenderRegistry
{
    readonly World _world;
    readonly List<MeshShape> _shapes = new(256);
    readonly List<Label3D> _labels = new(64);
    readonly List<ParticleEffect> _particles = new(64);
    readonly List<Camera> _cameras = new(4);
    Skybox? _skybox;
    Scene? _skyboxScene;

    internal RenderRegistry(World world) => _world = world;

    public IReadOnlyList<MeshShape> Shapes => _shapes;
    public IReadOnlyList<Label3D> Labels => _labels;
    public IReadOnlyList<ParticleEffect> Particles => _particles;
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// The camera shown: the enabled one on an active object with the highest depth; of equal
    /// depths the one created last. Null when there is none.
    public Camera? ActiveCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in _cameras)
            {
                if (!c.IsActiveAndEnabled) continue;
                if (best is null || c.Depth > best.Depth || (c.Depth == best.Depth && c.creationId > best.creationId)) best = c;
            }
            return best;
        }
    }

    /// The active scene's sky; null draws the camera's clear colour. Each scene sets its own:
    /// a sky set while one scene is active is gone once another loads.
    public Skybox? Skybox
    {
        get => _skyboxScene == _world.ActiveScene ? _skybox : null;
        set
        {
            _skybox = value;
            _skyboxScene = _world.ActiveScene;
        }
    }

    internal void Add(MeshShape s) => Add(_shapes, s, ref s.registryIndex);
    internal void Remove(MeshShape s) => Remove(_shapes, ref s.registryIndex, static (x, i) => x.registryIndex = i);
    internal void Add(Label3D l) => Add(_labels, l, ref l.registryIndex);
    internal void Remove(Label3D l) => Remove(_labels, ref l.registryIndex, static (x, i) => x.registryIndex = i);
    internal void Add(ParticleEffect p) => Add(_particles, p, ref p.registryIndex);
    internal void Remove(ParticleEffect p) => Remove(_particles, ref p.registryIndex, static (x, i) => x.registryIndex = i);
    internal void Add(Camera c) => Add(_cameras, c, ref c.registryIndex);
    internal void Remove(Camera c) => Remove(_cameras, ref c.registryIndex, static (x, i) => x.registryIndex = i);

    static void Add<T>(List<T> list, T item, ref int index)
    {
        if (index >= 0) return;
        index = list.Count;
        list.Add(item);
    }

    // Swap-remove: the last item takes the free slot.
    static void Remove<T>(List<T> list, ref int index, Action<T, int> setIndex)
    {
        int i = index;
        if (i < 0 || i >= list.Count) return;
        int last = list.Count - 1;
        if (i != last)
        {
            var moved = list[last];
            list[i] = moved;
            setIndex(moved, i);
        }
        list.RemoveAt(last);
        index = -1;
    }
}
