using System.Numerics;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Maths;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Rendering;
using GateRunner.Run.Cameras;
using GateRunner.Run.Zones;
using GateRunner.Scenes.Art;
using GateRunner.Scenes.Templates;

namespace GateRunner.Scenes.Run;

/// The track content of the two secret zones that run with every generator branch off: the
/// meteor shower of "ASTEROIDS" and the zombie trap of "ZOMBIE". Each is built inactive under
/// its own root and belongs in its zone's backdrop.
public static class SecretZonesPart
{
    /// Where the meteor holder rides from the player: high above and well ahead, so a meteor
    /// lands where the player can see it coming and steer round it.
    public static readonly Vector3 MeteorHolderOffset = new(0f, 9.5f, 12f);

    /// The bool of a meteor's fall.
    public const string MeteorFall = "Cade";

    /// The rest points on the holder and each meteor's ride before it falls, staggered so
    /// the lanes take turns.
    static readonly (float X, float Z, float Ride)[] Meteors =
    [
        (-2f, 0f, 0.8f), (0f, 2f, 1.6f), (2f, -1f, 2.4f), (-1f, 3f, 1.2f), (1f, 1f, 2f),
    ];

    /// Seconds a meteor's fall lasts: the drop itself, then it lies on the road until the
    /// player has passed.
    public const float MeteorDown = 3.2f;
    const float DropSeconds = 0.6f;
    const float MeteorRadius = 0.5f;

    public const float ZombieTrapZ = 120f;
    public const float AntidoteZ = 96f;
    public const float AntidoteX = 2f;

    /// Seconds from the catch to the game-over panel: the zombie camera's dolly plays first.
    public const float ZombieGameOverSeconds = 3f;

    public static ZoneTracks Build(RunRoots run, RunCamera camera, GameOverPanel gameOver, LevelBranches level, Pickups pickups)
    {
        var zones = new ZoneTracks(Asteroids(run, gameOver, pickups.Templates), Zombies(run, camera.Object, gameOver, pickups.Templates));
        // Zones 1 and 2 run with every branch off: their content lives in their backdrops.
        Branches.Join(zones.Asteroids, level.AsteroidsZone);
        Branches.Join(zones.Zombies, level.ZombieZone);
        return zones;
    }

    static SceneObject Asteroids(RunRoots run, GameOverPanel gameOver, PickupTemplates pickups)
    {
        var root = run.Track.Child("AsteroidsTrack").Inactive();
        var holder = root.Child("AsteroiziZboara").At(run.Player.Transform.Position + MeteorHolderOffset);
        holder.With<Asteroizi>(a => a.targetObject = run.Player.Transform);
        var falling = root.Child("Meteoriti");

        var cycles = new List<AsteroiziPerBucata>();
        var hits = new List<AsteroiziMoare>();
        for (int n = 0; n < Meteors.Length; n++)
        {
            var (x, z, ride) = Meteors[n];
            var rest = holder.Child($"MeteoritPos{n + 1}").At(x, 0f, z);
            var meteor = holder.Child($"Meteorit{n + 1}").At(x, 0f, z)
                .Shape(Shape.Sphere, Palette.Meteor, new Vector3(MeteorRadius * 2f)).Outlined(Palette.MeteorGlow, 0.05f)
                .TriggerSphere(0.55f);
            meteor.Child("Glow").At(0f, 0.45f, 0f).Particles(burst: 2, colours: [Palette.MeteorGlow, Palette.Fire, Palette.BlastSmoke],
                lifetime: 0.4f, speed: 0.8f, gravity: -3f, size: 0.2f, loop: true, interval: 0.06f);
            var damage = Effects.Burst(meteor, "FXDamage", Vector3.Zero, [Palette.ShrinkGate.WithAlpha(1f), Palette.MeteorGlow], count: 30, speed: 4f);
            var fall = meteor.Animator();
            fall.Tween(MeteorFall, move: new Vector3(0f, MeteorRadius - MeteorHolderOffset.Y, 0f), duration: DropSeconds, ease: Ease.In, returns: false);
            cycles.Add(meteor.Add<AsteroiziPerBucata>(c =>
            {
                c.Meteorit = meteor;
                c.MeteoritiParent = falling.Transform;
                c.MeteoritiZboara = holder.Transform;
                c.MeteoritAnim = fall;
                c.NumeAnim = MeteorFall;
                c.Time = ride;
                c.TimpAnim = MeteorDown;
                c.MeteoritPos = rest.Transform;
            }));
            hits.Add(meteor.Add<AsteroiziMoare>(m =>
            {
                m.UiObject = gameOver.Panel;
                m.AsteroiziZboara = holder;
                m.FXDamage = damage;
                m.banner = gameOver.Banner;
            }));
        }
        foreach (var hit in hits) hit.asteroiziPerBucatas = [.. cycles];

        // The shower ends before the finish approach.
        root.Child("AsteroiziFinal").At(0f, 0f, 166f).Trigger(new Vector3(RoadPart.HalfWidth * 2f, 4f, 1f), new Vector3(0f, 2f, 0f))
            .With<AsteroiziFinal>(f =>
            {
                f.asteroiziPerBucatas = [.. cycles];
                f.AsteroiziZboara = holder;
            });

        // Green bananas to grow back what the meteors take.
        foreach (var (x, z) in new[] { (0f, 45f), (-2f, 85f), (2f, 125f) })
            GatesPart.Place(run, root, pickups.BananaVerde, x, z);
        for (int i = 0; i < 16; i++)
            GatesPart.Place(run, root, pickups.Banana, 2f * MathF.Sin(i * 0.7f), 20f + 9f * i);
        return root;
    }

