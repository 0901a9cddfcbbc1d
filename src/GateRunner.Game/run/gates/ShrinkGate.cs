using GateRunner.Audio;
using GateRunner.Core.Player;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Tasks;
using GateRunner.Services.Ads;

namespace GateRunner.Run.Gates;

/// What the five shrink gates share: the first pass shrinks the player by the gate's step;
/// every pass runs the death test, which hides the banner.
public abstract class ShrinkGate : Behaviour
{
    public Animator? DoorAnimator1;
    public SceneObject? FX;
    public SceneObject? UiObject;
    public Banner? banner;

    const float min = PlayerSize.Min;

    int var = 1;                        // armed; nothing re-arms it within a scene

    protected abstract float Step { get; }

    /// The effect named after the gate's amount (FXMin10, FXImp2, ...).
    protected abstract SceneObject? AmountFx { get; }

    /// True for the gate that drops into the road in the frame of the pass, not 0.1 s later.
    protected virtual bool DropsAtOnce => false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player")) return;
        SceneObject player = other.Object;
        if (var == 1)
        {
            PlayerSize.Shrink(player, Step);
            Sound.PlayEffect(this);
            FX?.SetActive(true);
            AmountFx?.SetActive(true);
            if (DropsAtOnce) DoorAnimator1?.SetBool(GateEffects.Lower, true);
            StartTask(GateEffects.EffectsOff(FX, AmountFx));
            if (!DropsAtOnce) StartTask(GateEffects.SinkSoon(DoorAnimator1));
            var = 0;
        }
        PlayerSize.DeathTest(player, min, UiObject, banner, this);
    }
}
