using GateRunner.Platform.Objects;

namespace GateRunner.Platform.Physics;

/// The world's physics: stepped once per fixed step, after the fixed updates.
public sealed class PhysicsWorld
{
    readonly World _world;

    internal PhysicsWorld(World world) => _world = world;

    internal void Step(float dt)
    {
        _ = _world;
        _ = dt;
    }
}
