using GateRunner.Core.Player;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Services.Ads;

namespace GateRunner.Run.Hazards;

/// The spikes: the first touch sets the player to 0.3, below the death threshold, so they
/// always kill; later touches run only the death test again.
public sealed class Tepi : Behaviour
{
    public SceneObject? UiObject;
    public Banner? banner;

    const float Struck = 0.3f;
    const float min = PlayerSize.Min;

    int var = 1;                        // the spikes have not struck yet

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player")) return;
        if (var == 1)
        {
            PlayerSize.Set(other.Object, Struck);
            var = 0;
        }
        PlayerSize.DeathTest(other.Object, min, UiObject, banner, this);
    }
}
