using GateRunner.Audio;
using GateRunner.Core.Player;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Tasks;

namespace GateRunner.Run.Gates;

/// The neutral "1" gate: it changes no size, but a player who reaches it already at the death
/// threshold or below ends the run there, with the banner left showing.
public sealed class DoorImp1 : Behaviour
{
    public Animator? DoorAnimator1;
    public SceneObject? FX;
    public SceneObject? FXImp1;
    public SceneObject? UiObject;

    const float min = PlayerSize.Min;

    int var = 1;                        // armed; nothing re-arms it within a scene

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player")) return;
        SceneObject player = other.Object;
        if (var == 1)
        {
            Sound.PlayEffect(this);
            FX?.SetActive(true);
            FXImp1?.SetActive(true);
            StartTask(GateEffects.EffectsOff(FX, FXImp1));
            StartTask(GateEffects.SinkSoon(DoorAnimator1));
            var = 0;
        }
        PlayerSize.DeathTestKeepBanner(player, min, UiObject, this);
    }
}
