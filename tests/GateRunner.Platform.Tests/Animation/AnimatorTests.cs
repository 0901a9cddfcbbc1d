/*
 * Checks the Animator component, which moves, turns, scales or swings scene objects when a named
 * parameter meets a condition. Each test builds a small scene inside Load, sets parameters as game
 * code would, steps frames and reads the transforms. Sixty steps make one second, so durations
 * turn directly into frame counts. The tests cover the parameters themselves, the ways a motion
 * starts, holds, returns or pauses, and how copies of a template stay apart.
 */
using System.Numerics;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Maths;
using GateRunner.Platform.Objects;

namespace GateRunner.Platform.Tests.Animation;

public class AnimatorTests
{
    readonly HeadlessHost _host = new();

    /// <summary>
    /// For values part-way through a motion or built from rotations, where float rounding is
    /// expected. End positions are mostly compared exactly, since a finished motion must land on
    /// its target.
    /// </summary>
    static void Near(Vector3 want, Vector3 got, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(want, got) < eps, $"want {want}, got {got}");

    [Fact]
    public void Parameters_read_back_and_unknown_ones_read_false_or_zero()
    {
        Animator a = null!;
        // No motion is declared, so the parameters have to work by name alone, without being
        // registered first.
        _host.Load(b => a = b.Object("Player").Animator());
        a.SetBool("isRunning", true);
        a.SetInteger("Skin", 3);
        a.SetFloat("Speed", 1.5f);
        a.SetTrigger("Criticale");
        Assert.True(a.GetBool("isRunning"));
        Assert.Equal(3, a.GetInteger("Skin"));
        Assert.Equal(1.5f, a.GetFloat("Speed"));
        // No motion listens to this trigger and no frame has run, so it stays set until the reset.
        Assert.True(a.GetTrigger("Criticale"));
        Assert.False(a.GetBool("moare"));
        Assert.Equal(0, a.GetInteger("nothing"));
        a.ResetTrigger("Criticale");
        Assert.False(a.GetTrigger("Criticale"));
        _host.Step(10);
        Assert.True(a.GetBool("isRunning"));        // nothing consumes a bool
    }

    [Fact]
    public void A_gate_lowers_in_its_duration_and_holds_while_the_bool_holds()
    {
        SceneObject panel = null!;
        Animator a = null!;
        _host.Load(b =>
        {
            var gate = b.Object("Door10").At(0, 0, 40);
            panel = gate.Child("Panel").At(0, 1.5f, 0);
            // The move is relative to where the panel rests: from 1.5 down by 3 to -1.5. Linear
            // easing makes half the time half the way, which is the 0 checked after 15 frames.
            a = gate.Animator().Tween("jos", move: new Vector3(0, -3, 0), duration: 0.5f, ease: Ease.Linear, target: panel);
        });
        _host.Step(3);
        Near(new Vector3(0, 1.5f, 0), panel.Transform.LocalPosition);
        a.SetBool("jos", true);
        _host.Step(15);                              // 0.25 s: half way
        Near(new Vector3(0, 0f, 0), panel.Transform.LocalPosition);
        _host.Step(15);                              // 0.5 s: there
        Assert.Equal(new Vector3(0, -1.5f, 0), panel.Transform.LocalPosition);
        _host.StepSeconds(5);
        // Long after the end the panel has neither drifted nor started over, and the bool is still
        // set.
        Assert.Equal(new Vector3(0, -1.5f, 0), panel.Transform.LocalPosition);
        Assert.True(a.GetBool("jos"));
    }

    [Fact]
    public void A_returning_motion_goes_back_when_the_bool_clears_and_a_holding_one_stays()
    {
        SceneObject back = null!, stay = null!;
        Animator a = null!;
        _host.Load(b =>
        {
            var root = b.Object("Counter");
            back = root.Child("Pulse");
            stay = root.Child("Wall");
            // The two motions differ in what a cleared bool does: the pulse returns by default,
            // while the wall has returns: false and stays down. They run at the same time from one
            // animator on separate targets.
            a = root.Animator()
                .Tween("puls", scale: new Vector3(1.2f, 1.2f, 1.2f), duration: 0.2f, target: back)
                .Tween("cade", turn: new Vector3(90, 0, 0), duration: 0.2f, returns: false, target: stay);
        });
        a.SetBool("puls", true);
        a.SetBool("cade", true);
        // A little longer than the 0.2 second motions, so both have ended.
        _host.StepSeconds(0.25);
        Near(new Vector3(1.2f), back.Transform.LocalScale);
        // A pitch of 90 degrees points the wall's forward direction straight down.
        Near(new Vector3(0, -1, 0), stay.Transform.Forward);       // tipped over
        a.SetBool("puls", false);
        a.SetBool("cade", false);
        _host.StepSeconds(0.25);
        Near(Vector3.One, back.Transform.LocalScale);
        Near(new Vector3(0, -1, 0), stay.Transform.Forward);
    }

