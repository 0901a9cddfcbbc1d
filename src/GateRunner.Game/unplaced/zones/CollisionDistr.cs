using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Tasks;

namespace GateRunner.Unplaced.Zones;

/// Something that gives way under the player: <see cref="scs"/> seconds after each entry,
/// <see cref="cube"/> is gone.
public sealed class CollisionDistr : Behaviour
{
    public SceneObject? cube;
    public float scs;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player")) return;
        StartTask(GiveWay());
    }

    IEnumerator<Wait?> GiveWay()
    {
        yield return Wait.Seconds(scs);
        cube?.SetActive(false);
    }
}
