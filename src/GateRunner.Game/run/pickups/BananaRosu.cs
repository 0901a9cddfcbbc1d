using GateRunner.Audio;
using GateRunner.Core.Player;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Services.Ads;

namespace GateRunner.Run.Pickups;

/// The red banana: pays nothing, shrinks the player by 0.14 once and runs the death test.
public sealed class BananaRosu : Behaviour
{
    public SceneObject? Particule;
    public SceneObject? UiObject;
    public Banner? banner;

    const float Step = 0.14f;
    const float min = PlayerSize.Min;

    int var = 1;                        // the shrink is still due
    int i;                              // pickups so far; acts only while 0

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player") || i != 0) return;
        SceneObject player = other.Object;
        Particule?.SetActive(true);
        if (var == 1)
        {
            PlayerSize.Shrink(player, Step);
            var = 0;
        }
        PlayerSize.DeathTest(player, min, UiObject, banner, this);
        Sound.PlayEffect(this);
        i++;
    }
}
