using System.Numerics;
using GateRunner.Platform.Maths;
using GateRunner.Platform.Objects;

namespace GateRunner.Platform.Animation;

/// Scene code for animators: <c>var a = gate.Animator().Tween("jos", move: new(0, -3, 0), duration: 0.6f);</c>
public static class AnimationBuilding
{
    /// The object's animator, added when missing.
    public static Animator Animator(this SceneObject o) => o.GetComponent<Animator>() ?? o.AddComponent<Animator>();

    /// Binds a tween: while the condition holds the target (default: the animator's object)
    /// moves by <paramref name="move"/>, turns by <paramref name="turn"/> (Euler degrees) and
    /// scales by <paramref name="scale"/> over <paramref name="duration"/> seconds, then holds;
    /// it goes back when the condition stops if <paramref name="returns"/>.
    public static Animator Tween(this Animator a, string parameter, Vector3? move = null, Vector3? turn = null,
        Vector3? scale = null, float duration = 0.5f, Ease ease = Ease.InOut, bool returns = true,
        SceneObject? target = null, MotionCondition when = MotionCondition.BoolTrue, int intValue = 0, float threshold = 0f) =>
        a.Add(new Tween
        {
            Parameter = parameter,
            When = when,
            IntValue = intValue,
            Threshold = threshold,
            Target = target?.Transform,
            Duration = duration,
            Ease = ease,
            Returns = returns,
            Move = move ?? Vector3.Zero,
            Turn = turn ?? Vector3.Zero,
            Scale = scale ?? Vector3.One,
        });

    /// Binds a run cycle by limb names (descendants of the animator's object, found when the
    /// cycle first starts): <c>a.Swing("isRunning", "ArmL", "ArmR", "LegR", "LegL")</c>.
    public static Animator Swing(this Animator a, string parameter, params string[] limbNames) =>
        a.Add(new Swing { Parameter = parameter, LimbNames = limbNames });

    /// Binds a run cycle: while the bool holds, the limbs swing about their local X axis (or
    /// <paramref name="axis"/>), even ones forward while odd ones go back.
    public static Animator Swing(this Animator a, string parameter, SceneObject[] limbs, float amplitude = 35f,
        float frequency = 2f, Vector3? axis = null, float blend = 0.15f)
    {
        var transforms = new Transform[limbs.Length];
        for (int i = 0; i < limbs.Length; i++) transforms[i] = limbs[i].Transform;
        return a.Add(new Swing
        {
            Parameter = parameter,
            Limbs = transforms,
            Amplitude = amplitude,
            Frequency = frequency,
            Axis = axis ?? Vector3.UnitX,
            Duration = blend,
        });
    }
}
