using GateRunner.Core.Player;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Tasks;
using GateRunner.Services.Ads;

namespace GateRunner.Run.Zones;

/// A meteor's damage: a hit takes 0.08 off the player's size and shows the hit effect for a
/// second, while the meteor cannot hurt. Every touch runs the death test; a kill also stops
/// the shower.
public sealed class AsteroiziMoare : Behaviour
{
    const float Step = 0.08f;
    const float min = PlayerSize.Min;

    int var = 1;                        // the meteor can hurt

    public SceneObject? UiObject;
    public List<AsteroiziPerBucata> asteroiziPerBucatas = new();
    public SceneObject? AsteroiziZboara;
    public SceneObject? FXDamage;
    public Banner? banner;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player")) return;
        if (var == 1)
        {
            PlayerSize.Shrink(other.Object, Step);
            var = 0;
            FXDamage?.SetActive(true);
            StartTask(BrumEMox2());
        }
        if (PlayerSize.DeathTest(other.Object, min, UiObject, banner, this))
            MeteorShower.Stop(asteroiziPerBucatas, AsteroiziZboara);
    }

    IEnumerator<Wait?> BrumEMox2()
    {
        yield return Wait.Seconds(1);
        var = 1;
        FXDamage?.SetActive(false);
    }
}
