/*
 * Checks three simple followers: which of the target's axes each one copies, whether it keeps its
 * starting offset, and how the ground trailer eases. Each test places a target and a follower,
 * steps once so that the follower starts from those places, moves the target and steps again. The
 * follower's position is then compared with the expected one.
 */
using System.Numerics;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Run.Cameras;

namespace GateRunner.Game.Tests.Run.Cameras;

public class FollowerTests
{
    static readonly Vector3 TargetStart = new(0f, 0f, 100f), FollowerStart = new(1f, 0.05f, 99f);

    [Theory]
    [InlineData("CameraFol", 3f, 0.05f, 99f)]               // across only
    [InlineData("ObiecteFollow", 3f, 0.05f, 107f)]          // across and along
    [InlineData("ObiecteUrmarireJos", 4f, 0.05f, 106f)]     // across and along, at the offset it started with
    public void Followers_copy_the_targets_axes_that_they_follow_and_keep_their_own_height(string kind, float x, float y, float z)
    {
        var host = new HeadlessHost();
        SceneObject target = null!, follower = null!;
        host.Load(b =>
        {
            target = b.Object("Target").At(TargetStart);
            follower = b.Object("Follower").At(FollowerStart);
            switch (kind)
            {
                case "CameraFol": follower.With<CameraFol>(f => { f.target = target.Transform; f.Camera = follower; }); break;
                case "ObiecteFollow": follower.With<ObiecteFollow>(f => { f.target = target.Transform; f.Camera = follower; }); break;
                default: follower.With<ObiecteUrmarireJos>(f => f.targetObject = target.Transform); break;
            }
        });
        host.Step();
        target.Transform.Position = new Vector3(3f, 5f, 107f);
        host.Step(60);
        var p = follower.Transform.Position;
        Assert.Equal(x, p.X, 3);
        Assert.Equal(y, p.Y, 3);
        Assert.Equal(z, p.Z, 3);
    }

    [Fact]
    public void The_ground_trailer_eases_after_its_target()
    {
        var host = new HeadlessHost();
        SceneObject target = null!, follower = null!;
        host.Load(b =>
        {
            target = b.Object("Target").At(TargetStart);
            follower = b.Object("Follower").At(FollowerStart).With<ObiecteUrmarireJos>(f => f.targetObject = target.Transform);
        });
        host.Step();
        target.Transform.Position = TargetStart + new Vector3(0f, 0f, 10f);
        host.Step();
        // The goal is 109, from a start at 99, so half the way is 104. A snap would give 109 and a
        // frozen follower 99.
        Assert.InRange(follower.Transform.Position.Z, 103f, 105f);  // about half the way in one frame
    }
}
