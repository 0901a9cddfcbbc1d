using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;

namespace GateRunner.Run.Zones;

/// The antidote: every touch disarms the zombie trap (its trigger and animator off) and does
/// away with the zombie that keeps level with the player.
public sealed class ZombieDezaffect : Behaviour
{
    /// The trap, with its box collider and animator.
    public SceneObject? ParZombie;
    public SceneObject? ParZombie2;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player")) return;
        if (ParZombie?.GetComponent<BoxCollider>() is { } trigger) trigger.Enabled = false;
        if (ParZombie?.GetComponent<Animator>() is { } animator) animator.Enabled = false;
        Destroy(ParZombie2);
    }
}
