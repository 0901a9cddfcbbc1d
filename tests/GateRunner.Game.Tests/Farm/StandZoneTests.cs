/*
 * Exercises harvesting by standing beside a tree, and the farmer's walking animation. Each test
 * builds a MiniFarm, hands out boxes with Carry, places the farmer with Stand and advances time
 * with StepSeconds, then reads Carried, where 0 is an empty box and 1 a picked fruit. The zone
 * keeps its progress in TimpRamas and displays it through CooldownG. A stand completes somewhere
 * between 1.4 and 1.6 seconds, so the checks sit on either side of that span.
 */
using System.Numerics;
using GateRunner.Farm;
using GateRunner.Platform.Input;

namespace GateRunner.Game.Tests.Farm;

public class StandZoneTests
{
    static readonly Vector3 InZone = new(0f, 0f, 10f), Away = new(0f, 0f, -10f);

    [Fact]
    public void Standing_a_second_and_a_half_by_a_ripe_tree_harvests_it_once()
    {
        var farm = new MiniFarm();
        farm.Carry(0, 0);
        farm.Stand(InZone);
        Assert.True(farm.Zone.CooldownG!.ActiveSelf);

        farm.StepSeconds(1.4);
        Assert.Equal([0, 0], farm.Carried);
        farm.StepSeconds(0.2);
        Assert.Equal([1, 0], farm.Carried);
        Assert.False(farm.Zone.CooldownG.ActiveSelf);

        // Ripe again, but a completed stand acts once: staying on gives nothing more.
        farm.Tree.ready = true;
        farm.StepSeconds(3);
        Assert.Equal([1, 0], farm.Carried);

        // Leaving and returning arms the zone again. The tree was left ripe above, so the second
        // box fills without a regrow.
        farm.Stand(Away);
        farm.Stand(InZone);
        farm.StepSeconds(1.6);
        Assert.Equal([1, 1], farm.Carried);
    }

    [Fact]
    public void Stepping_out_after_a_second_and_back_in_starts_the_stand_again_from_nothing()
    {
        var farm = new MiniFarm();
        farm.Carry(0);
        farm.Stand(InZone);
        farm.StepSeconds(1);
        farm.Stand(Away);
        farm.StepSeconds(0.2);
        Assert.InRange(farm.Zone.TimpRamas, 0.7f, 0.9f);            // draining back at the rate it grew

        farm.Stand(InZone);
        Assert.InRange(farm.Zone.TimpRamas, 0f, 0.05f);
        // Had the 0.8 s left over still counted, 1.2 s more would have finished the stand; the box
        // staying empty proves that coming back in dropped it.
        farm.StepSeconds(1.2);
        Assert.Equal([0], farm.Carried);
        farm.StepSeconds(0.4);
        Assert.Equal([1], farm.Carried);
    }

    [Fact]
    public void Progress_left_behind_drains_and_its_display_hides_when_empty()
    {
        var farm = new MiniFarm();
        farm.Stand(InZone);
        farm.StepSeconds(0.6);
        farm.Stand(Away);
        // 0.6 s gained less 0.5 s drained leaves about 0.1 s, so the display is still up; the next
        // 0.2 s empties it.
        farm.StepSeconds(0.5);
        Assert.True(farm.Zone.CooldownG!.ActiveSelf);
        farm.StepSeconds(0.2);
        Assert.False(farm.Zone.CooldownG.ActiveSelf);
        Assert.Equal(0f, farm.Zone.Cooldown!.FillAmount, 2);
    }

    [Fact]
    public void Standing_by_a_tree_that_is_not_ripe_gives_nothing_even_when_it_ripens_meanwhile()
    {
        var farm = new MiniFarm(h => h.Prefs.SetString(MiniFarm.HarvestKey, "2026-01-15 11:59:03"));   // 3 s to go
        farm.Carry(0);
        farm.Stand(InZone);
        // The stand completes with about 1.4 s of regrowth to go, and that spends it.
        farm.StepSeconds(1.6);
        Assert.False(farm.Tree.ready);
        Assert.Equal([0], farm.Carried);

        farm.StepSeconds(2);
        Assert.True(farm.Tree.ready);
        Assert.Equal([0], farm.Carried);            // to harvest now, step out and back in
    }

    [Fact]
    public void A_zone_hidden_with_the_farmer_inside_is_not_left_armed()
    {
        var farm = new MiniFarm();
        farm.Carry(0);
        farm.Stand(InZone);
        farm.StepSeconds(0.5);
        farm.Zone.Object.SetActive(false);
        farm.Host.Step();
        farm.Zone.Object.SetActive(true);
        farm.Host.Step();
        Assert.InRange(farm.Zone.TimpRamas, 0f, 0.05f);
        // The farmer never moved, so being shown again must start a fresh stand for him, and it
        // needs its full length.
        farm.StepSeconds(1.6);
        Assert.Equal([1], farm.Carried);
    }

    /// <summary>
    /// Running is set only when he walks empty-handed, while the carrying flag holds whether he
    /// walks or stands.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, false)]
    [InlineData(true, false, true, false, false)]
    [InlineData(false, true, false, true, false)]
    [InlineData(true, true, false, true, true)]
    public void The_farmer_walks_on_the_stick_and_shows_whether_he_carries(bool walking, bool carrying,
        bool running, bool boxes, bool walkingWithBoxes)
    {
        var farm = new MiniFarm();
        if (carrying) farm.Carry(0);
        if (walking) farm.World.Input.SetKey(Key.Right, true);
        var start = farm.Farmer.Transform.Position;
        farm.StepSeconds(0.5);

        Assert.Equal(running, farm.Animator.GetBool(PlayerMove.Running));
        Assert.Equal(boxes, farm.Animator.GetBool(PlayerMove.Carrying));
        Assert.Equal(walkingWithBoxes, farm.Animator.GetBool(PlayerMove.WalkingWithBoxes));
        var moved = farm.Farmer.Transform.Position - start;
        // 2.5 units in half a second is a walking speed of 5 units per second.
        Assert.Equal(walking ? 2.5f : 0f, moved.X, 1);
        Assert.Equal(0f, moved.Y);
        if (walking) Assert.Equal(90f, farm.Farmer.Transform.EulerAngles.Y, 1);      // facing the way he goes
    }
}
