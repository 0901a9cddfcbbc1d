namespace GateRunner.Platform.Objects;

/// An object of a scene (or of a template tree): a name, a tag, a transform and components.
public sealed class SceneObject
{
    // An array of their own rather than a list: a scene has thousands of objects, and a list
    // is one more object per object for the collector to trace and one more hop per walk. No
    // room until the first component, then room for two: most objects have one or two.
    internal Component[] components = NoComponents;
    internal int componentCount, componentVersion;
    static readonly Component[] NoComponents = [];
    bool _activeSelf = true;
    internal bool destroyed, destroyQueued;
    internal Scene? scene;          // null for templates and persistent objects' bookkeeping
    internal bool isTemplate;
    internal bool persistent;
    internal long creationId;

    public SceneObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        creationId = world.NextId();
    }

    public World World { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public ComponentList Components => new(this);

    /// False once destroyed (at the end of the frame of the <see cref="Destroy"/> call).
    public bool Exists => !destroyed;

    /// True for objects of a template tree: they get no hooks and are never drawn.
    public bool IsTemplate => isTemplate;

    /// Part of the running world: hooks run and systems see it.
    public bool IsLive => !isTemplate && !destroyed;

    public bool ActiveSelf => _activeSelf;

    // Hooks, physics and the UI ask this of thousands of objects a frame, while the tree's
    // activity changes a few times a second: the walk up is kept until anything changes.
    int _activityVersion = -1;
    bool _activeInHierarchy;

    public bool ActiveInHierarchy
    {
        get
        {
            int v = World.activityVersion;
            if (_activityVersion == v) return _activeInHierarchy;
            bool active = !destroyed;
            for (var t = Transform; t is not null && active; t = t.Parent)
                active = t.Object._activeSelf;
            _activeInHierarchy = active;
            _activityVersion = v;
            return active;
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (destroyed || _activeSelf == value) return;
        if (!IsLive || World.IsBuilding)
        {
            _activeSelf = value;
            World.activityVersion++;
            return;
        }
        bool parentActive = Transform.Parent?.Object.ActiveInHierarchy ?? true;
        _activeSelf = value;
        World.activityVersion++;
        if (parentActive) World.OnActivationChanged(this, value);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        var c = (Component)(Activator.CreateInstance(type) ?? throw new ArgumentException($"cannot create {type}"));
        AttachComponent(c);
        return c;
    }

    internal void AttachComponent(Component c)
    {
        if (destroyed) { c.owner = this; c.destroyed = true; return; }
        c.owner = this;
        c.creationId = World.NextId();
        Append(c);
        if (IsLive) World.OnComponentAdded(c);
    }

    /// Adds a component without telling the world yet (the copier attaches it once filled).
    internal void AttachSilently(Component c)
    {
        c.owner = this;
        c.creationId = World.NextId();
        Append(c);
    }

    void Append(Component c)
    {
        if (componentCount == components.Length) Array.Resize(ref components, Math.Max(2, componentCount * 2));
        components[componentCount++] = c;
        componentVersion++;
    }

    internal void SetActiveSilently(bool value)
    {
        _activeSelf = value;
        World.activityVersion++;
    }

    internal void RemoveComponentNow(Component c)
    {
        int i = Array.IndexOf(components, c, 0, componentCount);
        if (i >= 0)
        {
            componentCount--;
            Array.Copy(components, i + 1, components, i, componentCount - i);
            components[componentCount] = null!;
            componentVersion++;
        }
        c.destroyed = true;
    }

    public T? GetComponent<T>() where T : class
    {
        if (destroyed) return null;
        for (int i = 0; i < componentCount; i++)
            if (components[i] is T t && !components[i].destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        if (destroyed) return list;
        foreach (var c in Components)
            if (c is T t && !c.destroyed) list.Add(t);
        return list;
    }

    /// Depth-first, this object first; inactive children are skipped unless asked for.
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (destroyed) return null;
        if (!includeInactive && !ActiveInHierarchy && !isTemplate) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            if (!includeInactive && !child.Object._activeSelf) continue;
            var found = child.Object.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (destroyed || (!includeInactive && !_activeSelf)) return;
        foreach (var c in Components)
            if (c is T t && !c.destroyed) list.Add(t);
        foreach (var child in Transform.Children) child.Object.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.Object.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// The first descendant (depth-first) with this name, or null.
    public SceneObject? Find(string name)
    {
        foreach (var child in Transform.Children)
        {
            if (child.Object.Name == name && !child.Object.destroyed) return child.Object;
            var deeper = child.Object.Find(name);
            if (deeper is not null) return deeper;
        }
        return null;
    }

    /// Destroys the object and its children at the end of the frame. Safe to repeat and
    /// harmless on an object that is already gone.
    public void Destroy()
    {
        if (destroyed || destroyQueued) return;
        if (IsLive) World.QueueDestroy(this);
        else World.DestroyNow(this);
    }

    /// Keeps this root object (and its children) alive across scene loads.
    public void DontDestroyOnLoad()
    {
        if (!IsLive) return;
        Transform.SetParent(null, true);
        World.MakePersistent(this);
    }

    internal void MarkDestroyed()
    {
        destroyed = true;
        World.activityVersion++;
        for (int i = 0; i < componentCount; i++) components[i].destroyed = true;
    }

    public override string ToString() => Name;
}
