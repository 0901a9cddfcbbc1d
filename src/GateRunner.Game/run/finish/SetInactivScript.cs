using System.Numerics;
using GateRunner.Audio;
using GateRunner.Core.Player;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;

namespace GateRunner.Run.Finish;

/// The finish approach: the run stops, the run interface goes, and the character is put at
/// the take-off point and jumps ("Sare") towards the landing.
public sealed class SetInactivScript : Behaviour
{
    /// A rider's place on its mount: the mount object is the rider's parent and carries it,
    /// with its seat 0.2 above the rider's origin.
    public static readonly Vector3 MountedPlace = new(0f, -0.2f, 0f);

    /// How far below a landing point the character's origin goes.
    public const float TargetDrop = 0.8f;

    public Animator? myAnimationPlayerController;
    public SceneObject? cube1, cube2, cube3;
    public SceneObject? UIrtx;
    public Transform? teleportTarget;
    public Animator? ParPlayer;
    public int i;
    public bool Unicorn;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player") || i != 0) return;
        var player = other.Object;
        PlayerSize.StopRun(player);
        cube1?.SetActive(false);
        cube2?.SetActive(false);
        cube3?.SetActive(false);
        myAnimationPlayerController?.SetBool("isRunning", false);
        FaceTrack(player);
        UIrtx?.SetActive(false);
        Place(player, Unicorn, teleportTarget);
        if (ParPlayer is not null)
        {
            ParPlayer.Enabled = true;
            ParPlayer.SetBool("Sare", true);
        }
        myAnimationPlayerController?.SetBool("Sare", true);
        Sound.PlayEffect(this);
        i++;
    }

    /// On the mount, the rider's seat; on foot, <paramref name="target"/>'s world position
    /// lowered by <see cref="TargetDrop"/>.
    public static void Place(SceneObject player, bool unicorn, Transform? target)
    {
        if (unicorn) player.Transform.LocalPosition = MountedPlace;
        else if (target is not null) player.Transform.Position = target.Position - new Vector3(0f, TargetDrop, 0f);
    }

    /// Yaw 0, keeping the two other angles.
    public static void FaceTrack(SceneObject player)
    {
        var e = player.Transform.EulerAngles;
        player.Transform.EulerAngles = new Vector3(e.X, 0f, e.Z);
    }
}
