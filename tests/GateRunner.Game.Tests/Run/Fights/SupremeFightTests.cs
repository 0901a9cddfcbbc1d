/*
 * Plays the supreme ninja's single attack against a runner who starts inside its contact zone, and
 * checks the shield, the burn, the camera and defeat. Contact() steps to the start of the attack,
 * Tap adds shield charges, and ToTheEndOfTheAttack() waits for the menu to close. Only after that
 * do the burn steps counted in Scade begin to shrink the runner. The fight camera keeps its own
 * timer, timerwar, apart from the three attack waits in timp, so the run may resume before the
 * attack or the burn is over.
 */
using System.Numerics;
using GateRunner.Platform.Rendering;

namespace GateRunner.Game.Tests.Run.Fights;

public class SupremeFightTests
{
    /// <summary>
    /// Counted taps set the burn: none gives three steps, four gives two, five to nine one, and ten
    /// or more none. A step keeps the fire alight for 2 s. The count stops at NrMaxAds, so with a
    /// cap of 8 eleven taps still leave one step.
    /// </summary>
    [Theory]
    // taps, NrMaxAds, burn steps, fire seconds, taps counted
    [InlineData(0, 8, 3, 6, 0)]
    [InlineData(4, 8, 2, 4, 4)]
    [InlineData(5, 8, 1, 2, 5)]
    [InlineData(9, 8, 1, 2, 8)]
    [InlineData(10, 8, 1, 2, 8)]        // a cap below ten never reaches the no-burn outcome
    [InlineData(11, 8, 1, 2, 8)]
    [InlineData(0, 12, 3, 6, 0)]
    [InlineData(4, 12, 2, 4, 4)]
    [InlineData(5, 12, 1, 2, 5)]
    [InlineData(9, 12, 1, 2, 9)]
    [InlineData(10, 12, 0, 0, 10)]
    [InlineData(11, 12, 0, 0, 11)]      // above ten, taps still count and still save the player
    [InlineData(11, 10, 0, 0, 10)]      // the usual cap: the eleventh tap is refused
    public void Shield_taps_decide_the_burn_steps_and_the_fire(int taps, int nrMaxAds, int steps, int fireSeconds, int counted)
    {
        var f = new SupremeFightFixture(nrMaxAds: nrMaxAds);
        f.Contact();
        Assert.True(f.Menu.ActiveSelf);
        f.Tap(taps);
        Assert.Equal(counted, f.Ai.CrtNrAds);
        // The bar gains 10 a tap and is full at 100, so an eleventh counted tap no longer shows on
        // it.
        Assert.Equal(Math.Min(100f, 10f * counted), f.Bar.Value);
        // The icon turns fully white when the count reaches the cap, which need not be the ten
        // taps that prevent the burn.
        Assert.Equal(counted >= nrMaxAds, f.ShieldIcon.Colour == new Colour(1f, 1f, 1f, 1f));

        // The flame reaches the runner and puts itself out before the attack ends.
        Assert.True(f.StepUntil(() => f.Flame.ActiveSelf, 2));
        Assert.True(f.StepUntil(() => !f.Flame.ActiveSelf, 3));
        Assert.True(f.Menu.ActiveSelf);
        // The fire is lit when the flame lands, before the burn has taken anything: the size is
        // still 1 at the end of the attack.
        Assert.Equal(counted < 10, f.Fire.ActiveSelf);

        f.ToTheEndOfTheAttack();
        Assert.Equal(steps, f.Ai.Scade);
        Assert.Equal(fireSeconds, f.Ai.TimpFoc);
        Assert.Equal(counted < 10, f.Fire.ActiveSelf);
        Assert.Equal(1f, f.Size);

        // The two waits add up to 7 s whatever the row, past the 6.05 s that three steps take. The
        // split checks that the fire is out half a second after its time.
        f.StepSeconds(0.5 + fireSeconds);
        Assert.False(f.Fire.ActiveSelf);
        f.StepSeconds(6.5 - fireSeconds);
        Assert.Equal(1f - 0.08f * steps, f.Size, 5);
        Assert.Equal(0, f.Ai.Scade);
        Assert.False(f.GameOver.ActiveSelf);
    }

