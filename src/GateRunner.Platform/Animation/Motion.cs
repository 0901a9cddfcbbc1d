using System.Numerics;
using GateRunner.Platform.Maths;
using GateRunner.Platform.Objects;

namespace GateRunner.Platform.Animation;

/// When a motion plays.
public enum MotionCondition
{
    /// While the bool parameter is true.
    BoolTrue,
    /// Once each time the trigger is set: forward, then back if the motion returns.
    Trigger,
    /// While the int parameter equals <see cref="Motion.IntValue"/>.
    IntEquals,
    /// While the float parameter is above <see cref="Motion.Threshold"/>.
    FloatAbove,
}

/// A piece of animation bound to one animator parameter. A motion moves its target
/// (by default the animator's own object) in local space, relative to the pose the target had
/// when the motion left rest; it writes the transform only while it moves, so code may place
/// an object that is at rest or holding.
public abstract class Motion : ICopyable
{
    public string Parameter = "";
    public MotionCondition When = MotionCondition.BoolTrue;
    public int IntValue;
    public float Threshold;

    /// The object moved; null moves the animator's own object.
    public Transform? Target;

    /// Seconds to reach the pose (and, for returning motions, to go back).
    public float Duration = 0.5f;
    public Ease Ease = Ease.InOut;

    /// Goes back to rest when the condition stops (or, for a trigger, right after arriving).
    /// Otherwise the pose holds; when the condition comes on again (or the trigger is set
    /// again) the motion plays anew from wherever its target then stands.
    public bool Returns = true;

    /// 0 at rest, 1 at the full pose.
    public float Progress { get; protected set; }

    bool _triggerForward, _wasOn;

    internal void Evaluate(Animator animator, Transform own, float dt)
    {
        var target = Target ?? own;
        if (!target.Object.Exists) return;
        bool on = When switch
        {
            MotionCondition.Trigger => Trigger(animator),
            MotionCondition.IntEquals => animator.GetInteger(Parameter) == IntValue,
            MotionCondition.FloatAbove => animator.GetFloat(Parameter) > Threshold,
            _ => animator.GetBool(Parameter),
        };
        // A holding motion that comes on again starts over from the target's present pose.
        if (on && !_wasOn && !Returns && When != MotionCondition.Trigger) Progress = 0f;
        _wasOn = on;
        float before = Progress;
        float step = Duration <= 0f ? 1f : dt / Duration;
        if (on) Progress = Arrive(Progress + step, 1f);
        else if (Returns) Progress = Progress - step <= 1e-4f ? 0f : Progress - step;
        if (When == MotionCondition.Trigger && _triggerForward && Progress >= 1f) _triggerForward = false;

        if (before == 0f && Progress > 0f) CaptureRest(target);
        Apply(target, before, Progress, on, dt);
    }

    bool Trigger(Animator animator)
    {
        if (animator.ConsumeTrigger(Parameter))
        {
            _triggerForward = true;
            if (!Returns) Progress = 0f;
        }
        // Without a return the pose simply holds after arriving.
        return _triggerForward || (!Returns && Progress > 0f);
    }

    static float Arrive(float p, float end) => p >= end - 1e-4f ? end : p;

    /// Remembers the pose the motion is relative to.
    protected abstract void CaptureRest(Transform target);

    /// Writes the pose for the new progress; <paramref name="before"/> is last frame's.
    protected abstract void Apply(Transform target, float before, float progress, bool on, float dt);

    public object CopyFor(CopyMap map)
    {
        var copy = (Motion)MemberwiseClone();
        copy.Target = map.Map(Target);
        CopiedFrom(copy, map);
        return copy;
    }

    /// Deep-copies what a subclass holds by reference.
    protected virtual void CopiedFrom(Motion copy, CopyMap map) { }
}

