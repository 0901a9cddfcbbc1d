/*
 * Steps a single normal ninja fight frame by frame in a small built scene and checks it from the
 * stop zone through to victory or defeat. A test builds a NormalFightFixture, reaches the contact
 * by running up the road or by starting inside the contact zone, then calls Ai.Tap for the
 * player's blows and lets time pass for the ninja's strikes. Size is the player's life and
 * HealthBar the ninja's. Damage comes from a ScriptedRandom, so its queued draws must match the
 * taps that land. Timing counts rely on 60 frames to the second.
 */
using System.Numerics;
using GateRunner.Core.Player;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;

namespace GateRunner.Game.Tests.Run.Fights;

public class NormalFightTests
{
    [Fact]
    public void The_stop_zone_halts_the_run_and_the_ninja_runs_at_the_player_until_the_contact_starts_the_fight()
    {
        var f = new NormalFightFixture();
        // Forward stays held for the whole test, so the player standing still later is due to the
        // disabled controller and not to a released key.
        f.HoldForward();
        Assert.True(f.StepUntil(() => !f.Controller.Enabled, 2));
        Assert.Equal(0f, f.Controller._moveSpeed);
        Assert.Equal(15f, f.Controller._SwipeSpeed);        // steering keeps its speed for the resume
        Assert.False(f.Stick.ActiveSelf);
        Assert.False(f.PlayerAnimator.GetBool("isRunning"));
        Assert.Equal(1, f.Ai.dis);
        // Kept because the ninja must be sent to this exact point, and because the player must
        // still be standing on it after the contact.
        var stoppedAt = f.Player.Transform.Position;

        f.Step(2);
        Assert.True(f.NinjaAnimator.GetBool("merge"));
        Assert.Equal(stoppedAt, f.Agent.Destination);
        Assert.False(f.Menu.ActiveSelf);

        // ODataNja turning true is the sign, here and in the tests below, that the contact has
        // happened and taps are open.
        Assert.True(f.StepUntil(() => f.Ai.ODataNja, 3));
        Assert.True(f.Ai.PrimaData);
        Assert.False(f.NinjaAnimator.GetBool("merge"));
        // The ninja's own box goes off at the contact, while the fight goes on through the
        // separate ContactZone child.
        Assert.False(f.Ninja.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(f.Menu.ActiveSelf);
        Assert.True(f.Health.ActiveSelf);
        Assert.True(f.Ai.ReadyTap);

        // It walks on to where the player stood and halts a reach away.
        f.StepSeconds(1);
        Assert.Equal(stoppedAt, f.Player.Transform.Position);
        Assert.Equal(0.9f, Vector3.Distance(stoppedAt, f.Ninja.Transform.Position), 2);
    }

    [Fact]
    public void Something_else_through_the_stop_zone_first_disarms_it_and_the_ninja_fights_where_it_stands()
    {
        SceneObject ball = null!;
        // The ball overlaps the stop zone from the start, off to the side at x = 3. Being
        // kinematic it stays put instead of falling out.
        var f = new NormalFightFixture(extra: (b, _) =>
            ball = b.Object("Ball").At(3f, 0.5f, NormalFightFixture.StopZ).Sphere(0.3f).Rigid(r => r.IsKinematic = true));
        // A few steps let the zone register the ball and use itself up. Only then is the ball
        // removed and the player sent in, so the player meets a zone that is already spent.
        f.Step(3);
        ball.SetActive(false);

        f.HoldForward();
        Assert.True(f.StepUntil(() => f.Ai.ODataNja, 3));
        Assert.True(f.Controller.Enabled);                  // never stopped
        Assert.Equal(0, f.Ai.dis);
        // With no stop there is no order to approach: the agent gets no path, and the ninja's
        // position must match its starting point exactly.
        Assert.False(f.Agent.HasPath);
        Assert.Equal(new Vector3(0f, 0f, NormalFightFixture.NinjaZ), f.Ninja.Transform.Position);
        f.StepSeconds(1);
        Assert.Equal(new Vector3(0f, 0f, NormalFightFixture.NinjaZ), f.Ninja.Transform.Position);
        // The barrier behind the ninja holds a player who was never stopped.
        Assert.InRange(f.Player.Transform.Position.Z, 6f, NormalFightFixture.NinjaZ + 1.2f);
    }

    [Fact]
    public void Strikes_come_3_s_after_the_contact_then_3_s_after_the_frame_that_follows_each_strike()
    {
        // At z = 7 the player already stands in the contact zone, so the fight starts without a
        // run or a stop and frame counts can begin at the contact.
        var f = new NormalFightFixture(stopZone: false, playerAt: new Vector3(0f, 0f, 7f));
        Assert.True(f.StepUntil(() => f.Ai.ODataNja, 1));
        int contact = f.World.Time.FrameCount;

        var strikes = new List<int>();
        float size = f.Size;
        while (strikes.Count < 3)
        {
            f.Step();
            // A strike is recognised by the change in size alone. Frames that leave the size as it
            // was are skipped, so the list holds the exact frame of each hit.
            if (f.Size == size) continue;
            Assert.Equal(size - 0.06f, f.Size, 5);
            size = f.Size;
            strikes.Add(f.World.Time.FrameCount);
            Assert.True(f.NinjaAnimator.GetBool("lovitura"));
        }
        // 3 s are 180 frames, which gives the first strike. The wait for the next starts one frame
        // later, so the gap is 181: 180 + 181 = 361 and 361 + 181 = 542.
        Assert.Equal([contact + 180, contact + 361, contact + 542], strikes);
    }

    /// <summary>
    /// On foot, k of 0 or 1 gives a punch worth 5 to 10 and k of 2 a kick worth 15 to 25. With a
    /// mount the rows expect a kick worth 15 to 30 whatever k is. The damages sit on the ends of
    /// the ranges, so an exclusive upper bound would show up.
    /// </summary>
    public static TheoryData<string?, int, int, int, int, string> Taps => new()
    {
        // mount, k, damage drawn, its range, the pose
        { null, 0, 5, 5, 10, "Punch" },
        { null, 1, 10, 5, 10, "Punch" },
        { null, 2, 15, 15, 25, "kick2u" },
        { null, 2, 25, 15, 25, "kick2u" },
        { "Unicorn", 0, 15, 15, 30, "kick2u" },
        { "Unicorn", 2, 30, 15, 30, "kick2u" },
        { "Wc", 1, 30, 15, 30, "kick2u" },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_tap_draws_punch_or_kick_and_its_damage_both_ends_reachable(string? mount, int k, int damage, int lo, int hi, string pose)
    {
        // The order of the script is the order of the draws in a tap: first k from 0 to 2, then
        // the damage from the range that k and the mount select.
        var random = new ScriptedRandom().ThenInclusive(0, 2, k).ThenInclusive(lo, hi, damage);
        var f = new NormalFightFixture(stopZone: false, playerAt: new Vector3(0f, 0f, 7f), random: random, mount: mount);
        Assert.True(f.StepUntil(() => f.Ai.ODataNja, 1));

        f.Ai.Tap();
        // Both draws must be used up by the one tap; a value left over would mean the tap chose
        // its blow or its damage some other way.
        Assert.Equal(0, random.Remaining);
        Assert.Equal(damage, f.Ai.PutereLovitura);
        Assert.Equal(damage.ToString(), f.Damage.Value);
        Assert.True(f.DamageAnimator.GetTrigger("Pop"));
        Assert.True(f.PlayerAnimator.GetBool(pose));
        Assert.Equal(100f - damage, f.HealthBar.Value);
        Assert.False(f.Ai.ReadyTap);

        // Half a second is enough for the pose flag to drop, whichever of the two was raised.
        f.Step(30);
        Assert.False(f.PlayerAnimator.GetBool("Punch"));
        Assert.False(f.PlayerAnimator.GetBool("kick2u"));
    }

    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.5f, 30)]
    public void A_second_tap_within_the_cooldown_is_ignored(float cooldown, int frames)
    {
        // Two pairs of draws for three taps: 100 - 5 = 95, then 95 - 6 = 89. If the early tap got
        // through it would take the second pair, and the health would read 89 too soon.
        var random = new ScriptedRandom().Then(0).Then(5).Then(0).Then(6);
        var f = new NormalFightFixture(stopZone: false, playerAt: new Vector3(0f, 0f, 7f), random: random);
        f.Ai.TimpLovPly = cooldown;
        Assert.True(f.StepUntil(() => f.Ai.ODataNja, 1));

        f.Ai.Tap();
        // One frame short of the cooldown, so the tap is refused; the single step further down
        // completes it. For 1 s that is frame 59 against frame 60.
        f.Step(frames - 1);
        f.Ai.Tap();
        Assert.Equal(95f, f.HealthBar.Value);
        f.Step();
        f.Ai.Tap();
        Assert.Equal(89f, f.HealthBar.Value);
    }

