/*
 * Drives the PlayerController through held keys and checks the three things it does with the
 * stick: move the player, turn it and set the running flag on its animator and the active
 * companion's. Each test builds its own PlayerFixture, changes the controller's fields, holds
 * keys, steps frames and compares the result.
 */
using System.Numerics;
using GateRunner.Platform.Maths;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;

namespace GateRunner.Game.Tests.Player;

public class PlayerControllerTests
{
    /// <summary>
    /// One over the square root of two: the share each axis gets when two perpendicular keys are
    /// held, so a diagonal is no faster on the stick.
    /// </summary>
    const float Diagonal = 0.70710677f;

    [Theory]
    [InlineData("Up", 6f, 15f, 1, 0f, 3f)]
    [InlineData("Down", 6f, 15f, 1, 0f, -3f)]
    [InlineData("Right", 6f, 15f, 1, 7.5f, 0f)]
    [InlineData("Left", 6f, 15f, 1, -7.5f, 0f)]
    [InlineData("Up+Right", 6f, 15f, 1, 7.5f * Diagonal, 3f * Diagonal)]
    [InlineData("Up", 6f, 15f, 2, 0f, 6f)]
    [InlineData("Left", 6f, 15f, 2, -15f, 0f)]
    [InlineData("Up+Left", 10f, 15f, 2, -15f * Diagonal, 10f * Diagonal)]
    [InlineData("Up", 0f, 15f, 1, 0f, 0f)]                  // a stopped forward speed
    [InlineData("Right", 6f, 0f, 1, 0f, 0f)]
    [InlineData("", 6f, 15f, 2, 0f, 0f)]                    // the character does not run by itself
    public void Half_a_second_of_stick_moves_by_axis_times_speed_times_multiplier(string keys, float move, float swipe, int speed,
        float dx, float dz)
    {
        // Thirty frames are half a second, so Up at speed 6 and multiplier 1 gives 6 * 1 * 0.5 = 3
        // along Z. Sideways motion uses _SwipeSpeed instead: 15 * 1 * 0.5 = 7.5 along X.
        var f = new PlayerFixture(moveSpeed: move);
        f.Controller._SwipeSpeed = swipe;
        f.Controller.Speed = speed;
        f.Hold(keys);
        f.Step(30);
        Assert.Equal(dx, f.Position.X, 3);
        Assert.Equal(0f, f.Position.Y);
        Assert.Equal(dz, f.Position.Z, 3);
    }

    [Theory]
    [InlineData("Right", "", 90f)]
    [InlineData("Up", "", 0f)]
    [InlineData("Down", "", 180f)]
    [InlineData("Up+Right", "", 68.19859f)]                 // along the velocity, not the stick: sideways is faster
    [InlineData("Right", "wall", 30f)]                      // pressed into a kerb: no motion, no new facing
    [InlineData("Right", "time stopped", 30f)]
    [InlineData("Up", "no forward speed", 30f)]
    public void The_character_turns_to_face_its_motion_and_keeps_its_facing_without_one(string keys, string condition, float yaw)
    {
        var f = new PlayerFixture((b, fx) =>
        {
            // The kerb is 0.02 wide around x = 0.36, so its near face is at 0.35, right against
            // the player's body, and Right has no room to move.
            if (condition == "wall") b.Object("Kerb").At(0.36f, 0.5f, 0f).Box(new Vector3(0.02f, 2f, 10f));
        });
        // Starts at a yaw that none of the moving cases ends on, so a final 30 means the facing
        // was kept.
        f.Player.Transform.EulerAngles = new Vector3(0f, 30f, 0f);
        if (condition == "time stopped") f.World.Time.TimeScale = 0f;
        if (condition == "no forward speed") f.Controller._moveSpeed = 0f;
        f.Hold(keys);
        f.Step(10);
        AssertAngles(new Vector3(0f, yaw, 0f), f.Player.Transform.EulerAngles);
        // Holds in the blocked and stopped cases too: the running flag follows the stick, not the
        // distance covered.
        Assert.True(f.Animator.GetBool("isRunning"));

        f.Release();
        f.Step(10);
        AssertAngles(new Vector3(0f, yaw, 0f), f.Player.Transform.EulerAngles);
        Assert.False(f.Animator.GetBool("isRunning"));
    }

    [Fact]
    public void The_active_companion_runs_and_stops_with_the_player_and_the_others_are_left_alone()
    {
        var f = new PlayerFixture();
        f.Controller.UrmarireObj = true;
        f.Controller.NrObjUrmarire = 1;
        f.Hold("Up");
        f.Step();
        Assert.True(f.Companions[1]!.GetBool("isRunning"));
        f.Release();
        f.Step();
        Assert.False(f.Companions[1]!.GetBool("isRunning"));
        // The parameter must not even exist on the other companion, which is stricter than reading
        // it as false.
        Assert.False(f.Companions[0]!.HasParameter("isRunning"));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 4)]                                   // a companion the scene does not have
    [InlineData(true, -1)]
    public void Without_a_valid_active_companion_no_companion_animator_is_touched(bool active, int index)
    {
        var f = new PlayerFixture();
        f.Controller.UrmarireObj = active;
        f.Controller.NrObjUrmarire = index;
        f.Hold("Up");
        f.Step(3);
        f.Release();
        f.Step(3);
        // An empty parameter list rules out writes of false as well. The fixture has two
        // companions, so 4 and -1 are both out of range.
        Assert.All(f.Companions, c => Assert.Empty(c!.Parameters));
        Assert.False(f.Animator.GetBool("isRunning"));
    }

    static void AssertAngles(Vector3 expected, Vector3 actual)
    {
        // Wrapping the difference into half a turn either way lets 359.999 and 0 pass as the same
        // angle.
        Assert.Equal(0f, Euler.Wrap180(actual.X - expected.X), 2);
        Assert.Equal(0f, Euler.Wrap180(actual.Y - expected.Y), 2);
        Assert.Equal(0f, Euler.Wrap180(actual.Z - expected.Z), 2);
    }
}
