namespace GateRunner.Platform.Objects;

/// A piece of state or behaviour attached to one <see cref="SceneObject"/>.
/// Plain components (colliders, shapes, animators) carry data that the engine's systems
/// read; <see cref="Behaviour"/> adds the lifecycle hooks.
public abstract class Component
{
    internal SceneObject? owner;
    internal long creationId;
    internal bool destroyed;
    bool _enabled = true;

    /// The object this component is attached to.
    public SceneObject Object => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
    public Transform Transform => Object.Transform;
    public World World => Object.World;
    public string Name => owner?.Name ?? "";

    /// False once the component or its object was destroyed (at the end of the frame of the call).
    public bool Exists => !destroyed && owner is { Exists: true };

    /// For behaviours this skips the frame hooks; engine components read it as "off".
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (owner is { IsLive: true } && !destroyed) owner.World.OnEnabledChanged(this, value);
        }
    }

    /// Enabled and on an object active in the hierarchy.
    public bool IsActiveAndEnabled => _enabled && !destroyed && owner is { ActiveInHierarchy: true };

    public T? GetComponent<T>() where T : class => owner?.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => owner?.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => owner?.GetComponentInParent<T>();
    public bool CompareTag(string tag) => owner?.CompareTag(tag) ?? false;

    /// Removes this component at the end of the frame; safe to repeat.
    public void DestroyComponent()
    {
        if (destroyed || owner is null) return;
        if (owner.IsLive) owner.World.QueueDestroy(this);
        else owner.RemoveComponentNow(this);
    }

    /// Called when the component joins a live scene (not for templates).
    protected internal virtual void OnAttach() { }

    /// Called when the component leaves the live world (destroyed or its scene unloaded).
    protected internal virtual void OnDetach() { }

    /// Called on the copy after <see cref="World.Instantiate"/> copied the fields, so a
    /// component can deep-copy private collections the generic copier would share.
    protected internal virtual void OnCopied(Component source, CopyMap map) { }

    public override string ToString() => $"{Name} ({GetType().Name})";
}
