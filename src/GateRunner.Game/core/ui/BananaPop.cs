using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Tasks;

namespace GateRunner.Core.Ui;

/// The banana reward pop: the total shows with its animation while the icon flies to the
/// counter. A second pop within <see cref="secunde"/> is cut short by the first one's end.
public sealed class BananaPop : Behaviour
{
    public Animator? BananaAnimation2D;
    public SceneObject? TotBanana;
    public MoneyAminTg? moneyAminTg;
    public float secunde = 1.3f;

    public void DaPaly()
    {
        TotBanana?.SetActive(true);
        BananaAnimation2D?.SetBool("Bananas", true);
        moneyAminTg?.Anim();
        StartTask(Hide());
    }

    IEnumerator<Wait?> Hide()
    {
        yield return Wait.Seconds(secunde);
        BananaAnimation2D?.SetBool("Bananas", false);
        TotBanana?.SetActive(false);
    }
}
