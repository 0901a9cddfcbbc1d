using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;

namespace GateRunner.Unplaced.Zones;

/// Swaps the stick for a panel while the player stands in the zone. Anything leaving the
/// zone, tagged or not, swaps them back.
public sealed class NextLevelUI : Behaviour
{
    public SceneObject? UiObject;
    public SceneObject? NextAfisare;     // read by nothing
    public SceneObject? Controler;

    protected override void Start() => Restore();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player")) return;
        UiObject?.SetActive(true);
        Controler?.SetActive(false);
    }

    protected override void OnTriggerExit(Collider other) => Restore();

    void Restore()
    {
        UiObject?.SetActive(false);
        Controler?.SetActive(true);
    }
}