    [Fact]
    public void Without_a_tap_the_runner_burns_three_times_2_s_apart_and_the_ninja_goes_up_in_smoke()
    {
        var f = new SupremeFightFixture();
        f.Contact();
        f.ToTheEndOfTheAttack();
        // All later frames are counted from here, the frame in which the menu was seen to close.
        int end = f.World.Time.FrameCount;
        Assert.True(f.Fire.ActiveSelf);
        Assert.False(f.Barrier.ActiveSelf);
        Assert.False(f.Smoke.ActiveSelf);
        f.Step();
        Assert.True(f.Smoke.ActiveSelf);

        var burns = new List<int>();
        float size = f.Size;
        int fireOut = 0, gone = 0;
        // The last burn and the end of the fire fall on different frames, so the loop runs until
        // both have been noted.
        while (burns.Count < 3 || fireOut == 0)
        {
            f.Step();
            int frame = f.World.Time.FrameCount - end;
            if (f.Size != size)
            {
                size = f.Size;
                burns.Add(frame);
            }
            if (fireOut == 0 && !f.Fire.ActiveSelf) fireOut = frame;
            if (gone == 0 && !f.Ninja.ActiveSelf)
            {
                gone = frame;
                Assert.False(f.Smoke.ActiveSelf);
            }
        }
        // Each step starts the frame after the one before ends; the fire's timer with the first.
        Assert.Equal([121, 242, 363], burns);
        // 6 s are 360 frames, plus the one in which the timer starts. The fire thus goes out two
        // frames before the third burn at 363.
        Assert.Equal(361, fireOut);
        // The smoke appears at frame 1 and lasts 5 s, or 300 frames; ninja and smoke vanish
        // together.
        Assert.Equal(301, gone);
        Assert.Equal(0.76f, f.Size, 5);
    }

    [Fact]
    public void A_loss_at_a_burn_step_stops_the_controller_and_the_burn_still_takes_its_last_step()
    {
        // The view cuts back and the run resumes before the burn is over.
        var f = new SupremeFightFixture(size: 0.45f, timp: [0.5f, 0.5f, 0.5f], timerwar: 1f);
        f.Contact();
        // The attack lasts about 1.5 s and the first burn comes 2 s after it, so at 2.2 s the run
        // is on again with all the burning still ahead.
        f.StepSeconds(2.2);
        Assert.True(f.Controller.Enabled);
        Assert.Equal(6f, f.Controller._moveSpeed);

        Assert.True(f.StepUntil(() => f.GameOver.ActiveSelf, 5));
        // 0.45 falls to 0.37, which is still enough, then to 0.29, which loses. The third step
        // brings the 0.21 checked below.
        Assert.Equal(0.29f, f.Size, 5);
        Assert.Contains("Banner.Hide()", f.Host.Ads.Calls);
        Assert.True(f.PlayerAnimator.GetBool("moare"));
        Assert.False(f.PlayerAnimator.GetBool("isRunning"));
        Assert.False(f.Controller.Enabled);
        Assert.Equal(0f, f.Controller._moveSpeed);
        Assert.Equal(0f, f.Controller._SwipeSpeed);

        var at = f.Player.Transform.Position;
        // Holding forward after the loss shows that the runner is really stopped and not just left
        // without input.
        f.HoldForward();
        f.StepSeconds(3);
        Assert.Equal(0.21f, f.Size, 5);
        Assert.Equal(at, f.Player.Transform.Position);
    }

    [Fact]
    public void A_runner_already_below_the_threshold_at_the_end_of_the_attack_loses_there_and_never_burns()
    {
        var f = new SupremeFightFixture(size: 0.3f);
        f.Contact();
        f.ToTheEndOfTheAttack();
        Assert.True(f.GameOver.ActiveSelf);
        Assert.True(f.PlayerAnimator.GetBool("moare"));
        Assert.Contains("Banner.Hide()", f.Host.Ads.Calls);
        Assert.False(f.Controller.Enabled);
        Assert.True(f.Barrier.ActiveSelf);
        Assert.Equal(0, f.Ai.Scade);
        // Longer than a full burn, so a step that had been started in spite of the loss would show
        // in the size.
        f.StepSeconds(8);
        Assert.Equal(0.3f, f.Size);
    }

