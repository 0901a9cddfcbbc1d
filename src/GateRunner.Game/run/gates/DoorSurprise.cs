using GateRunner.Audio;
using GateRunner.Core.Player;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Tasks;
using GateRunner.Services.Ads;

namespace GateRunner.Run.Gates;

/// The "?" gate: its first pass draws one of eight steps, three shrinking and five growing,
/// and applies it by the growth rule, so a shrinking draw never leaves more than full size.
/// Every pass runs the death test, then the over-size reset. The size boost does not reach it.
public sealed class DoorSurprise : Behaviour
{
    public Animator? DoorAnimator1;
    public SceneObject? FX;
    public SceneObject? FXMin30, FXMin20, FXMin10, FX10, FX20, FX30, FX2X, FX3X;
    public SceneObject? UiObject;
    public Banner? banner;

    const float max = PlayerSize.Max;
    const float min = PlayerSize.Min;

    int var = 1;                        // armed; nothing re-arms it within a scene
    int randomScale;                    // the outcome drawn at the pass, 1 to 8
    float idk;                          // its signed step

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player")) return;
        SceneObject player = other.Object;
        if (var == 1)
        {
            randomScale = Random.RangeInclusive(1, 8);
            (idk, var effect) = randomScale switch
            {
                1 => (-0.10f, FXMin30),
                2 => (-0.08f, FXMin20),
                3 => (-0.06f, FXMin10),
                4 => (0.06f, FX10),
                5 => (0.08f, FX20),
                6 => (0.10f, FX30),
                7 => (0.14f, FX2X),
                _ => (0.16f, FX3X),
            };
            effect?.SetActive(true);
            PlayerSize.Grow(player, idk);
            Sound.PlayEffect(this);
            FX?.SetActive(true);
            StartTask(GateEffects.EffectsOff(FX, FX3X, FX2X, FX30, FX20, FX10, FXMin10, FXMin20, FXMin30));
            StartTask(GateEffects.SinkSoon(DoorAnimator1));
            var = 0;
        }
        PlayerSize.DeathTest(player, min, UiObject, banner, this);
        PlayerSize.OverSizeReset(player, max);
    }
}
