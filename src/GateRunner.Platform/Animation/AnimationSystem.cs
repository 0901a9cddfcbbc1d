using GateRunner.Platform.Objects;

namespace GateRunner.Platform.Animation;

/// Evaluates the world's animators once per frame, after the timed tasks and before the late updates.
public sealed class AnimationSystem
{
    readonly World _world;

    internal AnimationSystem(World world) => _world = world;

    internal void Evaluate(float dt)
    {
        _ = _world;
        _ = dt;
    }
}
