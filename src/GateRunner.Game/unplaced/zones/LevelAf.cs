using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Tasks;

namespace GateRunner.Unplaced.Zones;

/// Shows its object when the player enters; 999 s later both it and the zone are gone.
public sealed class LevelAf : Behaviour
{
    public SceneObject? uiObject;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player")) return;
        uiObject?.SetActive(true);
        StartTask(WaitForSec());
    }

    IEnumerator<Wait?> WaitForSec()
    {
        yield return Wait.Seconds(999);
        Destroy(uiObject);
        Destroy(Object);
    }
}
