using GateRunner.Core.Flow;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Tasks;

namespace GateRunner.Core.Track;

/// The "+30" grow gate: its first pass grows the player by 0.10 times <see cref="Size"/>;
/// every pass sets an over-size player back to full size.
public sealed class Door30 : Behaviour
{
    public Animator? DoorAnimator1;
    public SceneObject? FX;
    public SceneObject? FX30;

    /// The gate-size boost writes 2 here while it runs; the value at the pass counts.
    public int Size = 1;

    const float Step = 0.10f;
    const float max = PlayerSize.Max;

    int var = 1;                        // armed; nothing re-arms it within a scene

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player")) return;
        SceneObject player = other.Object;
        if (var == 1)
        {
            PlayerSize.Grow(player, Size * Step);
            Sound.PlayEffect(this);
            FX?.SetActive(true);
            FX30?.SetActive(true);
            StartTask(MyCoroutineeFX());
            StartTask(MyCoroutinee());
            var = 0;
        }
        PlayerSize.OverSizeReset(player, max);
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
        FX30?.SetActive(false);
    }
}
