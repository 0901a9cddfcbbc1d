using System.Numerics;
using GateRunner.Platform.Maths;

namespace GateRunner.Platform.Objects;

/// Position, rotation and scale of an object, local to its parent. The world is
/// left-handed: +X right, +Y up, +Z forward; rotations use <see cref="Euler"/>'s convention.
/// World values are composed as position + rotation × (scale ⊙ local), which is exact for
/// the uniform or axis-aligned scales the game uses.
public sealed class Transform
{
    // Made with the first child: most objects of a scene are leaves.
    List<Transform>? _children;
    static readonly List<Transform> NoChildren = [];
    Transform? _parent;
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;

    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }
    public Transform? Parent => _parent;
    public ListView<Transform> Children => new(_children ?? NoChildren);
    public int ChildCount => _children?.Count ?? 0;
    public Transform GetChild(int index) => (_children ?? NoChildren)[index];

    /// Bumped on every change to this transform or an ancestor's placement; systems use it
    /// to notice movement without comparing positions.
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Touch(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); Touch(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Touch(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Euler.FromQuaternion(_localRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    public Vector3 Position
    {
        get => _parent is null ? _localPosition : _parent.TransformPoint(_localPosition);
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => _parent is null ? _localRotation : _parent.Rotation * _localRotation;
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    /// The product of the scales down to this object (rotation between them ignored).
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Position + Vector3.Transform(LossyScale * local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var scale = LossyScale;
        var unrotated = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        return new Vector3(Div(unrotated.X, scale.X), Div(unrotated.Y, scale.Y), Div(unrotated.Z, scale.Z));
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * Euler.ToQuaternion(eulerDegrees);

    /// Turns the forward axis towards a world point; keeps the rotation when the point is here.
    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var dir = worldTarget - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = Euler.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    /// Re-parents this transform. With <paramref name="keepWorld"/> the world position,
    /// rotation and scale stay as they were; otherwise the local values stay.
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == _parent || parent == this) return;
        if (parent is not null && parent.Object.IsTemplate != Object.IsTemplate)
            throw new InvalidOperationException($"{Object.Name} and {parent.Object.Name} must both be templates or both live");
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"{Object.Name} cannot become a child of its own descendant {parent.Object.Name}");
        bool wasActive = Object.ActiveInHierarchy;
        var pos = Position;
        var rot = Rotation;
        var scale = LossyScale;
        _parent?._children?.Remove(this);
        _parent = parent;
        Object.World.activityVersion++;
        parent?.ChildList.Add(this);
        if (keepWorld)
        {
            _localPosition = parent is null ? pos : parent.InverseTransformPoint(pos);
            _localRotation = parent is null ? rot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rot);
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        Touch();
        Object.World.OnParentChanged(Object, wasActive);
    }

    /// This transform's place among its parent's children (0 for a root).
    public int GetSiblingIndex() => _parent?._children?.IndexOf(this) ?? 0;

    /// Moves this transform to <paramref name="index"/> among its parent's children, clamped
    /// to the list; UI draws and hit-tests siblings in this order. A root stays as it is.
    public void SetSiblingIndex(int index)
    {
        if (_parent is null) return;
        var siblings = _parent.ChildList;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    internal void DetachFromParentForDestroy()
    {
        _parent?._children?.Remove(this);
        _parent = null;
        Object.World.activityVersion++;
    }

    List<Transform> ChildList => _children ??= new List<Transform>(2);

    internal void AddChildForCopy(Transform child)
    {
        child._parent = this;
        Object.World.activityVersion++;
        ChildList.Add(child);
    }

    internal void CopyLocalFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
    }

    void Touch()
    {
        Version++;
        if (_children is null) return;
        foreach (var c in _children) c.Touch();
    }

    static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? 0f : a / b;
}
