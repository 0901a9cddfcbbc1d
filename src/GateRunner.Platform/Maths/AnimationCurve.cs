using GateRunner.Platform.Objects;

namespace GateRunner.Platform.Maths;

/// A key of an <see cref="AnimationCurve"/>: a value at a time, with the slopes on its two sides.
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);

/// A curve set in the scene (a shake strength, an easing), evaluated at a time. Between two
/// keys it is the cubic Hermite segment given by their values and tangents; before the first
/// key and after the last it holds their values. An empty curve reads 0.
public sealed class AnimationCurve : ICopyable
{
    Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = (Keyframe[])keys.Clone();
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public IReadOnlyList<Keyframe> Keys => _keys;
    public int Length => _keys.Length;

    /// A straight line from (t0, v0) to (t1, v1).
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// Flat at both ends: starts and arrives gently.
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    public static AnimationCurve Constant(float t0, float t1, float value) =>
        new(new Keyframe(t0, value), new Keyframe(t1, value));

    public void AddKey(Keyframe key)
    {
        var keys = new Keyframe[_keys.Length + 1];
        int i = 0;
        while (i < _keys.Length && _keys[i].Time <= key.Time) { keys[i] = _keys[i]; i++; }
        keys[i] = key;
        for (; i < _keys.Length; i++) keys[i + 1] = _keys[i];
        _keys = keys;
    }

    public float Evaluate(float time)
    {
        var keys = _keys;
        if (keys.Length == 0) return 0f;
        if (time <= keys[0].Time) return keys[0].Value;
        int last = keys.Length - 1;
        if (time >= keys[last].Time) return keys[last].Value;
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid;
            else hi = mid;
        }
        var a = keys[lo];
        var b = keys[hi];
        float span = b.Time - a.Time;
        if (span <= 0f) return b.Value;
        float s = (time - a.Time) / span;
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * a.Value + h10 * span * a.OutTangent + h01 * b.Value + h11 * span * b.InTangent;
    }

    public object CopyFor(CopyMap map) => new AnimationCurve(_keys);
}
