/*
 * Plays the secret-zone tracks and the props in the run scene, with real input and movement in
 * place of a hand-moved player. Zone must come first: it sets the preferences, loads the scene and
 * skips the intro. Run then presses Play and holds Up, Steer changes lane and RunPast steps until
 * a given z is crossed. The confetti test loads the scene itself without a secret zone. Positions
 * come from the scene's own layout constants, so the checks follow the layout when it moves.
 */
using System.Numerics;
using GateRunner.Core.Player;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Input;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Ui;
using GateRunner.Run.Zones;
using GateRunner.Scenes;
using GateRunner.Scenes.Art;
using GateRunner.Scenes.Run;

namespace GateRunner.Game.Tests.Run.Zones;

/// The secret-zone tracks and the props of the real run scene, with the normal level's
/// content switched off as the zones have it.
public class ZoneTrackTests
{
    /// <summary>
    /// Filled in by the tests, not by a constructor, because the preferences that select a track
    /// must be known before the scene loads.
    /// </summary>
    HeadlessHost _host = null!;
    SceneObject _player = null!;

    Scene Scene => _host.World.Scenes.Active!;
    float Z => _player.Transform.Position.Z;
    bool GameOver => Scene.Find("GameOver")!.ActiveSelf;
    PlayerController Controller => _player.GetComponent<PlayerController>()!;

    /// The run scene in a secret zone, its intro skipped.
    void Zone(string track)
    {
        // Any name other than AsteroidsTrack selects the second key.
        string key = track == "AsteroidsTrack" ? "Zona1" : "Zona2";
        _host = GameHost.WithScene(GameScenes.Run, beforeLoad: h =>
        {
            h.Prefs.SetInt("SecretLVL", 1);
            h.Prefs.SetInt(key, 1);
        });
        _player = Scene.Find("Player")!;
        _host.Step();
        UiDriver.Click(_host.World, "Skip");
        // Stops here if the wrong track was loaded, before a later check can fail for a less
        // obvious reason.
        Assert.True(Scene.Find(track)!.ActiveInHierarchy);
    }

    void Run(float x)
    {
        UiDriver.Click(_host.World, "Play");
        Steer(x);
        _host.World.Input.SetKey(Key.Up, true);
    }

    /// <summary>
    /// Sets X alone, so a lane change in mid-run keeps the distance covered.
    /// </summary>
    void Steer(float x) => _player.Transform.Position = _player.Transform.Position with { X = x };

    void RunPast(float z, double seconds = 40) => Assert.True(_host.StepUntil(() => Z > z, seconds), $"stuck at z {Z}");

