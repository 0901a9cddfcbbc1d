/*
 * Checks the vector, number and curve helpers with hand-worked values. Many cases sit at the
 * edges, such as fractions outside 0 to 1, zero lengths, zero time and equal ends, where a plain
 * formula would overshoot or divide by zero. Exact comparison is used where a result must land on
 * its target, and a tolerance where rounding is expected. Smoothing is tested by running it step
 * by step, with the velocity handed back in by reference each time.
 */
using System.Numerics;
using GateRunner.Platform.Maths;
using GateRunner.Platform.Objects;

namespace GateRunner.Platform.Tests.Maths;

public class VecTests
{
    /// <summary>
    /// Compares by distance, so the errors of the three components count together and not one by
    /// one.
    /// </summary>
    static void Near(Vector3 want, Vector3 got, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(want, got) < eps, $"want {want}, got {got}");

    /// <summary>
    /// A row holds the start, the end, the fraction and the wanted vector. In the half-way case the
    /// length is (1 + 3) / 2 = 2 at 45 degrees, so x and z are both 2 × cos 45° = √2. Opposite
    /// vectors leave the turning plane undefined, so the last two rows fix which way the turn goes.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, Vector3> SlerpCases => new()
    {
        // fraction 0, 1 and clamped beyond them
        { new(1, 0, 0), new(0, 0, 3), 0f, new(1, 0, 0) },
        { new(1, 0, 0), new(0, 0, 3), 1f, new(0, 0, 3) },
        { new(1, 0, 0), new(0, 0, 3), -2f, new(1, 0, 0) },
        { new(1, 0, 0), new(0, 0, 3), 7f, new(0, 0, 3) },
        // half the angle (45 degrees) and half-way in length (2)
        { new(1, 0, 0), new(0, 0, 3), 0.5f, new(MathF.Sqrt(2), 0, MathF.Sqrt(2)) },
        // a zero vector falls back to a straight lerp
        { Vector3.Zero, new(0, 0, 4), 0.25f, new(0, 0, 1) },
        { new(0, 2, 0), Vector3.Zero, 0.5f, new(0, 1, 0) },
        // the same direction only changes length
        { new(0, 0, 2), new(0, 0, 6), 0.5f, new(0, 0, 4) },
        // opposite vectors turn about world up: +Z through +X
        { new(0, 0, 1), new(0, 0, -1), 0.5f, new(1, 0, 0) },
        // opposite vertical vectors turn about +X
        { new(0, 1, 0), new(0, -1, 0), 0.5f, new(0, 0, 1) },
    };

    [Theory]
    [MemberData(nameof(SlerpCases))]
    public void Slerp_turns_by_the_fraction_and_moves_the_length_by_it(Vector3 a, Vector3 b, float t, Vector3 want) =>
        Near(want, Vec.Slerp(a, b, t));

    [Fact]
    public void Slerp_at_one_gives_the_target_exactly()
    {
        // The comparison is exact because computing a + (b - a) × 1 in floats can miss b by a
        // rounding error. A move that has finished must rest on its target.
        var a = new Vector3(0.3f, 1.7f, -2.2f);
        var b = new Vector3(-4.1f, 0.2f, 9.9f);
        Assert.Equal(b, Vec.Slerp(a, b, 1f));
        Assert.Equal(b, Vec.Lerp(a, b, 1f));
    }

