using GateRunner.Core.Player;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;

namespace GateRunner.Unplaced.Zones;

/// A contact block: the first time the player touches it, control is taken away and the
/// character is turned to face straight down the track.
public sealed class blok1v1e : Behaviour
{
    public SceneObject? player;

    int i;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player") || i != 0) return;
        if (player is { Exists: true } p)
        {
            var angles = p.Transform.EulerAngles;
            var controller = p.GetComponent<PlayerController>();
            if (controller is not null) controller.Enabled = false;
            p.Transform.EulerAngles = angles with { Y = 0f };
        }
        i++;
    }
}
