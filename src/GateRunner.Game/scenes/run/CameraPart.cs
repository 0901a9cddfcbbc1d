using System.Numerics;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Audio;
using GateRunner.Platform.Maths;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Rendering;
using GateRunner.Run.Cameras;
using GateRunner.Scenes.Art;

namespace GateRunner.Scenes.Run;

/// The run camera that trails the player and shakes on hazards, the camera zones at the
/// finish, and the player's ground followers (blob shadow and dust).
public static class CameraPart
{
    /// The point the run camera trails, in the runner's own space: above its head, so it rises
    /// and sinks with the runner's size. The size bands' heights count from here, which keeps
    /// the road and the next row of gates in view over the runner at every size: a big runner
    /// no longer stands in the middle of the road ahead, a small one is not seen from the ground.
    public static readonly Vector3 FollowPoint = new(0f, 2f, 0f);

    /// Where the camera starts from that point: this fixes its sideways offset and its
    /// middle-band height.
    public static readonly Vector3 StartOffset = new(0f, 1.5f, -6f);

    /// Looks down enough to keep the character in view from the low big-size framing up to
    /// the high middle one.
    public const float Pitch = 15f;

    /// The camera animator's bool that tilts the view up at the finish approach.
    public const string PodiumLook = "PodiumLook";

    public static RunCamera Build(RunRoots run, PlayerRig rig)
    {
        var player = rig.Object;
        var followed = player.Child("CameraTarget").At(FollowPoint);
        var start = followed.Transform.Position + StartOffset;
        var camera = run.B.Object("RunCamera").At(start).Rotated(Pitch, 0f, 0f).Camera(60f, depth: 0f);
        camera.GetComponent<Camera>()!.Subject = player;      // what stands between them fades
        var follow = camera.Add<CameraTEST>(c =>
        {
            c.targetObject = followed.Transform;
            c.Player = player;
            c.Active = true;
        });
        // The shake sits on the object the run camera re-places every frame, so overlapping
        // shakes, which record each other's jolted start, never leave the view displaced.
        var shake = camera.Add<CutremurCamera>(s => s.curve = new AnimationCurve(new Keyframe(0f, 0.35f), new Keyframe(1f, 0f)));
        var animator = camera.Animator();
        animator.Tween(PodiumLook, turn: new Vector3(-10f, 0f, 0f), duration: 0.8f);

        // Zones: the view lifts to show the podium as the player nears the finish, and holds
        // still once the player is at the top.
        var look = run.Track.Child("CameraZonePodium").At(0f, 1f, 166f).Trigger(new Vector3(RoadPart.HalfWidth * 2f, 3f, 1f));
        look.With<AudioSource>(a => a.Clip = Sounds.Whoosh);
        look.With<CameraAnimation>(z =>
        {
            z.Camera = animator;
            z.AnimName = PodiumLook;
            z.TimeAnim = 2.5f;
        });
        run.Track.Child("CameraStopTop").At(0f, 5.5f, 203.5f).Trigger(new Vector3(6f, 3f, 1f))
            .With<DezactivComponent>(z => z.Objj = camera);

        var ground = player.Transform.Position;
        run.Track.Child("PlayerShadow").At(ground.X, 0.015f, ground.Z)
            .Shape(Shape.Cylinder, Palette.BlobShadow, new Vector3(0.62f, 0.01f, 0.62f))
            .With<ObiecteFollow>(f =>
            {
                f.target = player.Transform;
                f.Camera = f.Object;
            });
        run.Track.Child("DustTrail").At(ground.X, 0.06f, ground.Z - 0.35f)
            .Particles(burst: 1, colours: [Palette.Dust, Palette.DustDark], lifetime: 0.45f, speed: 0.45f, size: 0.1f,
                loop: true, interval: 0.12f)
            .With<ObiecteUrmarireJos>(f =>
            {
                f.targetObject = player.Transform;
                f.Player = player;
            });
        return new RunCamera(camera, follow, shake, animator);
    }
}

/// The run camera: its object, its follower (whose enabled flag the fights and finish switch),
/// the hazards' shake and its animator (the podium look and the finish shot).
public sealed record RunCamera(SceneObject Object, CameraTEST Follow, CutremurCamera Shake, Animator Animator);
