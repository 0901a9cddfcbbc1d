using GateRunner.Platform.Animation;
using GateRunner.Platform.Maths;
using GateRunner.Platform.Objects;

namespace GateRunner.Unplaced.Menu;

/// A money icon whose one operation a button or an animation event may call. It leaves the
/// animator bool set and the icon hidden where it started.
public sealed class MoneyAfScript : Behaviour
{
    public SceneObject? MoneyPar;
    public SceneObject? Target;
    public Transform? StartTarget;
    public Animator? ParAnimator;
    public string NameAnim = "";
    public float timp;

    public void Play()
    {
        if (MoneyPar is null) return;
        var icon = MoneyPar.Transform;
        MoneyPar.SetActive(true);
        if (NameAnim.Length > 0) ParAnimator?.SetBool(NameAnim, true);
        if (StartTarget is not null) StartTarget.LocalPosition = icon.LocalPosition;
        if (Target is not null) icon.LocalPosition = Vec.Slerp(icon.LocalPosition, Target.Transform.LocalPosition, timp);
        MoneyPar.SetActive(false);
        if (StartTarget is not null) icon.LocalPosition = StartTarget.LocalPosition;
    }
}
