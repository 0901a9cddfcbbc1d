using System.Numerics;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;

namespace GateRunner.Scenes.Templates;

/// The finish jump, bound to a bool: when it comes on the target flies once along
/// <see cref="Move"/> (local units) in an arc <see cref="Height"/> high over
/// <see cref="Motion.Duration"/> seconds, then holds. Cut short (the bool off before it
/// lands), it stops where it is, so the landing can put the character down.
public sealed class FinishLeap : Motion
{
    public Vector3 Move;
    public float Height = 1f;

    Vector3 _rest;

    public FinishLeap() => Returns = false;

    protected override void CaptureRest(Transform target) => _rest = target.LocalPosition;

    protected override void Apply(Transform target, float before, float progress, bool on, float dt)
    {
        if (progress == before) return;
        target.LocalPosition = _rest + Move * progress + new Vector3(0f, 4f * Height * progress * (1f - progress), 0f);
    }
}
