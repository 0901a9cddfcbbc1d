using GateRunner.Audio;
using GateRunner.Core.State;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;

namespace GateRunner.Run.Pickups;

/// A gem: pays the inventory's gem value (times the gem multiplier) once. Hiding the
/// fruit afterwards is the template's business.
public sealed class Gems : Behaviour
{
    public SceneObject? Particule;

    int i;                              // pickups so far; acts only while 0

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player") || i != 0) return;
        Particule?.SetActive(true);
        other.Object.GetComponent<PlayerInventory>()?.GemsCollected();
        Sound.PlayEffect(this);
        i++;
    }
}
