using GateRunner.Audio;
using GateRunner.Core.Player;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Tasks;

namespace GateRunner.Run.Gates;

/// What the five grow gates share: the first pass grows the player by the gate's step times
/// <see cref="Size"/>; every pass sets an over-size player back to full size.
public abstract class GrowGate : Behaviour
{
    public Animator? DoorAnimator1;
    public SceneObject? FX;

    /// The gate-size boost writes 2 here while it runs; the value at the pass counts.
    public int Size = 1;

    const float max = PlayerSize.Max;

    int var = 1;                        // armed; nothing re-arms it within a scene

    /// The growth of one pass at Size 1.
    protected abstract float Step { get; }

    /// The effect named after the gate's amount (FX10, FX2X, ...).
    protected abstract SceneObject? AmountFx { get; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player")) return;
        SceneObject player = other.Object;
        if (var == 1)
        {
            PlayerSize.Grow(player, Size * Step);
            Sound.PlayEffect(this);
            FX?.SetActive(true);
            AmountFx?.SetActive(true);
            StartTask(GateEffects.EffectsOff(FX, AmountFx));
            StartTask(GateEffects.SinkSoon(DoorAnimator1));
            var = 0;
        }
        PlayerSize.OverSizeReset(player, max);
    }
}
