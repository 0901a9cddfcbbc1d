using System.Numerics;
using GateRunner.Platform.Objects;

namespace GateRunner.Platform.Physics;

/// Axes a rigidbody may not move along or turn about.
[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 1 << 1,
    FreezePositionY = 1 << 2,
    FreezePositionZ = 1 << 3,
    FreezeRotationX = 1 << 4,
    FreezeRotationY = 1 << 5,
    FreezeRotationZ = 1 << 6,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// A body moved by forces at each fixed step: gravity, <see cref="AddForce"/> and
/// <see cref="AddTorque"/> (continuous: they act over the next step, then clear), slowed by
/// drag, held by its constraints, and pushed out of the solid colliders it runs into
/// (which reports <c>OnCollisionEnter</c>/<c>Exit</c>). A kinematic body is moved only by
/// code but still counts as a body for triggers. Its inertia is taken as its mass about
/// every axis.
public sealed class Rigidbody : PhysicsBody
{
    /// World units per second.
    public Vector3 Velocity;

    /// Radians per second about each world axis.
    public Vector3 AngularVelocity;
    public float Mass = 1f;
    public float Drag;
    public float AngularDrag = 0.05f;
    public bool UseGravity = true;
    public bool IsKinematic;
    public RigidbodyConstraints Constraints;

    [NotCopied] internal Vector3 force, torque;
    [NotCopied] internal readonly List<Collider> colliders = new(2);

    public void AddForce(Vector3 f) => force += f;

    public void AddTorque(Vector3 t) => torque += t;

    internal bool IsMoving => !IsKinematic;

    internal void Integrate(float dt, Vector3 gravity, out bool moved)
    {
        moved = false;
        float invMass = Mass > 0f ? 1f / Mass : 0f;
        var v = Velocity + (force * invMass + (UseGravity ? gravity : Vector3.Zero)) * dt;
        if (Drag > 0f) v *= 1f / (1f + Drag * dt);
        v = Freeze(v, Constraints, RigidbodyConstraints.FreezePositionX, RigidbodyConstraints.FreezePositionY, RigidbodyConstraints.FreezePositionZ);
        var w = AngularVelocity + torque * invMass * dt;
        if (AngularDrag > 0f) w *= 1f / (1f + AngularDrag * dt);
        w = Freeze(w, Constraints, RigidbodyConstraints.FreezeRotationX, RigidbodyConstraints.FreezeRotationY, RigidbodyConstraints.FreezeRotationZ);
        Velocity = v;
        AngularVelocity = w;
        force = torque = Vector3.Zero;

        var t = Transform;
        if (v != Vector3.Zero)
        {
            t.Position += v * dt;
            moved = true;
        }
        float speed = w.Length();
        if (speed > 0f)
        {
            t.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(w / speed, speed * dt) * t.Rotation);
            moved = true;
        }
    }

    static Vector3 Freeze(Vector3 v, RigidbodyConstraints c, RigidbodyConstraints x, RigidbodyConstraints y, RigidbodyConstraints z) =>
        new((c & x) != 0 ? 0f : v.X, (c & y) != 0 ? 0f : v.Y, (c & z) != 0 ? 0f : v.Z);
}