    /// <summary>
    /// The flame appears 1 s after the contact, so the pose can show for taps up to 2 s. The tap at
    /// 0.5 s comes before the flame and still counts for the pose.
    /// </summary>
    [Theory]
    [InlineData(0.5, true)]
    [InlineData(1.9, true)]
    [InlineData(2.2, false)]            // more than a second after the flame: it counts, unseen
    public void The_guard_pose_shows_only_for_a_tap_within_a_second_of_the_flame(double tapAt, bool pose)
    {
        var f = new SupremeFightFixture();
        f.Contact();
        f.StepSeconds(tapAt);
        f.Ai.Tap();
        bool seen = false;
        while (f.Menu.ActiveSelf)
        {
            f.Step();
            // The pose is down again by the end, so it is sampled every frame and remembered once
            // seen.
            seen |= f.PlayerAnimator.GetBool("Aparare");
        }
        Assert.Equal(pose, seen);
        Assert.False(f.PlayerAnimator.GetBool("Aparare"));
        Assert.False(f.TapUI.ActiveSelf);
        // One tap lowers the burn from three steps to two in all the rows, the late one included.
        Assert.Equal(2, f.Ai.Scade);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_full_shield_shows_the_effects_of_the_mount_then_hides_them(bool unicorn, bool wc)
    {
        // A mount replaces the plain shield with its own effect, and two mounts show both. The
        // effect objects are null when their mount was not built, which the checks read as hidden.
        var f = new SupremeFightFixture(unicorn: unicorn, wc: wc);
        f.Contact();
        f.Tap(10);
        // The tap hint disappearing marks the moment when the guard goes up, so the effects are
        // checked then.
        Assert.True(f.StepUntil(() => !f.TapUI.ActiveSelf, 3));
        Assert.True(f.PlayerAnimator.GetBool("Aparare"));
        Assert.Equal(unicorn, f.FxUnicorn?.ActiveSelf ?? false);
        Assert.Equal(wc, f.FxWc?.ActiveSelf ?? false);
        Assert.Equal(!unicorn && !wc, f.Shield.ActiveSelf);
        Assert.Equal(!unicorn && !wc, f.ShieldParticles.IsPlaying);

        f.ToTheEndOfTheAttack();
        Assert.False(f.FxUnicorn?.ActiveSelf ?? false);
        Assert.False(f.FxWc?.ActiveSelf ?? false);
        Assert.False(f.Shield.ActiveSelf);
        Assert.False(f.Fire.ActiveSelf);
    }

    [Fact]
    public void The_fight_camera_returns_on_its_own_timers_and_its_snap_resumes_the_run_with_the_menu_still_up()
    {
        var f = new SupremeFightFixture(timp: [1f, 1f, 1f], timerwar: 1f);
        f.Controller._moveSpeed = 3f;
        var start = f.Camera.Transform.Position;
        f.Contact();
        Assert.False(f.RunCamera.Enabled);
        // The fight's start pose is taken from where the run camera was at the contact, which is
        // what lets the snap put it back exactly.
        Assert.Equal(start, f.StartPoz.Transform.Position);
        // timerwar is 1 s here, so the return is off at 0.9 s and on at 1.1 s.
        f.StepSeconds(0.9);
        Assert.False(f.FightCamera.revenire);
        f.StepSeconds(0.2);
        Assert.True(f.FightCamera.revenire);

        Assert.True(f.StepUntil(() => f.RunCamera.Enabled, 1));
        Assert.Equal(start, f.Camera.Transform.Position);
        Assert.Equal(0f, f.Camera.Transform.EulerAngles.Y, 3);
        Assert.Equal(15f, f.Camera.Transform.EulerAngles.X, 2);
        Assert.True(f.Controller.Enabled);
        // The run goes on at 6 and not at the 3 it had before the fight.
        Assert.Equal(6f, f.Controller._moveSpeed);
        Assert.True(f.Menu.ActiveSelf);                      // only the end of the attack takes it away
        f.ToTheEndOfTheAttack();
    }

    [Fact]
    public void The_attack_runs_once_and_later_contacts_start_nothing()
    {
        var f = new SupremeFightFixture();
        f.Contact();
        f.ToTheEndOfTheAttack();
        // At z = -5 the runner is well clear of the zone, so coming back to the origin is a fresh
        // entry. njacollid stays at 2 throughout, and that value bars a second attack.
        f.Player.Transform.Position = new Vector3(0f, 0f, -5f);
        f.Step(3);
        f.Player.Transform.Position = Vector3.Zero;
        f.Step(3);
        Assert.Equal(2, f.Ai.njacollid);
        Assert.False(f.Menu.ActiveSelf);
    }
}
