namespace GateRunner.Platform.Maths;

/// How a motion moves through its duration.
public enum Ease
{
    Linear,
    /// Starts slowly.
    In,
    /// Arrives gently.
    Out,
    /// Starts and arrives gently.
    InOut,
    /// Overshoots a little and settles (for pops).
    OutBack,
}

public static class Easing
{
    /// The eased fraction for a linear fraction 0..1 (clamped); 0 and 1 map to themselves.
    public static float Apply(Ease ease, float t)
    {
        t = Num.Clamp01(t);
        switch (ease)
        {
            case Ease.In: return t * t;
            case Ease.Out: return 1f - (1f - t) * (1f - t);
            case Ease.InOut: return t * t * (3f - 2f * t);
            case Ease.OutBack:
                {
                    const float c = 1.70158f;
                    float u = t - 1f;
                    return t >= 1f ? 1f : 1f + (c + 1f) * u * u * u + c * u * u;
                }
            default: return t;
        }
    }
}
