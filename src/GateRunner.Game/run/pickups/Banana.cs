using GateRunner.Audio;
using GateRunner.Core.State;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;

namespace GateRunner.Run.Pickups;

/// A banana of the lanes: pays one banana (times the banana multiplier) once. Hiding the
/// fruit afterwards is the template's business.
public sealed class Banana : Behaviour
{
    public SceneObject? Particule;

    int i;                              // pickups so far; acts only while 0

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player") || i != 0) return;
        Particule?.SetActive(true);
        other.Object.GetComponent<PlayerInventory>()?.BananaCollected();
        Sound.PlayEffect(this);
        i++;
    }
}
