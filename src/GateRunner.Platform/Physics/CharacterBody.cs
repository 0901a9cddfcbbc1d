using System.Numerics;

namespace GateRunner.Platform.Physics;

[Flags]
public enum CollisionFlags { None = 0, Sides = 1, Above = 2, Below = 4 }

/// The character controller: an upright capsule (<see cref="Height"/>, <see cref="Radius"/>,
/// <see cref="Center"/>, scaled with the object) moved only by <see cref="Move"/>, which slides
/// along the solid colliders in its way (taken as their axis-aligned boxes). It applies no
/// gravity of its own. Its object needs a collider to meet triggers (the builder's
/// <c>Body()</c> adds a capsule).
public sealed class CharacterBody : PhysicsBody
{
    public float Height = 2f;
    public float Radius = 0.5f;
    public Vector3 Center;

    /// What the last move covered, divided by that frame's time; zero when the time was zero.
    public Vector3 Velocity { get; internal set; }

    /// The last move was stopped from below.
    public bool IsGrounded { get; internal set; }

    /// Moves by <paramref name="delta"/> (world units), stopping at solid colliders and sliding
    /// along them. Does nothing while the body is disabled or inactive.
    public CollisionFlags Move(Vector3 delta)
    {
        if (!IsActiveAndEnabled || !Object.IsLive)
        {
            Velocity = Vector3.Zero;
            return CollisionFlags.None;
        }
        var flags = World.Physics.Move(this, delta, out var moved);
        float dt = World.Time.Delta;
        Velocity = dt > 0f ? moved / dt : Vector3.Zero;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        return flags;
    }

    internal Aabb WorldBox(Vector3 position, Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        float across = MathF.Max(s.X, s.Z);
        float half = MathF.Max(Height * 0.5f, Radius) * s.Y;
        float r = Radius * across;
        return Aabb.FromCenter(position + Center * scale, new Vector3(r, half, r));
    }
}
