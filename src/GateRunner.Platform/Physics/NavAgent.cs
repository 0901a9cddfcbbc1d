using System.Numerics;
using GateRunner.Platform.Maths;
using GateRunner.Platform.Objects;

namespace GateRunner.Platform.Physics;

/// Walks its object in a straight line over the ground (x, z; its height stays) towards the
/// destination at <see cref="Speed"/>, stopping <see cref="StoppingDistance"/> short of it,
/// and turns it to face the way it walks. <see cref="IsStopped"/> halts the walk but keeps
/// the destination, so clearing it walks on to the last one set. Steps in <c>Update</c>.
public sealed class NavAgent : Behaviour
{
    public float Speed = 3.5f;
    public float StoppingDistance;
    public bool UpdateRotation = true;
    public bool IsStopped;

    [NotCopied] Vector3 _destination;
    [NotCopied] bool _hasPath;

    public Vector3 Destination => _destination;
    public bool HasPath => _hasPath;

    /// Last step's speed and direction (world units per second); zero while standing.
    public Vector3 Velocity { get; private set; }

    /// Ground distance left to the destination; 0 without one.
    public float RemainingDistance
    {
        get
        {
            if (!_hasPath || owner is null) return 0f;
            var d = _destination - Transform.Position;
            return new Vector2(d.X, d.Z).Length();
        }
    }

    public bool SetDestination(Vector3 target)
    {
        if (float.IsNaN(target.X) || float.IsNaN(target.Y) || float.IsNaN(target.Z)) return false;
        _destination = target;
        _hasPath = true;
        return true;
    }

    public void ResetPath() => _hasPath = false;

    /// Puts the agent at a point at once.
    public void Warp(Vector3 position)
    {
        Transform.Position = position;
        Velocity = Vector3.Zero;
    }

    protected override void Update() => Walk(Time.Delta);

    internal void Walk(float dt)
    {
        Velocity = Vector3.Zero;
        if (!_hasPath || IsStopped || dt <= 0f) return;
        var t = Transform;
        var pos = t.Position;
        var flat = new Vector3(_destination.X - pos.X, 0f, _destination.Z - pos.Z);
        float dist = flat.Length();
        float room = dist - MathF.Max(0f, StoppingDistance);
        if (room <= 0f) return;
        var goal = StoppingDistance <= 0f ? new Vector3(_destination.X, pos.Y, _destination.Z) : pos + flat / dist * room;
        var next = Vec.MoveTowards(pos, goal, Speed * dt);
        var step = next - pos;
        if (step == Vector3.Zero) return;
        t.Position = next;
        Velocity = step / dt;
        if (UpdateRotation) t.Rotation = Euler.LookRotation(step, Vector3.UnitY);
    }
}
