using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;

namespace GateRunner.Run.Cameras;

/// The run camera's stop zone: the player's first entry switches the run camera off.
public sealed class DezactivComponent : Behaviour
{
    int d;

    public SceneObject? Objj;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player") || d != 0) return;
        var camera = Objj?.GetComponent<CameraTEST>();
        if (camera is not null) camera.Enabled = false;
        d = 1;
    }
}
