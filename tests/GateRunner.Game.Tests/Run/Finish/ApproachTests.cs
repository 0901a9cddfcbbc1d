/*
 * Drives the approach scripts SetInactivScript, Tp12e and tp2Final, one at a time, in the small
 * scene of ApproachFixture. A test fills the zone in the build callback, which runs inside the
 * fixture's constructor, then sets flags on the loaded scene and calls Enter, which moves the
 * player in and steps a frame. Where a script must act once, Leave comes before the second Enter
 * so that the zone is entered afresh.
 */
using System.Numerics;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Audio;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Run.Finish;

namespace GateRunner.Game.Tests.Run.Finish;

/// The approach triggers: where they put the character, what they stop and switch, and that
/// each acts once.
public class ApproachTests
{
    /// <summary>
    /// The character is expected 0.8 below this point: 1 - 0.8 = 0.2 in height, with X and Z
    /// unchanged.
    /// </summary>
    static readonly Vector3 Target = new(2f, 1f, 30f);

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Take_off_and_landing_place_the_rider_on_its_mount_or_below_the_target_once(bool landing, bool unicorn)
    {
        // The inner f is the fixture still being constructed; the outer one is assigned only after
        // this callback has run.
        var f = new ApproachFixture((b, f) =>
        {
            var target = b.Object("Target").At(Target).Transform;
            if (landing) f.Zone.With<Tp12e>(t => (t.teleportTarget, t.thePlayer, t.Unicorn) = (target, f.Player, unicorn));
            else f.Zone.With<SetInactivScript>(s => (s.teleportTarget, s.Unicorn) = (target, unicorn));
        }, mounted: unicorn);
        // Turned away first, so that a yaw of 0 after the entry must come from the trigger.
        f.Player.Transform.EulerAngles = new Vector3(0f, 70f, 0f);

        f.Enter();

        // On a mount the expected place is local to it, 0.2 below its origin, and the target's
        // position plays no part.
        if (unicorn) Near(new Vector3(0f, -0.2f, 0f), f.Player.Transform.LocalPosition);
        else Near(new Vector3(2f, 0.2f, 30f), f.Player.Transform.Position);
        Assert.Equal(0f, f.Player.Transform.EulerAngles.Y, 3);
        Assert.False(f.Controller.Enabled);
        Assert.Equal((0f, 0f), (f.Controller._moveSpeed, f.Controller._SwipeSpeed));

        // Once only: a second visit leaves the character where it is.
        f.Leave();
        // Differs from the place given on the first visit, so placing the rider again would show.
        // Enter moves only the mount, which leaves this local position alone.
        var seat = new Vector3(0.3f, 0.3f, 0f);
        if (unicorn) f.Player.Transform.LocalPosition = seat;
        // The first visit left it off; back on, it shows whether the second visit switches it off
        // again.
        f.Controller.Enabled = true;
        f.Enter();
        if (unicorn) Assert.Equal(seat, f.Player.Transform.LocalPosition);
        else Assert.Equal(new Vector3(0.5f, 0f, ApproachFixture.ZoneZ), f.Player.Transform.Position);
        Assert.True(f.Controller.Enabled);
    }

    /// <summary>
    /// Allows for float rounding, since a height such as 1 - 0.8 need not equal 0.2f exactly.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_take_off_stops_the_run_of_the_entering_character_hides_the_arch_and_the_stick_and_starts_the_jump(
        int effectsOff, bool sound)
    {
        SceneObject[] hidden = null!;
        Animator second = null!;
        var f = new ApproachFixture((b, f) =>
        {
            hidden = [b.Object("cube1"), b.Object("cube2"), b.Object("cube3"), b.Object("Stick")];
            second = b.Object("Companions").Animator();
            // Starts off, so that finding it enabled after the entry proves the trigger did it.
            second.Enabled = false;
            f.Zone.Audio("whoosh");
            f.Zone.With<SetInactivScript>(s =>
            {
                s.myAnimationPlayerController = f.Animator;
                (s.cube1, s.cube2, s.cube3, s.UIrtx) = (hidden[0], hidden[1], hidden[2], hidden[3]);
                s.ParPlayer = second;
            });
        });
        // Written after the scene has loaded and run a frame, so the silent row passes only if the
        // pref is read later than that.
        f.Host.Prefs.SetInt("mutedS", effectsOff);
        f.Animator.SetBool("isRunning", true);

        f.Enter();

        Assert.All(hidden, o => Assert.False(o.ActiveSelf));
        Assert.False(f.Animator.GetBool("isRunning"));
        Assert.True(f.Animator.GetBool("Sare"));
        Assert.True(second.Enabled);
        Assert.True(second.GetBool("Sare"));
        Assert.Equal(sound, f.Zone.GetComponent<AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void The_landing_ends_the_jump_and_sets_the_character_running_with_its_controller_off()
    {
        SceneObject stick = null!;
        var f = new ApproachFixture((b, f) =>
        {
            stick = b.Object("Stick");
            f.Zone.With<Tp12e>(t => (t.thePlayer, t.UIrtx) = (f.Player, stick));
        });
        f.Animator.SetBool("Sare", true);

        f.Enter();

        Assert.False(f.Animator.GetBool("Sare"));
        Assert.True(f.Animator.GetBool("isRunning"));
        Assert.False(f.Controller.Enabled);
        Assert.False(stick.ActiveSelf);
    }

    [Fact]
    public void The_plain_teleport_puts_the_character_below_its_target_with_only_rotation_frozen_once()
    {
        Rigidbody body = null!;
        var f = new ApproachFixture((b, f) =>
        {
            var target = b.Object("Target").At(Target).Transform;
            body = f.Player.Add<Rigidbody>(r => (r.IsKinematic, r.UseGravity) = (true, false));
            f.Zone.With<tp2Final>(t => (t.teleportTarget, t.thePlayer) = (target, f.Player));
        });

        f.Enter();
        Near(new Vector3(2f, 0.2f, 30f), f.Player.Transform.Position);
        // Equality rather than a flag test, so a frozen position axis would fail too.
        Assert.Equal(RigidbodyConstraints.FreezeRotation, body.Constraints);

        f.Leave();
        f.Enter();
        Assert.Equal(new Vector3(0.5f, 0f, ApproachFixture.ZoneZ), f.Player.Transform.Position);
    }
}
