using GateRunner.Audio;
using GateRunner.Core.Player;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Tasks;

namespace GateRunner.Run.Gates;

/// One of the bonus level's two portals: at even odds it sets the player to full size or to
/// the small size, whatever the size was. Passing either portal of the pair spends both.
public abstract class BonusPortal : Behaviour
{
    public bool var = true;             // armed; the partner clears it too
    public Animator? DoorAnimator1;
    public SceneObject? FXVerde;
    public SceneObject? FXRosu;

    int randomScale;                    // the outcome drawn at the pass: 2 full size, 1 small

    /// The other portal of the pair.
    protected abstract BonusPortal? Partner { get; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player") || !var) return;
        if (Partner is { } partner) partner.var = false;
        randomScale = Random.RangeInclusive(1, 2);
        if (randomScale == 2)
        {
            PlayerSize.Set(other.Object, PlayerSize.Full);
            FXVerde?.SetActive(true);
        }
        else
        {
            PlayerSize.Set(other.Object, PlayerSize.Small);
            FXRosu?.SetActive(true);
        }
        Sound.PlayEffect(this);
        StartTask(GateEffects.EffectsOff(FXRosu, FXVerde));
        StartTask(GateEffects.SinkSoon(DoorAnimator1));
        var = false;
    }
}
