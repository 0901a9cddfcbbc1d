/*
 * Follows the camera through a fight: it leaves the run view, moves and turns to the fight view,
 * holds there, and returns once the ninja is beaten. The fixture runs the player into the fight,
 * and the tests sample the camera frame by frame to bound its speed and the direction of its turn.
 */
using System.Numerics;
using GateRunner.Platform.Hosting;

namespace GateRunner.Game.Tests.Run.Fights;

public class FightCameraTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0.25f)]
    public void The_fight_camera_cuts_to_the_fight_view_at_most_t_a_frame_and_snaps_back_where_it_was(float t)
    {
        var f = new NormalFightFixture(health: 5f, random: new ScriptedRandom().Then(0).Then(5), t: t);
        f.RunCamera.smoothFactor = 0f;                     // the run camera stays where it is put
        f.HoldForward();
        var before = f.Camera.Transform.Position;
        while (f.RunCamera.Enabled)
        {
            // Refreshed before each step, so after the loop it holds the last position before the
            // run camera was switched off, which the return must restore exactly.
            before = f.Camera.Transform.Position;
            f.Step();
        }
        f.HoldForward(false);
        Assert.Equal(before, f.StartPoz.Transform.Position);

        var goal = f.FinalPoz.Transform.Position;
        var last = f.Camera.Transform.Position;
        // At t = 0.25 the 600 frames allow up to 150 units of travel, and the check below needs
        // the camera exactly on the goal by then.
        for (int frame = 0; frame < 600; frame++)
        {
            f.Step();
            var now = f.Camera.Transform.Position;
            Assert.True(Vector3.Distance(last, now) <= t + 1e-4f, $"moved {Vector3.Distance(last, now)} in a frame");
            last = now;
        }
        Assert.Equal(goal, last);
        Assert.Equal(270f, f.Yaw, 2);
        Assert.Equal(15f, f.Camera.Transform.EulerAngles.X, 2);
        Assert.False(f.RunCamera.Enabled);

        // The view holds until the snap, one second after the ninja is down.
        f.Ai.Tap();
        // The view must hold for 59 frames, and the 60th must give back the camera, the controller
        // and the old position together.
        f.Step(59);
        Assert.Equal(goal, f.Camera.Transform.Position);
        f.Step();
        Assert.True(f.RunCamera.Enabled);
        Assert.True(f.Controller.Enabled);
        Assert.Equal(0f, Wrap(f.Yaw), 3);
        Assert.Equal(15f, f.Camera.Transform.EulerAngles.X, 2);
        Assert.Equal(before, f.Camera.Transform.Position);
    }

    [Fact]
    public void The_turn_takes_the_shortest_way_round_from_any_start()
    {
        var f = new NormalFightFixture();
        f.Camera.Transform.EulerAngles = new Vector3(15f, 200f, 0f);
        f.RunIntoTheFight();
        var seen = new List<float>();
        // From 200 the way up to 270 is 70 degrees and the way down is 290, so a yaw outside this
        // range means a turn the wrong way.
        for (int i = 0; i < 400; i++)
        {
            f.Step();
            seen.Add(f.Yaw);
        }
        // From 200 the short way to 270 is up, never through 0.
        Assert.All(seen, y => Assert.InRange(y, 200f, 270.001f));
        Assert.Equal(270f, seen[^1], 2);
    }

    /// <summary>
    /// Brings a yaw just under a full turn next to zero: 359.999 becomes -0.001, so it compares as
    /// close to 0.
    /// </summary>
    static float Wrap(float yaw) => yaw > 180f ? yaw - 360f : yaw;
}