    [Fact]
    public void A_holding_fall_plays_again_from_where_code_put_the_object()
    {
        SceneObject meteor = null!;
        Animator a = null!;
        _host.Load(b =>
        {
            meteor = b.Object("Meteorit").At(0, 10, 0);
            // The fall acts on the animator's own object, as no target is given, and does not
            // return when the bool clears.
            a = meteor.Animator().Tween("cade", move: new Vector3(0, -10, 0), duration: 0.2f, returns: false);
        });
        for (int cycle = 0; cycle < 2; cycle++)
        {
            // X changes with the cycle, so the second fall ends at (1, 0, 0) only if it starts
            // from the new place and not from the remembered first one.
            meteor.Transform.Position = new Vector3(cycle, 10, 0);    // back on the holder
            a.SetBool("cade", true);
            _host.StepSeconds(0.3);
            Assert.Equal(new Vector3(cycle, 0, 0), meteor.Transform.Position);
            // Clearing the bool leaves the meteor on the ground and lets the next SetBool start a
            // new fall.
            a.SetBool("cade", false);
            _host.StepSeconds(0.3);
            Assert.Equal(new Vector3(cycle, 0, 0), meteor.Transform.Position);   // holds where it fell
        }
    }

    [Fact]
    public void A_trigger_plays_forward_and_back_once_and_is_taken()
    {
        SceneObject number = null!;
        Animator a = null!;
        _host.Load(b =>
        {
            number = b.Object("Damage");
            // A trigger motion runs out and back by itself, so 0.1 seconds each way makes 0.2 in
            // all.
            a = number.Animator().Tween("Criticale", move: new Vector3(0, 1, 0), duration: 0.1f, when: MotionCondition.Trigger);
        });
        a.SetTrigger("Criticale");
        _host.Step();
        // A single frame is enough to take the trigger, long before the motion ends, so it cannot
        // start a second run.
        Assert.False(a.GetTrigger("Criticale"));
        _host.StepSeconds(0.1);
        // About 0.117 seconds in, the number has just passed its peak of 1 and is on the way back,
        // still well above half.
        Assert.True(number.Transform.LocalPosition.Y > 0.5f);
        _host.StepSeconds(0.2);
        // Exactly zero, so repeated triggers cannot push the object away bit by bit.
        Assert.Equal(Vector3.Zero, number.Transform.LocalPosition);
    }

    /// <summary>
    /// Two motions share one object, and no case meets both conditions, so X ends at either 1 or 0.
    /// The integer must equal 2, and 1 is not enough.
    /// </summary>
    [Theory]
    [InlineData(2, 0f, true)]
    [InlineData(1, 0f, false)]
    [InlineData(0, 0.6f, true)]
    [InlineData(0, 0.5f, false)]       // above, not at
    public void Int_and_float_conditions(int skin, float speed, bool moves)
    {
        SceneObject o = null!;
        Animator a = null!;
        _host.Load(b =>
        {
            o = b.Object("O");
            a = o.Animator()
                .Tween("Skin", move: Vector3.UnitX, duration: 0.1f, when: MotionCondition.IntEquals, intValue: 2)
                .Tween("Speed", move: Vector3.UnitX, duration: 0.1f, when: MotionCondition.FloatAbove, threshold: 0.5f);
        });
        a.SetInteger("Skin", skin);
        a.SetFloat("Speed", speed);
        _host.StepSeconds(0.2);
        // Just under 1 rather than equal to it, so rounding in the finished move does not matter.
        Assert.Equal(moves, o.Transform.LocalPosition.X > 0.99f);
    }

