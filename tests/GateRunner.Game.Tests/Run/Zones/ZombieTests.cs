/*
 * Checks the zombie trap: contact stops the player at once, the cameras switch after a second, and
 * game over follows after a set delay. Trap wires the scene: the trigger at the origin, a follower
 * that keeps level with the player and carries the block, a second camera, and an antidote between
 * the player's start and the trap. Tests move the player by hand with Touch and Leave, then step
 * time to just before or after a delay. The antidote and a destroyed follower are tried as ways
 * the sequence can change.
 */
using System.Numerics;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Run.Cameras;
using GateRunner.Run.Zones;

namespace GateRunner.Game.Tests.Run.Zones;

public class ZombieTests
{
    /// <summary>
    /// The trap's scene, built anew by each test that needs it. The fixture has stepped one frame
    /// by the time the constructor returns, so the components have already set their starting
    /// state.
    /// </summary>
    sealed class Trap
    {
        public readonly TrackFixture F;
        public SceneObject ParZombie = null!, ParZombie2 = null!, Block = null!, World = null!, ZombieCamera = null!, Antidote = null!;
        public ZombieManager Manager = null!;
        public Animator Zombie = null!, Crowd = null!;

        public Trap()
        {
            F = new TrackFixture(0.8f, (b, f) =>
            {
                World = b.Object("ZombieWorld");
                Crowd = World.Child("Crowd").Animator();
                ParZombie = b.Object("ParZombie").Trigger(new Vector3(6f, 3f, 1f));
                Zombie = ParZombie.Animator();
                ParZombie2 = b.Object("ParZombie2").At(0f, 0f, 2f)
                    .With<CameraFol>(c =>
                    {
                        c.target = f.Player.Transform;
                        // ParZombie2 is not assigned until this whole chain has returned, so the
                        // reference to itself is filled in just after.
                        c.Camera = null;
                    });
                ParZombie2.GetComponent<CameraFol>()!.Camera = ParZombie2;
                // Placed relative to the follower: from z 2, one unit back is z 1 in the world.
                Block = ParZombie2.Child("Block").At(0f, 0f, -1f).Inactive();
                ZombieCamera = b.Object("ZombieCamera");
                ZombieCamera.Animator();
                // Added after the objects it refers to, because the callback copies their
                // references from the variables as they stand.
                Manager = ParZombie.Add<ZombieManager>(m =>
                {
                    m.Zombie = Zombie;
                    m.ZombieToti = Crowd;
                    m.Camera = f.Camera;
                    m.ZombieCamera = ZombieCamera;
                    m.Block = Block;
                    m.ZombieWorld = World;
                    m.GameOver = f.Panel;
                    m.TimpGameOver = 2.5f;
                    m.ParZombie2 = ParZombie2;
                    m.banner = f.Banner;
                });
                // At z -4 and one unit deep, it touches neither the player waiting at z -8 nor one
                // standing in the trap at z 0.
                Antidote = b.Object("Antidote").At(0f, 0f, -4f).Trigger(new Vector3(2f, 2f, 1f))
                    .With<ZombieDezaffect>(d =>
                    {
                        d.ParZombie = ParZombie;
                        d.ParZombie2 = ParZombie2;
                    });
            });
        }
    }

    [Fact]
    public void At_start_the_zombie_sleeps_and_its_camera_is_off_until_pressed()
    {
        var t = new Trap();
        Assert.False(t.Zombie.Enabled);
        Assert.False(t.ZombieCamera.ActiveSelf);
        t.Manager.Press();
        Assert.True(t.Zombie.Enabled);
    }

