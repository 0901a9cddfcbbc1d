using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Tasks;

namespace GateRunner.Run.Hazards;

/// The falling wall: every touch sets "cade" on the wall's animator, and the dust of the fall
/// shows for a second.
public sealed class wall2 : Behaviour
{
    public Animator? Wall;
    public SceneObject? FXBoom;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player")) return;
        Wall?.SetBool("cade", true);
        FXBoom?.SetActive(true);
        StartTask(SettleDust());
    }

    IEnumerator<Wait?> SettleDust()
    {
        yield return Wait.Seconds(1);
        if (FXBoom is { ActiveInHierarchy: true } fx) fx.SetActive(false);
    }
}