    [Fact]
    public void A_tap_that_brings_the_health_to_exactly_0_beats_the_ninja_and_the_run_resumes_at_speed_6_after_the_snap()
    {
        // The strike that falls due after the ninja is down finds nothing to do.
        var random = new ScriptedRandom().Then(0).Then(10);
        var f = new NormalFightFixture(health: 10f, random: random);
        // A speed other than 6 before the fight shows that the resume sets its own speed and does
        // not bring back the earlier one.
        f.Controller._moveSpeed = 3.5f;
        f.RunIntoTheFight();
        float size = f.Size;

        f.Ai.Tap();
        Assert.True(f.Ai.MoareNinjaTOT);
        Assert.False(f.Ai.ReadyTap);
        Assert.True(f.NinjaAnimator.GetBool("moare"));
        Assert.False(f.NinjaAnimator.GetBool("merge"));
        Assert.False(f.NinjaAnimator.GetBool("lovitura"));
        Assert.False(f.Barrier.ActiveSelf);
        Assert.False(f.Health.ActiveSelf);
        Assert.True(f.Menu.ActiveSelf);                     // until the resume
        f.Ai.Tap();                                        // refused: no draw left in the script

        // The snap comes 60 frames after the winning tap: at 59 the controller is still off, and
        // the next step turns it on.
        f.Step(59);
        Assert.False(f.Controller.Enabled);
        f.Step();
        Assert.False(f.Menu.ActiveSelf);
        Assert.True(f.Controller.Enabled);
        Assert.Equal(6f, f.Controller._moveSpeed);
        Assert.True(f.Stick.ActiveSelf);
        Assert.False(f.GameOver.ActiveSelf);

        // Longer than the 3 s between strikes, so a strike still pending from the contact would
        // have come due and changed the size.
        f.StepSeconds(4);
        Assert.Equal(size, f.Size);
    }