/// Moves, turns and/or scales the target from its rest pose: by <see cref="Move"/> (local
/// units), by <see cref="Turn"/> (Euler degrees, applied after the rest rotation) and by the
/// factor <see cref="Scale"/>, eased over <see cref="Motion.Duration"/>. Only the channels it
/// changes are written. A gate lowering on "jos" is a tween.
public sealed class Tween : Motion
{
    public Vector3 Move;
    public Vector3 Turn;
    public Vector3 Scale = Vector3.One;

    Vector3 _restPosition, _restScale = Vector3.One;
    Quaternion _restRotation = Quaternion.Identity;

    protected override void CaptureRest(Transform target)
    {
        _restPosition = target.LocalPosition;
        _restRotation = target.LocalRotation;
        _restScale = target.LocalScale;
    }

    protected override void Apply(Transform target, float before, float progress, bool on, float dt)
    {
        if (progress == before) return;
        float e = Easing.Apply(Ease, progress);
        if (Move != Vector3.Zero) target.LocalPosition = progress >= 1f ? _restPosition + Move : _restPosition + Move * e;
        if (Turn != Vector3.Zero) target.LocalRotation = _restRotation * Euler.ToQuaternion(Turn * e);
        if (Scale != Vector3.One) target.LocalScale = _restScale * (Vector3.One + (Scale - Vector3.One) * e);
    }
}

/// A procedural cycle while the condition holds: each limb swings about its local
/// <see cref="Axis"/> by up to <see cref="Amplitude"/> degrees, <see cref="Frequency"/> times a
/// second, even limbs forward while odd ones go back (arms and legs of a run). It blends in and
/// out over <see cref="Motion.Duration"/> and puts the limbs back at rest when it stops.
/// Limbs are given as transforms, or by <see cref="LimbNames"/>: descendants of the target
/// found by name when the cycle first starts (names not found are left out).
public sealed class Swing : Motion
{
    public Transform[] Limbs = [];
    public string[] LimbNames = [];
    public Vector3 Axis = Vector3.UnitX;
    public float Amplitude = 35f;
    public float Frequency = 2f;

    Quaternion[] _rest = [];
    float _phase;

    public Swing()
    {
        Duration = 0.15f;
        Ease = Ease.Linear;
    }

    protected override void CaptureRest(Transform target)
    {
        if (Limbs.Length == 0 && LimbNames.Length > 0) Limbs = FindLimbs(target);
        if (_rest.Length != Limbs.Length) _rest = new Quaternion[Limbs.Length];
        for (int i = 0; i < Limbs.Length; i++) _rest[i] = Limbs[i].LocalRotation;
        _phase = 0f;
    }

    protected override void Apply(Transform target, float before, float progress, bool on, float dt)
    {
        if (progress == 0f && before == 0f) return;
        _phase += dt * Frequency * MathF.Tau;
        if (_phase > MathF.Tau) _phase -= MathF.Tau;
        var axis = Axis == Vector3.Zero ? Vector3.UnitX : Vector3.Normalize(Axis);
        float swing = progress * Amplitude * MathF.PI / 180f * MathF.Sin(_phase);
        for (int i = 0; i < Limbs.Length && i < _rest.Length; i++)
        {
            var limb = Limbs[i];
            if (!limb.Object.Exists) continue;
            limb.LocalRotation = progress == 0f ? _rest[i] : _rest[i] * Quaternion.CreateFromAxisAngle(axis, (i & 1) == 0 ? swing : -swing);
        }
    }

    Transform[] FindLimbs(Transform root)
    {
        var found = new List<Transform>(LimbNames.Length);
        foreach (var name in LimbNames)
            if (root.Object.Find(name) is { } limb) found.Add(limb.Transform);
        return found.ToArray();
    }

    protected override void CopiedFrom(Motion copy, CopyMap map)
    {
        var s = (Swing)copy;
        s.Limbs = new Transform[Limbs.Length];
        for (int i = 0; i < Limbs.Length; i++) s.Limbs[i] = map.Map(Limbs[i]);
        s._rest = (Quaternion[])_rest.Clone();
    }
}
