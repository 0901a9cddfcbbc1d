using GateRunner.Audio;
using GateRunner.Core.State;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;

namespace GateRunner.Run.Pickups;

/// A pickup that pays into the player's inventory once: the first touch of the player shows
/// <see cref="Particule"/>, pays and plays the pickup's sound. Hiding the fruit afterwards is the
/// template's business.
public abstract class PaidPickup : Behaviour
{
    public SceneObject? Particule;

    int i;                              // pickups so far; acts only while 0

    protected abstract void Pay(PlayerInventory inventory);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player") || i != 0) return;
        Particule?.SetActive(true);
        if (other.Object.GetComponent<PlayerInventory>() is { } inventory) Pay(inventory);
        Sound.PlayEffect(this);
        i++;
    }
}
