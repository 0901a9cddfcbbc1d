using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;

namespace GateRunner.Run.Props;

/// Sends an obstacle-course character that enters back to its last checkpoint. A player
/// without one is left alone.
public sealed class KillZone : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player")) return;
        other.Object.GetComponent<CheckpointCharacter>()?.RespawnAtCheckpoint();
    }
}
