/*
 * Checks the timing, strength and resting place of the camera shake, alone, overlapping and
 * repeating. The shake runs on a plain object at a known start with a constant strength curve, so
 * its distance from the start has a fixed bound. The host gets a random source that counts its
 * draws, which tells how many shakes are running in a frame even when their jolts fall on the same
 * object. The frame counts rest on 60 frames to the second.
 */
using System.Numerics;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Maths;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Time;
using GateRunner.Run.Cameras;

namespace GateRunner.Game.Tests.Run.Cameras;

public class CutremurCameraTests
{
    /// Counts the shake's jolts: one draw of a point in the unit sphere per running shake per frame.
    sealed class CountingRandom() : GameRandom(7)
    {
        public int Draws;

        public override Vector3 InsideUnitSphere
        {
            get
            {
                Draws++;
                // Passing the seeded value on keeps the jolts real and repeatable while they are
                // counted.
                return base.InsideUnitSphere;
            }
        }
    }

    readonly CountingRandom _random = new();
    readonly HeadlessHost _host;
    SceneObject _object = null!;
    CutremurCamera _shake = null!;
    static readonly Vector3 Start = new(1f, 2f, 3f);

    public CutremurCameraTests()
    {
        _host = new HeadlessHost(random: _random);
        _host.Load(b =>
        {
            _object = b.Object("Shaken").At(Start);
            // A point in the unit sphere times 0.5 is at most 0.5 from the start, which is the
            // bound the tests use.
            _shake = _object.Add<CutremurCamera>(s => s.curve = AnimationCurve.Constant(0f, 1f, 0.5f));
        });
        _host.Step();
    }

    Vector3 Position => _object.Transform.Position;

    [Fact]
    public void A_shake_jolts_in_the_frame_of_the_call_stays_within_its_strength_and_ends_exactly_at_its_start()
    {
        _shake.Shake();
        Assert.NotEqual(Start, Position);
        // The call itself gives the first jolt, so these 58 frames stay just inside the one-second
        // duration; the three after the loop carry it past the end.
        for (int i = 0; i < 58; i++)
        {
            _host.Step();
            Assert.NotEqual(Start, Position);
            Assert.True(Vector3.Distance(Start, Position) <= 0.5f + 1e-5f);
        }
        _host.Step(3);
        Assert.Equal(Start, Position);
        int draws = _random.Draws;
        _host.Step(30);
        Assert.Equal(draws, _random.Draws);                 // no repeat unless asked
    }

    [Theory]
    [InlineData(0.5f, 29, 31)]
    [InlineData(2f, 119, 121)]
    public void A_shake_lasts_its_duration(float duration, int shakingFrames, int restedBy)
    {
        _shake.duration = duration;
        _shake.Shake();
        // One step fewer, because the call already jolted once. For 0.5 seconds that is 28 steps
        // still shaking, then 3 more, 31 in all, by which time it must rest.
        _host.Step(shakingFrames - 1);
        Assert.NotEqual(Start, Position);
        _host.Step(restedBy - shakingFrames + 1);
        Assert.Equal(Start, Position);
    }

    [Theory]
    [InlineData(new[] { 0, 20 })]
    [InlineData(new[] { 0, 20, 40 })]
    [InlineData(new[] { 0, 0 })]
    [InlineData(new[] { 0, 59 })]
    public void Overlapping_shakes_jolt_around_the_first_ones_start_and_end_there(int[] startFrames)
    {
        int frame = 0;
        foreach (int at in startFrames)
        {
            // The start frames are absolute, so 0, 20, 40 steps 0, 20 and 20 frames. The pair 0, 0
            // starts two shakes in one frame, and 0, 59 starts the second just as the first is
            // ending.
            _host.Step(at - frame);
            frame = at;
            _shake.Shake();
            // The bound is measured from the first start, so a shake that took a jolted position
            // as its own centre could break it.
            Assert.True(Vector3.Distance(Start, Position) <= 0.5f + 1e-5f);
        }
        _host.Step(57);
        Assert.NotEqual(Start, Position);                   // the last one, a second long, still shakes
        _host.Step(6);
        Assert.Equal(Start, Position);
    }

    [Fact]
    public void A_repeating_shake_keeps_one_repeat_however_many_calls()
    {
        _shake.repeta = true;
        for (int i = 0; i < 5; i++) _shake.Shake();
        // Read after the five calls, since each call draws at once; the next frame then adds one
        // draw for each running shake.
        int before = _random.Draws;
        _host.Step();
        Assert.Equal(5, _random.Draws - before);

        _host.StepSeconds(1.2);                             // the five end together and arm one repeat
        var perFrame = new List<int>();
        for (int i = 0; i < 300; i++)
        {
            before = _random.Draws;
            _host.Step();
            perFrame.Add(_random.Draws - before);
        }
        // Five separate repeats would draw up to five times a frame, so a maximum of one proves
        // that they merged.
        Assert.All(perFrame, n => Assert.InRange(n, 0, 1));
        Assert.Contains(0, perFrame);                       // rests between cycles
        Assert.True(perFrame.Count(n => n == 1) > 250);     // and it keeps cycling
    }
}
