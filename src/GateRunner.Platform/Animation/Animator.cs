using System.Runtime.InteropServices;
using GateRunner.Platform.Objects;

namespace GateRunner.Platform.Animation;

public enum ParameterKind { Bool, Trigger, Int, Float }

/// The value of one animator parameter.
public struct AnimatorParameter
{
    public ParameterKind Kind;
    public bool Bool;
    public int Int;
    public float Float;
}

/// Named parameters that the game sets, and the motions (bound at scene build) that they
/// drive. Setting an unknown parameter creates it; reading one reads false / 0. A trigger
/// stays set until a motion bound to it starts (or <see cref="ResetTrigger"/>). While the
/// animator is disabled or inactive its motions stand still; parameters can still be set.
/// Evaluated once a frame after the timed tasks and before <c>LateUpdate</c>, in scaled time
/// unless <see cref="UnscaledTime"/> (for menus that animate while the game is paused).
public sealed class Animator : Component
{
    Dictionary<string, AnimatorParameter> _parameters = new(StringComparer.Ordinal);
    List<Motion> _motions = new();

    /// Multiplies the time the motions see.
    public float Speed = 1f;
    public bool UnscaledTime;

    [NotCopied] internal int registryIndex = -1;

    public IReadOnlyDictionary<string, AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<Motion> Motions => _motions;

    public void SetBool(string name, bool value) => Set(name, ParameterKind.Bool).Bool = value;

    /// True for a bool that is set, or a trigger that is waiting.
    public bool GetBool(string name) => _parameters.TryGetValue(name, out var p) && p.Bool;

    public void SetTrigger(string name) => Set(name, ParameterKind.Trigger).Bool = true;

    public void ResetTrigger(string name)
    {
        if (_parameters.ContainsKey(name)) Set(name, ParameterKind.Trigger).Bool = false;
    }

    /// A trigger that was set and not yet taken by a motion.
    public bool GetTrigger(string name) => _parameters.TryGetValue(name, out var p) && p.Kind == ParameterKind.Trigger && p.Bool;

    public void SetInteger(string name, int value) => Set(name, ParameterKind.Int).Int = value;
    public int GetInteger(string name) => _parameters.TryGetValue(name, out var p) ? p.Int : 0;

    public void SetFloat(string name, float value) => Set(name, ParameterKind.Float).Float = value;
    public float GetFloat(string name) => _parameters.TryGetValue(name, out var p) ? p.Float : 0f;

    public bool HasParameter(string name) => _parameters.ContainsKey(name);

    /// Binds a motion (scene build). Its parameter is declared with its kind if it is new.
    public Animator Add(Motion motion)
    {
        _motions.Add(motion);
        if (!_parameters.ContainsKey(motion.Parameter))
            Set(motion.Parameter, motion.When switch
            {
                MotionCondition.Trigger => ParameterKind.Trigger,
                MotionCondition.IntEquals => ParameterKind.Int,
                MotionCondition.FloatAbove => ParameterKind.Float,
                _ => ParameterKind.Bool,
            });
        return this;
    }

    /// Takes a waiting trigger: true once per <see cref="SetTrigger"/>.
    internal bool ConsumeTrigger(string name)
    {
        ref var p = ref CollectionsMarshal.GetValueRefOrNullRef(_parameters, name);
        if (System.Runtime.CompilerServices.Unsafe.IsNullRef(ref p) || p.Kind != ParameterKind.Trigger || !p.Bool) return false;
        p.Bool = false;
        return true;
    }

    internal void Evaluate(float dt)
    {
        dt *= Speed;
        var own = Transform;
        for (int i = 0; i < _motions.Count; i++) _motions[i].Evaluate(this, own, dt);
    }

    ref AnimatorParameter Set(string name, ParameterKind kind)
    {
        ref var p = ref CollectionsMarshal.GetValueRefOrAddDefault(_parameters, name, out _);
        p.Kind = kind;
        return ref p;
    }

    protected internal override void OnAttach() => World.Animation.Add(this);

    protected internal override void OnDetach() => World.Animation.Remove(this);
}
