using GateRunner.Audio;
using GateRunner.Core.State;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;

namespace GateRunner.Run.Pickups;

/// The gold banana: pays the inventory's gold value (times the banana multiplier) once. Hiding the
/// fruit afterwards is the template's business.
public sealed class BananaGold : Behaviour
{
    public SceneObject? Particule;

    int i;                              // pickups so far; acts only while 0

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player") || i != 0) return;
        Particule?.SetActive(true);
        other.Object.GetComponent<PlayerInventory>()?.BananaCollectedGold();
        Sound.PlayEffect(this);
        i++;
    }
}