    [Fact]
    public void From_full_size_the_player_survives_eleven_strikes_and_loses_at_the_twelfth()
    {
        var f = new NormalFightFixture(size: 1f, random: new ScriptedRandom());
        f.RunIntoTheFight();
        for (int strike = 1; strike <= 11; strike++)
        {
            float before = f.Size;
            // A strike comes at most 181 frames after the last, about 3.02 s, so 3.1 s has room
            // for one strike but not for two.
            Assert.True(f.StepUntil(() => f.Size != before, 3.1));
            Assert.False(f.GameOver.ActiveSelf);
            Assert.True(f.Menu.ActiveSelf);
        }
        // Eleven strikes of 0.06 take 0.66 from 1 and leave 0.34, still enough to fight on; the
        // twelfth leaves 0.28, which is below the threshold.
        Assert.Equal(0.34f, f.Size, 4);

        // Raised by hand so that there is a pose for the defeat to clear; without it the later
        // check on Punch would pass by itself.
        f.PlayerAnimator.SetBool("Punch", true);
        Assert.True(f.StepUntil(() => f.GameOver.ActiveSelf, 3.1));
        Assert.Equal(0.28f, f.Size, 4);
        Assert.False(f.Menu.ActiveSelf);
        Assert.False(f.Health.ActiveSelf);
        Assert.Contains("Banner.Hide()", f.Host.Ads.Calls);
        Assert.False(f.PlayerAnimator.GetBool("Punch"));
        Assert.True(f.PlayerAnimator.GetBool("moare"));
        Assert.True(f.Ai.MoareNinjaTOT);
        Assert.False(f.Controller.Enabled);
        Assert.Equal(0f, f.Controller._SwipeSpeed);

        // Taps are refused (no draw is made), no strike comes, the camera keeps the fight view.
        f.Ai.Tap();
        f.StepSeconds(7);
        Assert.Equal(0.28f, f.Size, 4);
        Assert.False(f.RunCamera.Enabled);
        Assert.False(f.Controller.Enabled);
    }

    [Fact]
    public void A_strike_that_leaves_the_size_exactly_at_the_threshold_does_not_end_the_fight()
    {
        // The comparison at the threshold is strict, so the start size must land on PlayerSize.Min
        // to the last bit. A plain sum could miss it through rounding.
        float start = ExactlyAboveMin(0.06f);
        var f = new NormalFightFixture(size: start, random: new ScriptedRandom());
        f.RunIntoTheFight();
        Assert.True(f.StepUntil(() => f.Size != start, 3.1));
        Assert.Equal(PlayerSize.Min, f.Size);
        Assert.False(f.GameOver.ActiveSelf);
        Assert.False(f.Ai.MoareNinjaTOT);
        Assert.True(f.StepUntil(() => f.GameOver.ActiveSelf, 3.1));
    }

