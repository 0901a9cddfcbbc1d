using GateRunner.Platform.Objects;

namespace GateRunner.Platform.Animation;

/// Evaluates the world's animators once per frame, after the timed tasks and before the late updates.
public sealed class AnimationSystem
{
    readonly World _world;
    readonly List<Animator> _animators = new(64);

    internal AnimationSystem(World world) => _world = world;

    public IReadOnlyList<Animator> Animators => _animators;

    internal void Add(Animator a)
    {
        if (a.registryIndex >= 0) return;
        a.registryIndex = _animators.Count;
        _animators.Add(a);
    }

    internal void Remove(Animator a)
    {
        int i = a.registryIndex;
        if (i < 0) return;
        // Keep creation order: animators that share a target apply in a stable order.
        _animators.RemoveAt(i);
        for (int k = i; k < _animators.Count; k++) _animators[k].registryIndex = k;
        a.registryIndex = -1;
    }

    internal void Evaluate(float dt)
    {
        float unscaled = _world.Time.UnscaledDelta;
        for (int i = 0; i < _animators.Count; i++)
        {
            var a = _animators[i];
            if (!a.IsActiveAndEnabled) continue;
            a.Evaluate(a.UnscaledTime ? unscaled : dt);
        }
    }
}
