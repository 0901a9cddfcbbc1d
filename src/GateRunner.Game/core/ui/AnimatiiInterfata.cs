using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Tasks;

namespace GateRunner.Core.Ui;

/// The counter pulse: a moment after a change the counter throbs once. Each call runs its
/// own waits, so pulses never merge or cancel each other.
public sealed class AnimatiiInterfata : Behaviour
{
    public const string Puls = "puls";

    public Animator? Bananas;
    public Animator? Gems;
    public Animator? VLK;
    public bool VlkSNo;                  // the scene has a brand-coin counter

    public void BananaPuls() => StartTask(BananaPuls0());

    public void GemsPuls() => StartTask(GemsPuls0());

    public void VLKCoinPuls() => StartTask(Pulse(() => VlkSNo ? VLK : null));

    /// The banana pulse, not started: the caller starts it on this component.
    public IEnumerator<Wait?> BananaPuls0() => Pulse(() => Bananas);

    /// The gem pulse, not started: the caller starts it on this component.
    public IEnumerator<Wait?> GemsPuls0() => Pulse(() => Gems);

    static IEnumerator<Wait?> Pulse(Func<Animator?> counter)
    {
        yield return Wait.Seconds(1.3);
        counter()?.SetBool(Puls, true);
        yield return Wait.Seconds(1);
        counter()?.SetBool(Puls, false);
    }
}
