using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Tasks;

namespace GateRunner.Core.Ui;

/// A reward pop: the total shows with its animation while the icon flies to the counter. A
/// second pop within <see cref="secunde"/> is cut short by the first one's end.
public abstract class CurrencyPop : Behaviour
{
    public MoneyAminTg? moneyAminTg;
    public float secunde = 1.3f;

    protected abstract Animator? Animation { get; }
    protected abstract SceneObject? Total { get; }

    /// The animator's bool of this currency.
    protected abstract string Parameter { get; }

    public void DaPaly()
    {
        Total?.SetActive(true);
        Animation?.SetBool(Parameter, true);
        moneyAminTg?.Anim();
        StartTask(Hide());
    }

    IEnumerator<Wait?> Hide()
    {
        yield return Wait.Seconds(secunde);
        Animation?.SetBool(Parameter, false);
        Total?.SetActive(false);
    }
}
