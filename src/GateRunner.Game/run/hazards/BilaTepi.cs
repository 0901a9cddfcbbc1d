using System.Numerics;
using GateRunner.Core.Player;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Tasks;
using GateRunner.Run.Cameras;
using GateRunner.Services.Ads;

namespace GateRunner.Run.Hazards;

/// The spiked ball: a hit takes 0.16 off the player's size, shakes the camera and knocks the
/// player back, then the ball rests for <see cref="Time"/> seconds. Every touch, resting or
/// not, runs the death test.
public sealed class BilaTepi : Behaviour
{
    public SceneObject? UiObject;
    public float zOffset = -2.5f;
    public float moveSpeed = 1f;
    Vector3 targetPosition;

    /// Seconds after a hit until the ball can hurt again.
    public new float Time = 2f;
    public CutremurCamera? cutremurCamera;
    public Banner? banner;

    const float Step = 0.16f;
    const float min = PlayerSize.Min;

    bool i = true;                      // the ball can hurt

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player")) return;
        SceneObject player = other.Object;
        if (i)
        {
            PlayerSize.Shrink(player, Step);
            cutremurCamera?.Shake();
            targetPosition = PushBack.Apply(player, zOffset, moveSpeed);
            i = false;
            StartTask(Rearm());
        }
        PlayerSize.DeathTest(player, min, UiObject, banner, this);
    }

    IEnumerator<Wait?> Rearm()
    {
        yield return Wait.Seconds(Time);
        i = true;
    }
}
