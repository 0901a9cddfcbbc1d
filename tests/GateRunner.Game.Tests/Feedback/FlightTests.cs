/*
 * Drives the flight of an icon to a counter in a headless host and checks its even path, its
 * length of 1.3 s and the state it leaves behind. Each test builds a Fixture, whose load callback
 * wires icon, trail and target into the flight component, then calls Anim and steps the host
 * itself. Game time moves only through those steps, so the expected position follows from the
 * frame times added up so far.
 */
using System.Numerics;
using GateRunner.Core.Ui;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Time;

namespace GateRunner.Game.Tests.Feedback;

public class FlightTests
{
    static readonly Vector3 Start = new(0f, 0f, 0f);
    static readonly Vector3 Target = new(-430f, 1610f, 0f);   // canvas units: mid-screen to a top counter

    sealed class Fixture
    {
        public readonly HeadlessHost Host = new();
        public MoneyAminTg Flight = null!;
        public SceneObject Icon = null!, Trail = null!;

        public Fixture()
        {
            Host.Load(b =>
            {
                Icon = b.Object("Icon").At(Start);
                Trail = b.Object("Trail").Inactive();
                var target = b.Object("Counter").At(Target);
                Flight = b.Object("Flight").Add<MoneyAminTg>(m =>
                {
                    m.Obj = Icon;
                    m.FinalTarget = target.Transform;
                    m.Objs.Add(Trail);
                });
            });
        }
    }

    [Theory]
    [InlineData(new[] { 1.0 / 60 })]                       // 78 frames reach 1.3 s exactly
    [InlineData(new[] { 1.0 / 30 })]
    [InlineData(new[] { 1.0 / 144 })]
    [InlineData(new[] { 0.016, 0.05, 0.033, 0.021, 0.09, 0.007 })]
    public void The_icon_flies_evenly_and_ends_in_the_frame_that_crosses_1_3_s(double[] frameTimes)
    {
        var f = new Fixture();
        f.Flight.Anim();
        Assert.True(f.Trail.ActiveSelf);

        // Time is summed in whole ticks, so many small frames add up without floating-point drift.
        long elapsed = 0, end = GameTime.ToTicks(1.3);
        for (int frame = 0; ; frame++)
        {
            double dt = frameTimes[frame % frameTimes.Length];
            f.Host.World.Step(dt);
            elapsed += GameTime.ToTicks(dt);
            // The landing frame leaves the loop before the path check, because the icon is then
            // back at Start rather than at Target.
            if (elapsed >= end) break;
            Assert.True(f.Flight.AnimBool, $"ended early, at {elapsed / (double)GameTime.TicksPerSecond} s");
            // Start is the origin, so scaling Target is enough: at 0.65 s the icon belongs at
            // (-215, 805, 0).
            var expected = Target * (float)(elapsed / (double)end);
            Assert.True(Vector3.Distance(expected, f.Icon.Transform.Position) < 1e-2f, $"off the even path at {elapsed} ticks");
        }
        Assert.False(f.Flight.AnimBool);
        Assert.Equal(Start, f.Icon.Transform.Position);
        Assert.True(f.Trail.ActiveSelf);
    }

    [Fact]
    public void A_later_flight_returns_to_the_first_start_and_a_call_during_it_changes_nothing()
    {
        var f = new Fixture();
        f.Flight.Anim();
        f.Host.StepSeconds(1.3);
        Assert.False(f.Flight.AnimBool);

        f.Icon.Transform.Position = new Vector3(5f, 5f, 0f);   // the scene moved the icon
        f.Flight.Anim();
        // 40 + 37 makes 77 frames, one short of landing. Had the call in between restarted the
        // flight, it would still be running at frame 78.
        f.Host.Step(40);
        f.Flight.Anim();
        f.Host.Step(37);
        Assert.True(f.Flight.AnimBool);
        f.Host.Step();                                          // frame 78: 1.3 s
        Assert.False(f.Flight.AnimBool);
        Assert.Equal(Start, f.Icon.Transform.Position);
    }
}
