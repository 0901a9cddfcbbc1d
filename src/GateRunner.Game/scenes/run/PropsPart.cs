using System.Numerics;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Audio;
using GateRunner.Platform.Maths;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Rendering;
using GateRunner.Run.Props;
using GateRunner.Scenes.Art;
using GateRunner.Scenes.Templates;

namespace GateRunner.Scenes.Run;

/// Props and trigger zones that liven the track up: confetti over the podium's top pad, a
/// crater and its checkpoint among the meteors, and a hurricane, a portal jump and rising
/// zombies on the zombie track.
public static class PropsPart
{
    /// The top pad of the podium.
    public const float TopPadZ = 204f;

    public const float CheckpointZ = 90f;
    public static readonly Vector3 Crater = new(2f, 0f, 110f);

    public const float HurricaneZ = 62f;
    public static readonly Vector3 PortalJump = new(-2f, 0f, 100f);
    public static readonly Vector3 PortalExit = new(-2f, 0f, 130f);
    const float PortalSink = 3.6f;

    public static void Build(RunRoots run, ZoneTracks zones)
    {
        // The player is the obstacle-course character the kill zones send back.
        run.Player.Get<CheckpointCharacter>();
        FinishConfetti(run.Track);
        CraterWithCheckpoint(zones.Asteroids);
        Hurricane(zones.Zombies);
        Portal(run, zones.Zombies);
        RisingZombies(zones.Zombies);
    }

    static SceneObject FinishConfetti(SceneObject track) =>
        track.Child("ConfettiTop").At(0f, 4.4f, TopPadZ)
            .Trigger(new Vector3(6f, 5f, 2f), new Vector3(0f, 2.5f, 0f))
            .Particles(burst: 120, colours: Palette.ConfettiColours, lifetime: 2.2f, speed: 7f, gravity: 5f, size: 0.14f, playOnAwake: false)
            .Audio(Sounds.Win)
            .With<Confetti>();

    /// A meteor crater on the right lane; falling in sends the player back to the flag before it.
    static void CraterWithCheckpoint(SceneObject track)
    {
        var flag = track.Child("Checkpoint").Tagged(CheckpointCharacter.CheckpointTag).At(0f, 0f, CheckpointZ)
            .Trigger(new Vector3(RoadPart.HalfWidth * 2f, 3f, 0.6f), new Vector3(0f, 1.5f, 0f));
        flag.Child("Pole").At(RoadPart.HalfWidth + 0.6f, 1.2f, 0f).Shape(Shape.Cylinder, Palette.GateFrame, new Vector3(0.1f, 2.4f, 0.1f));
        flag.Child("Flag").At(RoadPart.HalfWidth + 0.2f, 2.1f, 0f).Shape(Shape.Cube, Palette.CheckpointFlag, new Vector3(0.8f, 0.5f, 0.04f));

        var crater = track.Child("Crater").At(Crater)
            .Trigger(new Vector3(1.6f, 1.5f, 1.6f), new Vector3(0f, 0.75f, 0f))
            .Shape(Shape.Cylinder, Palette.Crater, new Vector3(1.9f, 0.03f, 1.9f), new Vector3(0f, 0.015f, 0f)).Outlined(Palette.MeteorGlow, 0.05f)
            .With<KillZone>();
        crater.Child("Smoke").At(0f, 0.1f, 0f)
            .Particles(burst: 2, colours: [Palette.BlastSmoke, Palette.MeteorGlow], lifetime: 1f, speed: 0.6f, gravity: -1f, size: 0.2f, loop: true, interval: 0.15f);
    }

