namespace GateRunner.Platform.Maths;

/// Scalar helpers the game's rules use (interpolation, stepping, smoothing).
public static class Num
{
    public static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;

    /// a + (b − a) × t with t clamped to 0..1; exactly b at t = 1.
    public static float Lerp(float a, float b, float t)
    {
        t = Clamp01(t);
        return t >= 1f ? b : a + (b - a) * t;
    }

    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// Where <paramref name="v"/> lies between a and b, clamped to 0..1; 0 when a equals b.
    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Clamp01((v - a) / (b - a));

    /// Steps towards the target by at most <paramref name="maxDelta"/>; lands exactly on it when that is enough.
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    /// The shortest signed turn from one angle to another, in degrees, in (−180, 180].
    public static float DeltaAngle(float fromDegrees, float toDegrees) => Euler.Wrap180(toDegrees - fromDegrees);

    /// One step of a critically damped spring towards <paramref name="target"/>. The caller keeps
    /// <paramref name="velocity"/> between steps; <paramref name="smoothTime"/> is roughly the time
    /// to arrive. The step never overshoots the target. A zero step changes nothing.
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime,
        float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        if (deltaTime <= 0f) return current;
        smoothTime = MathF.Max(1e-4f, smoothTime);
        float omega = 2f / smoothTime;
        float offset = current - target;
        float maxOffset = maxSpeed * smoothTime;
        if (offset > maxOffset) offset = maxOffset;
        else if (offset < -maxOffset) offset = -maxOffset;

        // Closed form of x'' = −2ωx' − ω²x over the step, towards the (speed-limited) goal.
        float goal = current - offset;
        float decay = MathF.Exp(-omega * deltaTime);
        float k = (velocity + omega * offset) * deltaTime;
        float next = goal + (offset + k) * decay;
        velocity = (velocity - omega * k) * decay;

        if ((target - current) * (target - next) < 0f)
        {
            next = target;
            velocity = 0f;
        }
        return next;
    }
}
