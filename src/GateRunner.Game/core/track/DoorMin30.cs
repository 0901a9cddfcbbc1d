/*
 * Trigger handler of a gate that costs the player size. OnTriggerEnter ignores colliders not
 * tagged "Player", shrinks through PlayerSize while armed, and starts two independent tasks: one
 * sets the gate animator's flag after 0.1 seconds, the other hides the effects after 2.
 */
using GateRunner.Core.Flow;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Tasks;
using GateRunner.Services.Ads;

namespace GateRunner.Core.Track;

/// The "-30" shrink gate: its first pass shrinks the player by 0.10; every pass runs
/// the death test.
public sealed class DoorMin30 : Behaviour
{
    public Animator? DoorAnimator1;
    public SceneObject? FX;
    public SceneObject? FXMin30;
    public SceneObject? UiObject;
    public Banner? banner;

    const float Step = 0.10f;
    const float min = PlayerSize.Min;

    int var = 1;                        // armed; nothing re-arms it within a scene

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player")) return;
        SceneObject player = other.Object;
        if (var == 1)
        {
            PlayerSize.Shrink(player, Step);
            Sound.PlayEffect(this);
            FX?.SetActive(true);
            FXMin30?.SetActive(true);
            StartTask(MyCoroutineeFX());
            StartTask(MyCoroutinee());
            var = 0;
        }
        // Runs after the shrink, so it judges the reduced size: entering at 0.40 leaves about
        // 0.30, under the 0.31 limit, and the run ends in this same call.
        PlayerSize.DeathTest(player, min, UiObject, banner);
    }

    IEnumerator<Wait?> MyCoroutinee()
    {
        yield return Wait.Seconds(0.1);
        DoorAnimator1?.SetBool("jos", true);
    }

    IEnumerator<Wait?> MyCoroutineeFX()
    {
        yield return Wait.Seconds(2);
        FX?.SetActive(false);
        FXMin30?.SetActive(false);
    }
}
