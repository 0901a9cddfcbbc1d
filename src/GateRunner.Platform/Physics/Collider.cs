using System.Numerics;
using GateRunner.Platform.Objects;

namespace GateRunner.Platform.Physics;

internal enum ColliderShape { Box, Sphere, Capsule }

/// Base of the 3D colliders. A trigger reports overlaps; a solid collider blocks bodies.
/// The world shape follows the object's transform (position, rotation, scale, parents) and
/// is measured again at each fixed step. A pair of colliders gets trigger events when one of
/// them is a trigger and one side has a body (<see cref="Rigidbody"/> or
/// <see cref="CharacterBody"/> on its object or a parent); two solid colliders get collision
/// events when one side has a moving rigidbody. <see cref="IsTrigger"/> and
/// <see cref="Component.Enabled"/> are read at each step.
public abstract class Collider : Component
{
    public bool IsTrigger;

    [NotCopied] internal bool registered;
    [NotCopied] internal int cachedTransformVersion = -1, cachedShapeVersion = -1;
    [NotCopied] internal int shapeVersion;
    [NotCopied] internal Aabb bounds;
    [NotCopied] internal ColliderShape shape;
    [NotCopied] internal Vector3 p0, p1;
    [NotCopied] internal float radius;
    [NotCopied] PhysicsBody? _body;
    [NotCopied] int _bodyTransformVersion = -1, _bodyWorldVersion = -1;

    // What the current fixed step saw.
    [NotCopied] internal bool stepActive, stepTrigger;
    [NotCopied] internal PhysicsBody? stepBody;
    [NotCopied] Collision? _collision;

    /// The world box around the collider, as the transform places it now.
    public Aabb Bounds
    {
        get
        {
            Refresh();
            return bounds;
        }
    }

    /// The body this collider moves with: the nearest on its object or a parent.
    public PhysicsBody? AttachedBody => owner is null ? null : ResolveBody();

    public Rigidbody? AttachedRigidbody => AttachedBody as Rigidbody;

    /// This collider as the other side of a collision (one instance, reused).
    internal Collision AsCollision => _collision ??= new Collision(this);

    protected void ShapeChanged() => shapeVersion++;

    internal void Refresh()
    {
        var t = owner!.Transform;
        int v = t.Version;
        if (v == cachedTransformVersion && shapeVersion == cachedShapeVersion) return;
        cachedTransformVersion = v;
        cachedShapeVersion = shapeVersion;
        ComputeWorld(t.Position, t.Rotation, t.LossyScale);
    }

    internal PhysicsBody? ResolveBody()
    {
        var t = owner!.Transform;
        int worldVersion = owner.World.Physics.bodyVersion;
        if (t.Version == _bodyTransformVersion && worldVersion == _bodyWorldVersion) return _body;
        _bodyTransformVersion = t.Version;
        _bodyWorldVersion = worldVersion;
        _body = null;
        for (var cur = t; cur is not null && _body is null; cur = cur.Parent)
        {
            var comps = cur.Object.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is PhysicsBody b && !b.destroyed)
                {
                    _body = b;
                    break;
                }
        }
        return _body;
    }

    internal abstract void ComputeWorld(Vector3 position, Quaternion rotation, Vector3 scale);

    protected internal override void OnAttach() => World.Physics.Add(this);

    protected internal override void OnDetach() => World.Physics.Remove(this);

    /// Half extents of a rotated box, as an axis-aligned box.
    internal static Vector3 RotatedExtents(Vector3 half, Quaternion rotation)
    {
        if (rotation == Quaternion.Identity) return half;
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        return new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
    }
}

/// Base of the 2D sensors used for UI-space triggers: they live in the plane of the canvas
/// (x, y of the object's position, in canvas units) and ignore rotation. Two 2D colliders get
/// <c>OnTriggerEnter2D</c>/<c>OnTriggerExit2D</c> on both sides when at least one is a trigger.
public abstract class Collider2D : Component
{
    public bool IsTrigger = true;

    [NotCopied] internal bool registered, stepActive;
    [NotCopied] internal Vector2 min, max;

    /// The world rectangle, as the transform places it now.
    public (Vector2 Min, Vector2 Max) Rect
    {
        get
        {
            ComputeRect();
            return (min, max);
        }
    }

    internal abstract void ComputeRect();

    protected internal override void OnAttach() => World.Physics.Add(this);

    protected internal override void OnDetach() => World.Physics.Remove(this);
}

/// The other side of a contact between a body and a solid collider.
public sealed class Collision(Collider collider)
{
    public Collider Collider { get; } = collider;
    public SceneObject Object => Collider.Object;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