    /// A twister on the middle lane that wakes as the player nears and blows it back.
    static void Hurricane(SceneObject track)
    {
        var twister = track.Child("Hurricane").At(0f, 0f, HurricaneZ)
            .Trigger(new Vector3(1.8f, 3f, 1.8f), new Vector3(0f, 1.5f, 0f))
            .With<ImpingeInSpate>();
        var rings = new SceneObject[5];
        for (int i = 0; i < rings.Length; i++)
            rings[i] = twister.Child($"Ring{i}").At(0.08f * (i % 2 == 0 ? 1f : -1f), 0.35f + 0.6f * i, 0f)
                .Shape(Shape.Cylinder, Palette.Hurricane, new Vector3(0.5f + 0.35f * i, 0.5f, 0.5f + 0.35f * i));
        twister.Child("Debris").At(0f, 1f, 0f)
            .Particles(burst: 3, colours: [Palette.Dust, Palette.DustDark, Palette.Hurricane], lifetime: 0.8f, speed: 2.5f, gravity: -0.5f, size: 0.12f, loop: true, interval: 0.1f);
        var spin = twister.Animator();
        spin.Swing("isRunning", rings, amplitude: 60f, frequency: 1.5f, axis: Vector3.UnitY);
        track.Child("HurricaneWakes").At(0f, 0f, HurricaneZ - 10f)
            .Trigger(new Vector3(RoadPart.HalfWidth * 2f, 3f, 0.6f), new Vector3(0f, 1.5f, 0f))
            .With<Huracan>(h => h.myAnimationController = spin);
    }

    /// A portal that comes up out of the road on the left lane and, a second after the player
    /// steps in, sets it down beyond the zombie trap.
    static void Portal(RunRoots run, SceneObject track)
    {
        var exit = track.Child("PortalExit").At(PortalExit);
        var portal = track.Child("PortalJump").At(PortalJump - new Vector3(0f, PortalSink, 0f))
            .Trigger(new Vector3(1.8f, 3f, 0.5f), new Vector3(0f, 1.5f, 0f))
            .Audio(Sounds.Whoosh)
            .With<Tp>(t =>
            {
                t.tp = exit.Transform;
                t.player = run.Player;
            });
        portal.Child("Swirl").At(0f, 1.6f, 0f).Shape(Shape.Cylinder, Palette.MysteryGate, new Vector3(1.6f, 0.06f, 2.8f)).Rotated(90f, 0f, 0f);
        foreach (float x in new[] { -0.9f, 0.9f })
            portal.Child(x < 0f ? "PostL" : "PostR").At(x, 1.6f, 0f).Shape(Shape.Cylinder, Palette.PortalRim, new Vector3(0.2f, 3.2f, 0.2f));
        portal.Child("Top").At(0f, 3.2f, 0f).Shape(Shape.Cube, Palette.PortalRim, new Vector3(2f, 0.2f, 0.25f)).Label("JUMP", 0.5f, Palette.UiText, new Vector3(0f, 0.45f, 0f));
        var rise = portal.Animator();
        rise.Tween("HaiSus", move: new Vector3(0f, PortalSink, 0f), duration: 1f, ease: Ease.Out, returns: false);
        track.Child("PortalRises").At(0f, 0f, PortalJump.Z - 14f)
            .Trigger(new Vector3(RoadPart.HalfWidth * 2f, 3f, 0.6f), new Vector3(0f, 1.5f, 0f))
            .With<HaiSusPortal>(h => h.myAnimationController = rise);
    }

    /// Two zombies buried beside the edge lanes that spring up as the player passes.
    static void RisingZombies(SceneObject track)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            var grave = track.Child(side < 0f ? "GraveL" : "GraveR").At(side * 2.7f, -3.5f, 74f);
            var riser = grave.Child("Riser").At(0.01f, 0f, 0.01f)
                .Trigger(new Vector3(2.6f, 3f, 2.5f), new Vector3(-side * 0.9f, 3.5f + 1.5f, 0f))
                .With<IeseDinPamant>();
            ZombieFigure.Build(riser, "Zombie", Vector3.Zero);
            track.Child(side < 0f ? "MoundL" : "MoundR").At(side * 2.7f, 0f, 74f)
                .Shape(Shape.Sphere, Palette.DustDark, new Vector3(1.3f, 0.25f, 1.7f));
        }
    }
}