    [Fact]
    public void The_trap_stops_the_player_at_once_switches_cameras_after_a_second_and_shows_game_over_after_its_delay()
    {
        var t = new Trap();
        // Wakes the zombie first, so that finding its animator off after the contact shows the
        // trap's doing.
        t.Manager.Press();
        // Shifted sideways while still out of reach, so the follower can move to X 1.5 before the
        // catch.
        t.F.Player.Transform.Position = TrackFixture.Away with { X = 1.5f };
        t.F.Host.Step();                                               // the follower keeps level
        t.F.Touch(new Vector3(1.5f, 0f, 0f));
        Assert.Equal(0.8f, t.F.Size, 5);
        Assert.False(t.F.Controller.Enabled);
        Assert.Equal(0f, t.F.Controller._moveSpeed);
        Assert.Equal(0f, t.F.Controller._SwipeSpeed);
        Assert.False(t.F.Animator.GetBool("isRunning"));
        Assert.True(t.F.Animator.GetBool("moare"));
        Assert.False(t.Zombie.Enabled);
        Assert.True(t.Crowd.GetBool("Sare"));
        Assert.True(t.Block.ActiveSelf);
        // Moved from the follower to the zombie world. Its place is the follower's (1.5, 0, 2)
        // plus the offset (0, 0, -1).
        Assert.Same(t.World.Transform, t.Block.Transform.Parent);
        Assert.Equal(new Vector3(1.5f, 0f, 1f), t.Block.Transform.Position);   // caged where it was caught
        Assert.False(t.ParZombie2.GetComponent<CameraFol>()!.Enabled);
        Assert.False(t.F.Dead);
        Assert.False(t.F.BannerHidden);

        t.F.Host.StepSeconds(1);
        Assert.False(t.F.Camera.ActiveSelf);
        Assert.True(t.ZombieCamera.ActiveSelf);
        Assert.True(t.ZombieCamera.GetComponent<Animator>()!.GetBool("Zombie"));
        Assert.False(t.F.Dead);

        // 1 s and 1.45 s make 2.45 s, just short of the 2.5 s delay, and the next 0.1 s crosses
        // it. The delay therefore runs from the contact, not from the camera switch.
        t.F.Host.StepSeconds(1.45);
        Assert.False(t.F.Dead);
        t.F.Host.StepSeconds(0.1);
        Assert.True(t.F.Dead);
        Assert.True(t.F.BannerHidden);
    }

    [Fact]
    public void A_second_contact_repeats_the_whole_sequence()
    {
        var t = new Trap();
        t.F.Touch();
        t.F.Host.StepSeconds(3);
        t.F.Leave();
        // Puts the panel and both cameras back by hand; otherwise the checks below would pass on
        // what the first contact left behind.
        t.F.Panel.SetActive(false);
        t.F.Camera.SetActive(true);
        t.ZombieCamera.SetActive(false);

        t.F.Touch();
        t.F.Host.StepSeconds(1.05);
        Assert.False(t.F.Camera.ActiveSelf);
        Assert.True(t.ZombieCamera.ActiveSelf);
        t.F.Host.StepSeconds(1.5);
        Assert.True(t.F.Dead);
    }

    [Fact]
    public void The_antidote_disarms_the_trap_and_does_away_with_the_follower()
    {
        var t = new Trap();
        t.F.Touch(t.Antidote.Transform.Position);
        t.F.Host.Step();
        Assert.False(t.ParZombie.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(t.Zombie.Enabled);
        Assert.False(t.ParZombie2.Exists);

        t.F.Touch();
        // Well beyond the 2.5 s delay, so a sequence that had started would have shown the panel.
        t.F.Host.StepSeconds(4);
        Assert.True(t.F.Controller.Enabled);
        Assert.False(t.F.Dead);

        t.F.Leave();
        t.F.Touch(t.Antidote.Transform.Position);                    // touching it again is harmless
        // Nothing is asserted after this: the test passes if neither the second touch nor the
        // press throws.
        t.Manager.Press();
    }

    [Fact]
    public void The_trap_after_its_follower_is_gone_still_catches_and_touches_nothing_destroyed()
    {
        var t = new Trap();
        // The manager still holds its reference to the follower, so the catch below has to cope
        // with a destroyed object.
        t.ParZombie2.Destroy();
        t.F.Host.Step();
        t.F.Touch();
        Assert.False(t.F.Controller.Enabled);
        t.F.Host.StepSeconds(3);
        Assert.True(t.F.Dead);
    }
}
