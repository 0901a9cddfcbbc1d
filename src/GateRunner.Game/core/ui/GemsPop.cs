using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Tasks;

namespace GateRunner.Core.Ui;

/// The gem reward pop: the total shows with its animation while the icon flies to the
/// counter. A second pop within <see cref="secunde"/> is cut short by the first one's end.
public sealed class GemsPop : Behaviour
{
    public Animator? GemsAnimation2D;
    public SceneObject? TotGems;
    public MoneyAminTg? moneyAminTg;
    public float secunde = 1.3f;

    public void DaPaly()
    {
        TotGems?.SetActive(true);
        GemsAnimation2D?.SetBool("Gems", true);
        moneyAminTg?.Anim();
        StartTask(Hide());
    }

    IEnumerator<Wait?> Hide()
    {
        yield return Wait.Seconds(secunde);
        GemsAnimation2D?.SetBool("Gems", false);
        TotGems?.SetActive(false);
    }
}
