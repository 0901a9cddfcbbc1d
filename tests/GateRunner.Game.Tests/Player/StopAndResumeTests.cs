using System.Numerics;

namespace GateRunner.Game.Tests.Player;

/// The stop and resume switch as the other parts of the run use it: they write the speeds
/// and the enabled flag.
public class StopAndResumeTests
{
    [Fact]
    public void A_stopped_controller_stays_put_and_keeps_its_last_animation_even_when_enabled_again()
    {
        var f = new PlayerFixture();
        f.Hold("Up+Right");
        f.Step(10);
        var stoppedAt = f.Position;

        f.Controller._moveSpeed = 0f;
        f.Controller._SwipeSpeed = 0f;
        f.Controller.Enabled = false;
        f.Step(30);
        Assert.Equal(stoppedAt, f.Position);
        f.Release();
        f.Step(5);
        Assert.True(f.Animator.GetBool("isRunning"));       // the stopper sets the bools itself

        f.Controller.Enabled = true;
        f.Hold("Up+Right");
        f.Step(30);
        Assert.Equal(stoppedAt, f.Position);
    }

    [Theory]
    [InlineData(4f)]
    [InlineData(9f)]
    public void After_a_fight_the_run_goes_on_at_forward_speed_6_with_the_sideways_speed_it_had(float sceneSpeed)
    {
        var f = new PlayerFixture(moveSpeed: sceneSpeed);
        f.Controller._SwipeSpeed = 12f;

        // The fight's stop zone: disabled, then the forward speed only.
        f.Controller.Enabled = false;
        f.Controller._moveSpeed = 0f;
        f.Hold("Up");
        f.Step(30);
        Assert.Equal(Vector3.Zero, f.Position);

        // The fight's end.
        f.Controller.Enabled = true;
        f.Controller._moveSpeed = 6f;
        f.Step(60);
        Assert.Equal(6f, f.Position.Z, 3);
        f.Release();
        f.Hold("Right");
        f.Step(60);
        Assert.Equal(12f, f.Position.X, 3);
    }
}
