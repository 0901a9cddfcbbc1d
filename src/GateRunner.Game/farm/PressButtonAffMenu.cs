using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Tasks;

namespace GateRunner.Farm;

/// An info button: shows its panel, animated, for <see cref="timp"/> seconds. Each press runs
/// its own wait, so a second press does not keep the panel up longer than the first.
public sealed class PressButtonAffMenu : Behaviour
{
    public SceneObject? Ui;
    public Animator? UiAnimator;
    public string AnimNAME = "";
    public float timp = 1f;

    public void Press()
    {
        Ui?.SetActive(true);
        if (AnimNAME.Length > 0) UiAnimator?.SetBool(AnimNAME, true);
        StartTask(Hide());
    }

    IEnumerator<Wait?> Hide()
    {
        yield return Wait.Seconds(timp);
        if (AnimNAME.Length > 0) UiAnimator?.SetBool(AnimNAME, false);
        Ui?.SetActive(false);
    }
}
