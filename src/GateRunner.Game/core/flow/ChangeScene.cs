using GateRunner.Platform.Device;
using GateRunner.Platform.Objects;

namespace GateRunner.Core.Flow;

/// A scene button. With <see cref="farming"/> set it loads only while the device can reach
/// the network, and shows its no-connection panel otherwise.
public sealed class ChangeScene : Behaviour
{
    public bool farming;
    public SceneObject? YouDontHaveInternet;

    int v;                              // the scene waiting for the check

    public void MoveToScene(int sceneID)
    {
        if (!farming)
        {
            World.Scenes.LoadScene(sceneID);
            return;
        }
        v = sceneID;
        var reach = World.Device.Reachability;
        if (reach is Reachability.Carrier or Reachability.LocalNetwork)
        {
            farming = false;
            World.Scenes.LoadScene(v);
        }
        else YouDontHaveInternet?.SetActive(true);
    }
}
