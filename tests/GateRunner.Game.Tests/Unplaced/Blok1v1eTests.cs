/*
 * Checks a block that, on the player's first contact, switches off the controller and turns the
 * character to yaw 0. The constructor builds the block, the player and an untagged ball, and
 * places both visitors outside. Enter then takes one of them in and out again, so each call is a
 * complete new contact.
 */
using System.Numerics;
using GateRunner.Game.Tests.Player;
using GateRunner.Platform.Maths;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Unplaced.Zones;

namespace GateRunner.Game.Tests.Unplaced;

public class Blok1v1eTests
{
    readonly PlayerFixture _f;
    readonly SceneObject _stranger = null!;
    static readonly Vector3 Inside = new(0f, 0f, 5f), Outside = new(0f, 0f, -5f);

    public Blok1v1eTests()
    {
        // A readonly field cannot be assigned inside a lambda, so the ball is caught in a local
        // and copied to the field afterwards.
        SceneObject stranger = null!;
        _f = new PlayerFixture((b, fx) =>
        {
            b.Object("Block").At(Inside).Trigger(new Vector3(4f, 3f, 1f), new Vector3(0f, 1.5f, 0f))
                .With<blok1v1e>(k => k.player = fx.Player);
            stranger = b.Object("Ball").At(Outside).Body(1f, 0.3f);
        });
        _stranger = stranger;
        _f.Player.Transform.Position = Outside;
        _f.Step();
    }

    void Enter(SceneObject o)
    {
        o.Transform.Position = Inside;
        _f.Step();
        o.Transform.Position = Outside;
        _f.Step();
    }

    [Fact]
    public void The_first_player_contact_takes_control_and_turns_the_character_straight_ahead_keeping_pitch_and_roll()
    {
        _f.Player.Transform.EulerAngles = new Vector3(10f, 70f, 5f);
        Enter(_f.Player);
        Assert.False(_f.Controller.Enabled);
        var angles = _f.Player.Transform.EulerAngles;
        Assert.Equal(10f, angles.X, 2);
        // Wrapping to the range around zero lets a yaw just under 360 count as close to 0.
        Assert.Equal(0f, Euler.Wrap180(angles.Y), 2);
        Assert.Equal(5f, angles.Z, 2);
    }

    [Fact]
    public void Only_the_first_contact_of_the_player_counts()
    {
        Enter(_stranger);
        Assert.True(_f.Controller.Enabled);

        Enter(_f.Player);
        Assert.False(_f.Controller.Enabled);

        // Control and yaw are reset by hand, so a second reaction from the block would show in
        // either one.
        _f.Controller.Enabled = true;
        _f.Player.Transform.EulerAngles = new Vector3(0f, 40f, 0f);
        Enter(_f.Player);
        Assert.True(_f.Controller.Enabled);
        Assert.Equal(40f, _f.Player.Transform.EulerAngles.Y, 2);
    }
}