    [Theory]
    [InlineData(0.31f, true)]
    [InlineData(0.3f, false)]
    public void The_resume_goes_on_at_the_threshold_and_loses_below_it(float sizeAtSnap, bool resumes)
    {
        var f = new NormalFightFixture(health: 5f, random: new ScriptedRandom().Then(0).Then(5));
        f.RunIntoTheFight();
        f.Ai.Tap();
        // The size is changed between the winning tap and the snap, so what is tested is the check
        // made at the resume and not the one made at a strike.
        PlayerSize.Set(f.Player, sizeAtSnap);
        f.StepSeconds(1);

        Assert.False(f.Menu.ActiveSelf);
        Assert.Equal(resumes, f.Controller.Enabled);
        Assert.Equal(resumes, f.Stick.ActiveSelf);
        Assert.Equal(!resumes, f.GameOver.ActiveSelf);
        Assert.Equal(!resumes, f.PlayerAnimator.GetBool("moare"));
        Assert.Equal(!resumes, f.Host.Ads.Calls.Contains("Banner.Hide()"));
        Assert.Equal(resumes ? 6f : 0f, f.Controller._moveSpeed);
    }

    [Fact]
    public void A_shrink_that_takes_the_player_out_of_the_contact_zone_drops_the_next_strike()
    {
        // The zone only just reaches the front of the player's capsule (radius 0.35 at full
        // size): the first strike's shrink pulls the capsule clear of it. The ninja is turned
        // round, so the zone's local +Z points back down the road.
        var f = new NormalFightFixture(size: 1f, stopZone: false, playerAt: new Vector3(0f, 0f, 7.01f),
            contactZone: (new Vector3(2f, 2f, 0.67f), new Vector3(0f, 1f, 0.325f)));
        // The capsule's front starts at about 7.01 + 0.35 = 7.36. One strike scales the radius to
        // 0.94 × 0.35 = 0.329 and draws the front back to about 7.339, out of the zone.
        Assert.True(f.StepUntil(() => f.Ai.ODataNja, 1));
        var zone = f.Ninja.Find("ContactZone")!.GetComponent<Collider>()!;
        var capsule = f.Player.GetComponent<Collider>()!;
        Assert.True(f.World.Physics.AreOverlapping(zone, capsule));

        Assert.True(f.StepUntil(() => f.Size < 1f, 3.1));
        f.Step(2);
        Assert.False(f.World.Physics.AreOverlapping(zone, capsule));
        Assert.Equal(0, f.Ai.njacollid);
        // Three more strikes would fit in 10 s; the size staying at 0.94 shows that leaving the
        // zone stopped them without ending the fight.
        f.StepSeconds(10);
        Assert.Equal(0.94f, f.Size, 5);
        Assert.False(f.Ai.MoareNinjaTOT);
    }

    [Fact]
    public void A_second_pass_through_the_stop_zone_the_camera_trigger_and_the_contact_zone_does_nothing()
    {
        var f = new NormalFightFixture(health: 5f, random: new ScriptedRandom().Then(0).Then(5));
        f.RunIntoTheFight();
        f.Ai.Tap();
        // The snap falls 1 s after the winning tap, so 1.1 s puts the run just past its resume.
        f.StepSeconds(1.1);
        Assert.True(f.Controller.Enabled);

        // Back out past the zones and through them again.
        f.Player.Transform.Position = new Vector3(0f, 0f, 0f);
        f.Step(3);
        f.HoldForward();
        f.StepSeconds(1);
        Assert.True(f.Controller.Enabled);
        Assert.Equal(6f, f.Controller._moveSpeed);
        Assert.True(f.RunCamera.Enabled);
        Assert.False(f.FightCamera.initial);

        var zone = f.Ninja.Find("ContactZone")!.GetComponent<Collider>()!;
        var capsule = f.Player.GetComponent<Collider>()!;
        Assert.False(f.World.Physics.AreOverlapping(zone, capsule));
        f.HoldForward(false);
        // The run of one second does not reach the contact zone, so the player is set down inside
        // it. The overlap is asserted first, which makes the zero in njacollid mean an ignored
        // contact and not a missed one.
        f.Player.Transform.Position = f.Ninja.Transform.Position - new Vector3(0f, 0f, 0.5f);
        f.Step(3);
        Assert.True(f.World.Physics.AreOverlapping(zone, capsule));
        Assert.Equal(0, f.Ai.njacollid);
    }

    /// A size that one step of <paramref name="step"/> brings to the threshold exactly.
    static float ExactlyAboveMin(float step)
    {
        float s = PlayerSize.Min + step;
        for (int i = 0; i < 64; i++)
        {
            // Tested with the same single-precision subtraction that a strike makes, since only
            // the rounded result matters.
            if (s - step == PlayerSize.Min) return s;
            // Moves to the neighbouring float: up if the result falls short of the threshold, down
            // if it overshoots.
            s = s - step < PlayerSize.Min ? MathF.BitIncrement(s) : MathF.BitDecrement(s);
        }
        throw new InvalidOperationException("no size lands on the threshold");
    }
}