    [Fact]
    public void The_zombie_trap_catches_a_player_without_the_antidote()
    {
        Zone("ZombieTrack");
        Run(-1.5f);                                         // round the hurricane
        RunPast(SecretZonesPart.AntidoteZ - 20f);
        // Back to the centre while still 20 units short of the antidote, so the player passes it
        // by and reaches the trap unprotected.
        Steer(0f);
        Assert.True(_host.StepUntil(() => !Controller.Enabled, 10));
        // The catch comes at the trap's near side, at most 1.5 units before its centre and never
        // beyond it.
        Assert.InRange(Z, SecretZonesPart.ZombieTrapZ - 1.5f, SecretZonesPart.ZombieTrapZ);
        Assert.True(_player.GetComponent<Animator>()!.GetBool("moare"));
        Assert.True(Scene.Find("Block")!.ActiveSelf);

        // The camera switch comes a second after the catch; game over comes later, within the next
        // two seconds.
        _host.StepSeconds(1.05);
        Assert.False(Scene.Find("RunCamera")!.ActiveSelf);
        Assert.True(Scene.Find("ZombieCamera")!.ActiveSelf);
        Assert.False(GameOver);
        _host.StepSeconds(2);
        Assert.True(GameOver);
        Assert.Equal(GameOverPart.Causes["ZombieManager"], UiDriver.Find(_host.World, "GameOver/Window/Body").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void The_antidote_lane_disarms_the_trap()
    {
        Zone("ZombieTrack");
        Run(SecretZonesPart.AntidoteX);
        RunPast(SecretZonesPart.ZombieTrapZ + 5f);
        Assert.True(Controller.Enabled);
        // Finding no follower shows that the antidote was picked up, and not just that the trap
        // was missed.
        Assert.Null(Scene.Find("ParZombie2"));
    }

    [Fact]
    public void The_portal_rises_and_jumps_the_player_past_the_trap()
    {
        Zone("ZombieTrack");
        Run(PropsPart.PortalJump.X);
        RunPast(PropsPart.PortalJump.Z - 1f);
        // Stepping ends as soon as the player is near the exit, so the range below checks the
        // landing place and not a later running position.
        Assert.True(_host.StepUntil(() => Z > PropsPart.PortalExit.Z - 0.5f, 1.5));
        Assert.InRange(Z, PropsPart.PortalExit.Z - 0.5f, PropsPart.PortalExit.Z + 0.5f);
        _host.StepSeconds(1);
        Assert.True(Controller.Enabled);
        Assert.NotNull(Scene.Find("ParZombie2"));             // the trap was never disarmed
    }

    [Fact]
    public void The_hurricane_wakes_and_keeps_blowing_the_player_back()
    {
        Zone("ZombieTrack");
        Run(0f);
        // Up stays held for the whole 15 s, so a player who got through would be beyond the
        // hurricane's z.
        _host.StepSeconds(15);
        Assert.InRange(Z, PropsPart.HurricaneZ - 5f, PropsPart.HurricaneZ);
        Assert.True(Scene.Find("Hurricane")!.GetComponent<Animator>()!.GetBool("isRunning"));
    }

    [Fact]
    public void The_meteors_fall_ahead_of_the_player_and_the_shower_ends_at_the_finish_or_with_the_player()
    {
        Zone("AsteroidsTrack");
        var holder = Scene.Find("AsteroiziZboara")!;
        // Collected before any meteor falls, since a falling one leaves the holder and would no
        // longer be found among its children.
        var meteors = holder.GetComponentsInChildren<AsteroiziPerBucata>();
        // Starting at size 1 makes the last check simple: anything smaller means that a meteor
        // hit.
        _player.Transform.LocalScale = Vector3.One;
        Run(0f);
        _host.StepSeconds(1);
        // Zero decimals compares the two offsets rounded to whole units.
        Assert.Equal(SecretZonesPart.MeteorHolderOffset.Z, holder.Transform.Position.Z - Z, 0);
        Assert.True(_host.StepUntil(() => meteors.Any(m => m.MeteoritAnim!.GetBool(SecretZonesPart.MeteorFall)), 3));

        // Either ending will do, because both the finish and the player's death must stop the
        // holder and all the meteors.
        Assert.True(_host.StepUntil(() => Z > 167f || GameOver, 60));
        Assert.False(holder.GetComponent<Asteroizi>()!.Enabled);
        Assert.All(meteors, m => Assert.Equal(1, m.q));
        Assert.True(PlayerSizeOf() < 1f, "no meteor ever hit");
    }

    [Fact]
    public void Falling_into_the_crater_sends_the_player_back_to_the_checkpoint_flag()
    {
        Zone("AsteroidsTrack");
        // Switched off so that no meteor can shrink or stop the player on the way to the crater.
        Scene.Find("AsteroiziZboara")!.SetActive(false);
        Run(PropsPart.Crater.X);
        // The flag has to be passed before the crater, or the checkpoint would still be the
        // starting place.
        RunPast(PropsPart.CheckpointZ + 1f);
        RunPast(PropsPart.Crater.Z - 2f);
        Assert.True(_host.StepUntil(() => Z < PropsPart.CheckpointZ + 1f, 1));
        Assert.InRange(Z, PropsPart.CheckpointZ - 1f, PropsPart.CheckpointZ + 1f);
        // The player returns in its own lane, so the checkpoint kept its X as well as its z.
        Assert.Equal(PropsPart.Crater.X, _player.Transform.Position.X, 3);
    }

    [Fact]
    public void Confetti_bursts_over_the_top_pad()
    {
        _host = GameHost.WithScene(GameScenes.Run);
        _player = Scene.Find("Player")!;
        var confetti = Scene.Find("ConfettiTop")!;
        _player.Transform.Position = new Vector3(0f, 5f, PropsPart.TopPadZ);
        // Three frames at 1/60 s are 0.05 s, enough for at least one 0.02 s physics step to notice
        // the player.
        _host.Step(3);
        Assert.True(confetti.GetComponent<ParticleEffect>()!.AliveCount > 0);
        Assert.Contains(Sounds.Win, _host.World.Audio.Recorder!.PlayedBy("ConfettiTop"));
    }

    float PlayerSizeOf() => PlayerSize.Of(_player);
}
