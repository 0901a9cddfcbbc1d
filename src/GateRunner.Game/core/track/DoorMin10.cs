using GateRunner.Core.Flow;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Tasks;
using GateRunner.Services.Ads;

namespace GateRunner.Core.Track;

/// The "-10" shrink gate: its first pass shrinks the player by 0.06; every pass runs
/// the death test.
/// Unlike the other gates it drops into the road in the frame of the pass.
public sealed class DoorMin10 : Behaviour
{
    public Animator? DoorAnimator1;
    public SceneObject? FX;
    public SceneObject? FXMin10;
    public SceneObject? UiObject;
    public Banner? banner;

    const float Step = 0.06f;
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
            FXMin10?.SetActive(true);
            DoorAnimator1?.SetBool("jos", true);
            StartTask(MyCoroutineeFX());
            var = 0;
        }
        PlayerSize.DeathTest(player, min, UiObject, banner);
    }

    IEnumerator<Wait?> MyCoroutineeFX()
    {
        yield return Wait.Seconds(2);
        FX?.SetActive(false);
        FXMin10?.SetActive(false);
    }
}
