using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;

namespace GateRunner.Run.Finish;

/// Shows its interface object whenever the player steps on.
public sealed class WinPadUI : Behaviour
{
    public SceneObject? Ui;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.CompareTag("Player")) Ui?.SetActive(true);
    }
}