    [Fact]
    public void A_disabled_animator_stands_still_and_goes_on_when_enabled()
    {
        SceneObject o = null!;
        Animator a = null!;
        _host.Load(b =>
        {
            o = b.Object("Zombie");
            // Two units in one second at an even pace, so the object is about half-way when it is
            // disabled.
            a = o.Animator().Tween("go", move: new Vector3(0, 0, 2), duration: 1f, ease: Ease.Linear);
        });
        a.SetBool("go", true);
        _host.StepSeconds(0.5);
        a.Enabled = false;
        float z = o.Transform.LocalPosition.Z;
        _host.StepSeconds(1);
        // The bool is still set, so it is the disabled animator alone that stops the motion.
        Assert.Equal(z, o.Transform.LocalPosition.Z);
        a.Enabled = true;
        _host.StepSeconds(1);
        // Progress is kept across the pause: the remaining half second fits into this one, and the
        // object stops at 2 without overshooting.
        Assert.Equal(2f, o.Transform.LocalPosition.Z);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_animators_but_not_unscaled_ones()
    {
        SceneObject game = null!, menu = null!;
        _host.Load(b =>
        {
            game = b.Object("Game");
            // Tween returns the animator, so the parameter can be set in the same chain, even
            // before the first frame.
            game.Animator().Tween("on", move: Vector3.UnitY, duration: 0.2f).SetBool("on", true);
            menu = b.Object("Menu");
            var m = menu.Animator().Tween("on", move: Vector3.UnitY, duration: 0.2f);
            // A menu has to move while the game is paused, so this animator follows real frame
            // time instead of the scaled one.
            m.UnscaledTime = true;
            m.SetBool("on", true);
        });
        _host.World.Time.TimeScale = 0f;
        // Frames still run with a time scale of 0; they just carry no scaled time, so the game
        // object stays exactly where it was.
        _host.StepSeconds(0.5);
        Assert.Equal(Vector3.Zero, game.Transform.LocalPosition);
        Assert.Equal(Vector3.UnitY, menu.Transform.LocalPosition);
    }

    [Fact]
    public void A_run_cycle_swings_the_limbs_while_running_and_puts_them_back()
    {
        SceneObject left = null!, right = null!;
        Animator a = null!;
        _host.Load(b =>
        {
            var player = b.Object("Player");
            left = player.Child("LeftLeg");
            right = player.Child("RightLeg");
            // At two swings a second, the 30 frames below last half a second, one whole swing, so
            // both the forward and the backward peak are seen.
            a = player.Animator().Swing("isRunning", [left, right], amplitude: 30f, frequency: 2f);
        });
        a.SetBool("isRunning", true);
        var pitches = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            _host.Step();
            // Wrapping turns an angle such as 330 into -30, so that the minimum and maximum mean
            // something.
            pitches.Add(Euler.Wrap180(left.Transform.LocalEulerAngles.X));
            // The legs swing opposite ways.
            Assert.Equal(-Euler.Wrap180(left.Transform.LocalEulerAngles.X), Euler.Wrap180(right.Transform.LocalEulerAngles.X), 2);
        }
        // The frames need not hit the peak itself, so 20 is enough; the upper limit is the
        // amplitude plus a little for rounding.
        Assert.InRange(pitches.Max(), 20f, 30.01f);
        Assert.InRange(pitches.Min(), -30.01f, -20f);
        a.SetBool("isRunning", false);
        _host.StepSeconds(0.5);
        // Stopping must bring the legs back to exactly no rotation, whatever point of the swing
        // they were at.
        Assert.Equal(Quaternion.Identity, left.Transform.LocalRotation);
        Assert.Equal(Quaternion.Identity, right.Transform.LocalRotation);
    }

    [Fact]
    public void Limbs_named_in_a_template_are_found_in_each_copy()
    {
        SceneObject template = null!;
        _host.Load(b =>
        {
            template = b.Templates.Object("Ninja");
            template.Child("Body").Child("Arm");
            // Limbs given by name are looked up below the animated object, at any depth as "Arm"
            // sits under "Body". A name that matches nothing is passed over and does not stop the
            // others.
            template.Animator().Swing("merge", "Arm", "Missing");
        });
        var ninja = _host.World.Instantiate(template);
        ninja.GetComponent<Animator>()!.SetBool("merge", true);
        _host.StepSeconds(0.3);
        Assert.NotEqual(Quaternion.Identity, ninja.Find("Arm")!.Transform.LocalRotation);
        // The names are resolved in the copy, so the template's own arm stays still and later
        // copies start clean.
        Assert.Equal(Quaternion.Identity, template.Find("Arm")!.Transform.LocalRotation);
    }

    [Fact]
    public void A_copied_template_animates_its_own_parts()
    {
        SceneObject template = null!;
        _host.Load(b =>
        {
            template = b.Templates.Object("Gate");
            var panel = template.Child("Panel");
            // The target is an object of the template, so copying has to point it at the copy's
            // own panel. Otherwise one gate's bool would move a panel that belongs to another.
            template.Animator().Tween("jos", move: new Vector3(0, -2, 0), duration: 0.1f, target: panel);
        });
        var one = _host.World.Instantiate(template);
        var two = _host.World.Instantiate(template);
        one.GetComponent<Animator>()!.SetBool("jos", true);
        _host.StepSeconds(0.2);
        Assert.Equal(new Vector3(0, -2, 0), one.Find("Panel")!.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, two.Find("Panel")!.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, template.Find("Panel")!.Transform.LocalPosition);
        // Parameters are kept by copy as well, so setting one gate's bool leaves the other's
        // false.
        Assert.False(two.GetComponent<Animator>()!.GetBool("jos"));
    }

    [Fact]
    public void A_motion_starts_from_where_code_placed_its_object()
    {
        SceneObject gate = null!;
        Animator a = null!;
        _host.Load(b =>
        {
            gate = b.Object("Gate");
            a = gate.Animator().Tween("jos", move: new Vector3(0, -3, 0), duration: 0.1f);
        });
        // Placed after the motion was declared, so the start has to be read when the motion
        // begins: (2, 0, 30) moved by -3 gives (2, -3, 30). A start remembered from the load would
        // throw the gate back to the origin.
        gate.Transform.Position = new Vector3(2, 0, 30);      // placed at its anchor
        a.SetBool("jos", true);
        _host.StepSeconds(0.2);
        Assert.Equal(new Vector3(2, -3, 30), gate.Transform.Position);
    }
}
