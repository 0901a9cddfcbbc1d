using GateRunner.Audio;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Rendering;

namespace GateRunner.Run.Props;

/// A celebration: every entry of the player bursts the zone's own confetti and plays its sound.
public sealed class Confetti : Behaviour
{
    public ParticleEffect? ConfettiCelebration;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player")) return;
        ConfettiCelebration = GetComponent<ParticleEffect>();
        ConfettiCelebration?.Play();
        Sound.PlayEffect(this);
    }
}
