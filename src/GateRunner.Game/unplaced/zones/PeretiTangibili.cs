using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;

namespace GateRunner.Unplaced.Zones;

/// Two walls that stand while the player is outside the zone and give way while it is in.
public sealed class PeretiTangibili : Behaviour
{
    public SceneObject? Perete1;
    public SceneObject? Perete2;

    protected override void Start() => Show(true);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.CompareTag("Player")) Show(false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Object.CompareTag("Player")) Show(true);
    }

    void Show(bool standing)
    {
        Perete1?.SetActive(standing);
        Perete2?.SetActive(standing);
    }
}