    [Fact]
    public void Slerp_of_a_camera_push_back_lands_on_the_target()
    {
        // The push-back of a hazard: 2.5 back along z at fraction 1.
        var pos = new Vector3(1.2f, -1f, 80f);
        Assert.Equal(pos + new Vector3(0, 0, -2.5f), Vec.Slerp(pos, pos + new Vector3(0, 0, -2.5f), 1f));
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 2.5f)]
    [InlineData(3f, 10f)]
    public void Lerp_clamps_its_fraction(float t, float z) => Near(new Vector3(0, 0, z), Vec.Lerp(Vector3.Zero, new Vector3(0, 0, 10), t));

    [Theory]
    [InlineData(0f, 0f, 1f, 0f)]      // zero distance: already there
    [InlineData(0f, 5f, 1f, 1f)]
    [InlineData(0f, 5f, 6f, 5f)]      // within reach: exactly on the target
    [InlineData(4.5f, 5f, 0.5f, 5f)]  // remaining distance equal to the step
    [InlineData(5f, 0f, 2f, 3f)]
    public void MoveTowards_steps_and_snaps(float from, float to, float step, float want)
    {
        // The same cases run through the vector and the scalar version, which must agree. From 5
        // towards 0 by 2 gives 3. At zero distance there is no direction to step in, and dividing
        // by the length would give NaN.
        Assert.Equal(new Vector3(want, 0, 0), Vec.MoveTowards(new Vector3(from, 0, 0), new Vector3(to, 0, 0), step));
        Assert.Equal(want, Num.MoveTowards(from, to, step));
    }

    /// <summary>
    /// The limit corresponds to a distance of 1e-5. Floats near 0.8 are about 6e-8 apart, so adding
    /// the offsets cannot push 9e-6 or 1.1e-5 across it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(0f, 0f, 9e-6f, true)]        // squared 8.1e-11
    [InlineData(0f, 0f, 1.1e-5f, false)]     // squared 1.21e-10
    public void Vectors_are_equal_within_a_squared_distance_of_1e_10(float x, float y, float z, bool equal) =>
        Assert.Equal(equal, Vec.Approximately(new Vector3(0.8f, 0.8f, 0.8f), new Vector3(0.8f + x, 0.8f + y, 0.8f + z)));

    [Fact]
    public void SmoothDamp_approaches_without_overshoot_and_keeps_the_callers_velocity()
    {
        float x = 0f, v = 0f, last = 0f;
        // 600 steps of 1/60 second make ten seconds, ten times the smoothing time. The loop checks
        // that x falls steadily and does not pass -90, and v must live outside the loop because it
        // carries the speed between steps.
        for (int i = 0; i < 600; i++)
        {
            x = Num.SmoothDamp(x, -90f, ref v, 1f, 1f / 60f);
            Assert.True(x <= last && x >= -90f, $"step {i}: {x}");
            last = x;
        }
        Assert.Equal(-90f, x, 1);
        // Roughly one smoothing time reaches most of the way, as a critically damped spring does.
        float y = 0f, w = 0f;
        // Sixty steps make one smoothing time. A critically damped spring with a rate of 2 /
        // smoothing time has then covered 1 - 3e^-2, about 0.59, which the range allows for. It is
        // still moving, so the velocity is above zero.
        for (int i = 0; i < 60; i++) y = Num.SmoothDamp(y, 1f, ref w, 1f, 1f / 60f);
        Assert.InRange(y, 0.5f, 0.7f);
        Assert.True(w > 0f);
    }

    [Fact]
    public void SmoothDamp_with_no_time_changes_nothing()
    {
        // A step of zero time must not divide by that time. The value stays at 5, and the caller's
        // velocity of 3 is kept for the next real step.
        float v = 3f;
        Assert.Equal(5f, Num.SmoothDamp(5f, 10f, ref v, 1f, 0f));
        Assert.Equal(3f, v);
        var vv = Vector3.One;
        Assert.Equal(Vector3.Zero, Vec.SmoothDamp(Vector3.Zero, Vector3.One, ref vv, 1f, 0f));
    }

    [Fact]
    public void SmoothDamp_respects_a_speed_limit()
    {
        float x = 0f, v = 0f;
        // Ten steps of 0.1 second at no more than 2 per second cover about 2. Without the limit, a
        // smoothing time of 0.1 would bring x close to 1000 in that second.
        for (int i = 0; i < 10; i++) x = Num.SmoothDamp(x, 1000f, ref v, 0.1f, 0.1f, maxSpeed: 2f);
        Assert.InRange(x, 0f, 2.5f);
    }

    /// <summary>
    /// With equal ends the range is zero, and the answer must be 0 instead of the NaN of 0 / 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 5f, 0.5f)]
    [InlineData(0f, 10f, -5f, 0f)]
    [InlineData(0f, 10f, 15f, 1f)]
    [InlineData(3f, 3f, 3f, 0f)]
    public void InverseLerp_is_clamped(float a, float b, float v, float want) => Assert.Equal(want, Num.InverseLerp(a, b, v));

    /// <summary>
    /// From 350 to 10 the plain difference is -340, and adding a full turn gives 20. A half turn
    /// keeps its positive sign: 180, not -180.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, -90f, -90f)]
    [InlineData(0f, 180f, 180f)]
    public void DeltaAngle_is_the_shortest_turn(float from, float to, float want) => Assert.Equal(want, Num.DeltaAngle(from, to), 4);
}

/// <summary>
/// Checks how a curve is read at its keys, between them and outside them, and that a copy has its
/// own keys.
/// </summary>
public class AnimationCurveTests
{
    [Fact]
    public void A_curve_passes_through_its_keys_and_holds_past_its_ends()
    {
        // The keys are given out of time order on purpose: 1, 0, 0.5. Reading the right value at
        // each time shows that the curve puts them in order itself.
        var c = new AnimationCurve(new Keyframe(1f, 0.2f), new Keyframe(0f, 1f), new Keyframe(0.5f, 0.8f, -1f, -1f));
        Assert.Equal(1f, c.Evaluate(-3f));
        Assert.Equal(1f, c.Evaluate(0f));
        Assert.Equal(0.8f, c.Evaluate(0.5f), 5);
        Assert.Equal(0.2f, c.Evaluate(1f));
        Assert.Equal(0.2f, c.Evaluate(1.05f));          // the last shake step can pass 1 slightly
        // A curve without keys reads as 0, and a curve with a single key gives that key's value
        // even before the key's time.
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.3f));
        Assert.Equal(7f, new AnimationCurve(new Keyframe(2f, 7f)).Evaluate(0f));
    }

    [Theory]
    [InlineData(0.25f, 2.5f)]
    [InlineData(0.5f, 5f)]
    [InlineData(0.9f, 9f)]
    public void A_linear_curve_is_a_straight_line(float t, float want) =>
        Assert.Equal(want, AnimationCurve.Linear(0f, 0f, 1f, 10f).Evaluate(t), 4);

    [Fact]
    public void Ease_in_out_is_flat_at_both_ends_and_half_way_in_the_middle()
    {
        // A cubic with flat ends, 3t² - 2t³, gives about 0.007 at 0.05 and 0.993 at 0.95. A
        // straight line would give 0.05 and 0.95, so the two inequalities tell them apart.
        var c = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(0.5f, c.Evaluate(0.5f), 5);
        Assert.True(c.Evaluate(0.05f) < 0.05f);
        Assert.True(c.Evaluate(0.95f) > 0.95f);
    }

    [Fact]
    public void A_copied_curve_is_independent()
    {
        var c = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        var copy = (AnimationCurve)c.CopyFor(new CopyMap());
        // The key is added after copying, in the middle of the line. The copy must still read 0.5
        // there while the first curve reads 5, which fails if the two share a key list.
        c.AddKey(new Keyframe(0.5f, 5f));
        Assert.Equal(0.5f, copy.Evaluate(0.5f), 5);
        Assert.Equal(5f, c.Evaluate(0.5f), 5);
    }
}