    static SceneObject Zombies(RunRoots run, SceneObject runCamera, GameOverPanel gameOver, PickupTemplates pickups)
    {
        var root = run.Track.Child("ZombieTrack").Inactive();
        root.Child("Warning").At(0f, 3.2f, 40f).Label("FIND THE ANTIDOTE!", 0.9f, Palette.Antidote.WithAlpha(1f));

        // The crowd that cheers when the trap closes.
        var world = root.Child("ZombieWorld");
        var crowd = world.Child("ZombieToti");
        var crowdArms = new List<SceneObject>();
        for (int i = 0; i < 6; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            var (_, arms) = ZombieFigure.Build(crowd, $"Zombie{i + 1}", new Vector3(side * (4.4f + 0.8f * (i / 2)), 0f, ZombieTrapZ + 2f + 1.5f * (i / 2)));
            crowdArms.AddRange(arms);
        }
        var cheer = crowd.Animator();
        cheer.Swing("Sare", [.. crowdArms], amplitude: 50f, frequency: 3f);

        // The trap across the road: three zombies that stand still until woken.
        var trap = root.Child("ParZombie").At(0f, 0f, ZombieTrapZ)
            .Trigger(new Vector3(RoadPart.HalfWidth * 2f, 3f, 1f), new Vector3(0f, 1.5f, 0f));
        var trapArms = new List<SceneObject>();
        foreach (float x in new[] { -2.2f, 0f, 2.2f })
            trapArms.AddRange(ZombieFigure.Build(trap, $"Guard{trapArms.Count / 2 + 1}", new Vector3(x, 0f, 0.6f)).Arms);
        var zombie = trap.Animator();
        zombie.Swing("Walk", [.. trapArms], amplitude: 25f, frequency: 1.2f);
        zombie.SetBool("Walk", true);

        // The zombie that keeps level with the player behind the trap; its cage drops round
        // whoever the trap catches.
        var (chaser, _) = ZombieFigure.Build(root, "ParZombie2", new Vector3(0f, 0f, ZombieTrapZ + 2.5f));
        chaser.With<CameraFol>(f =>
        {
            f.target = run.Player.Transform;
            f.Camera = chaser;
        });
        var cage = chaser.Child("Block").At(0f, 0f, 2.6f).Inactive();
        foreach (var (x, z) in new[] { (-0.7f, -0.7f), (0.7f, -0.7f), (-0.7f, 0.7f), (0.7f, 0.7f) })
            cage.Child($"Bar{x}{z}").At(x, 1.1f, z).Shape(Shape.Cylinder, Palette.Cage, new Vector3(0.12f, 2.2f, 0.12f));
        cage.Child("Roof").At(0f, 2.25f, 0f).Shape(Shape.Cube, Palette.Cage, new Vector3(1.6f, 0.12f, 1.6f));

        var camera = root.Child("ZombieCamera").At(6f, 4f, ZombieTrapZ - 8f).Camera(55f, depth: 5f).Inactive();
        camera.Transform.LookAt(new Vector3(0f, 1f, ZombieTrapZ));
        camera.Animator().Tween("Zombie", move: new Vector3(-2.5f, -1.2f, 3f), duration: 2.5f, ease: Ease.Out, returns: false);

        var manager = trap.Add<ZombieManager>(m =>
        {
            m.Zombie = zombie;
            m.ZombieToti = cheer;
            m.Camera = runCamera;
            m.ZombieCamera = camera;
            m.Block = cage;
            m.ZombieWorld = world;
            m.GameOver = gameOver.Panel;
            m.TimpGameOver = ZombieGameOverSeconds;
            m.ParZombie2 = chaser;
            m.banner = gameOver.Banner;
        });

        // The antidote: one lane's pad before the trap disarms it.
        root.Child("ZombieDezaffect").At(AntidoteX, 0f, AntidoteZ)
            .Trigger(new Vector3(1.8f, 2f, 1.8f), new Vector3(0f, 1f, 0f))
            .Shape(Shape.Cylinder, Palette.Antidote, new Vector3(1.6f, 0.08f, 1.6f), new Vector3(0f, 0.04f, 0f))
            .Label("ANTIDOTE", 0.5f, Palette.UiText, new Vector3(0f, 1.4f, 0f))
            .With<ZombieDezaffect>(d =>
            {
                d.ParZombie = manager.Object;
                d.ParZombie2 = chaser;
            });

        for (int i = 0; i < 14; i++)
            GatesPart.Place(run, root, pickups.Banana, i % 6 < 3 ? -2f : 2f, 14f + 7f * i);
        return root;
    }
}

/// The track content of the two secret zones, each inside its zone's backdrop.
public sealed record ZoneTracks(SceneObject Asteroids, SceneObject Zombies);
