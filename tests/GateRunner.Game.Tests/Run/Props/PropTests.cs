/*
 * Checks props that react when the player enters their trigger: they set animator bools, teleport,
 * burst confetti, push, rise or send the player back. ZoneScenes builds a scene with one zone at
 * the origin and the player out of reach at z -8. Touch then moves the player in and steps the
 * physics, and Leave must come between two contacts for the second to count as an entry. No scene
 * is shared between tests.
 */
using System.Numerics;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Rendering;
using GateRunner.Run.Props;

namespace GateRunner.Game.Tests.Run.Props;

public class PropTests
{
    /// <summary>
    /// The Untagged row expects empty strings because Bools joins the animator's parameters, so the
    /// bool must never have been created, not merely be false.
    /// </summary>
    [Theory]
    [InlineData(typeof(HaiSusPortal), "Player", "HaiSus:True", "HaiSus:True")]
    [InlineData(typeof(Huracan), "Player", "isRunning:True", "isRunning:True")]
    [InlineData(typeof(Huracan), "Untagged", "", "")]
    public void Animator_zones_set_their_bools_on_entry_and_exit(Type component, string tag, string afterEntry, string afterExit) =>
        ZoneScenes.AnimatorZone(component, tag, afterEntry, afterExit);

    [Fact]
    public void A_portal_sends_the_player_a_second_after_each_entry_whatever_entered()
    {
        SceneObject target = null!;
        // The callback runs while the scene is being built, before f is assigned, so the zone's
        // player is wired only after Build returns.
        var (f, zone) = ZoneScenes.Build(typeof(Tp), tag: "Untagged", wire: (zone, b) =>
        {
            var tp = (Tp)zone;
            target = b.Object("Exit").At(0f, 0f, 50f);
            tp.tp = target.Transform;
        });
        ((Tp)zone).player = f.Player;
        f.Touch();
        f.Leave();
        f.Host.StepSeconds(0.3);
        f.Touch();                                      // a second entry within the second
        // At (3, 0, 3) the player is clear of the 2 by 2 zone, so only a pending jump can move it.
        f.Player.Transform.Position = new Vector3(3f, 0f, 3f);
        // The first entry's second has about 0.65 s left here. The second entry's jump follows
        // some 0.35 s later, inside the 0.5 s limit below.
        Assert.True(f.Host.StepUntil(() => f.Player.Transform.Position.Z == 50f, 1.1));
        f.Player.Transform.Position = new Vector3(3f, 0f, 3f);
        Assert.True(f.Host.StepUntil(() => f.Player.Transform.Position.Z == 50f, 0.5));
        f.Player.Transform.Position = new Vector3(3f, 0f, 3f);
        // Both jumps are spent, so two more seconds must leave the player alone.
        f.Host.StepSeconds(2);
        Assert.Equal(new Vector3(3f, 0f, 3f), f.Player.Transform.Position);
    }

    [Fact]
    public void Confetti_bursts_its_own_effect_and_plays_its_sound()
    {
        var (f, zone) = ZoneScenes.Build(typeof(Confetti), wire: (zone, b) =>
        {
            // With playOnAwake off, the 30 live particles counted below can only come from the
            // entry.
            zone.Object.Particles(burst: 30, playOnAwake: false);
            zone.Object.AddComponent<Platform.Audio.AudioSource>().Clip = "win";
        });
        var confetti = (Confetti)zone;
        f.Touch();
        Assert.Same(zone.GetComponent<ParticleEffect>(), confetti.ConfettiCelebration);
        Assert.Equal(30, confetti.ConfettiCelebration!.AliveCount);
        Assert.Equal(["win"], f.World.Audio.Recorder!.PlayedBy("Confetti"));
    }

    [Theory]
    [InlineData(typeof(ImpingeInSpate), 0f, 0f, -2.5f, 0.8f)]
    [InlineData(typeof(KillZone), 0f, 0f, 0f, 0.8f)]          // no checkpoint character: left alone
    public void Movers_move_the_player(Type component, float x, float y, float z, float size) =>
        ZoneScenes.Mover(component, x, y, z, size);

    [Fact]
    public void The_push_zone_pushes_along_the_parents_z_whatever_the_player_faces()
    {
        var (f, _) = ZoneScenes.Build(typeof(ImpingeInSpate));
        // Turned by 90 degrees, a push along the player's own facing would change X. Expected is X
        // kept at 0.5 and Z going from 0.5 to 0.5 - 2.5 = -2.
        f.Player.Transform.Rotation = Platform.Maths.Euler.ToQuaternion(0f, 90f, 0f);
        f.Touch(new Vector3(0.5f, 0f, 0.5f));
        Assert.Equal(new Vector3(0.5f, 0f, -2f), f.Player.Transform.Position);
    }

    [Fact]
    public void The_rising_prop_jumps_to_its_place_above_its_parent()
    {
        var (f, zone) = ZoneScenes.Build(typeof(IeseDinPamant));
        f.Touch();
        Assert.Equal(new Vector3(0.01f, 3.5f, 0.01f), zone.Transform.LocalPosition);
    }

    [Fact]
    public void A_kill_zone_sends_an_obstacle_course_character_back_to_its_last_checkpoint()
    {
        var (f, _) = ZoneScenes.Build(typeof(KillZone));
        var character = f.Player.AddComponent<CheckpointCharacter>();
        f.World.CreateObject("Flag").Tagged(CheckpointCharacter.CheckpointTag).At(0f, 0f, -20f).Trigger(new Vector3(6f, 3f, 1f));
        // The character was added after the scene loaded, so it needs a frame to record its
        // starting checkpoint.
        f.Host.Step();
        Assert.Equal(TrackFixture.Away, character.Checkpoint);       // where it started

        f.Touch(new Vector3(0.5f, 0f, -20f));
        // X 0.5 shows that the checkpoint is the player's own position at the flag, not the flag's
        // centre at X 0.
        Assert.Equal(new Vector3(0.5f, 0f, -20f), character.Checkpoint);
        f.Touch();
        Assert.Equal(new Vector3(0.5f, 0f, -20f), f.Player.Transform.Position);
    }
}
