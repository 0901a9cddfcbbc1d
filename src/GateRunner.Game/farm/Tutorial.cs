using GateRunner.Core.State;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;

namespace GateRunner.Farm;

/// The first-visit guide arrow: it shows until the farmer first reaches it, then never again.
public sealed class Tutorial : Behaviour
{
    public SceneObject? Sagrata;

    protected override void Start() => Sagrata?.SetActive(World.Prefs.GetInt(SaveKeys.FarmGuideReached) == 0);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player")) return;
        Sagrata?.SetActive(false);
        World.Prefs.SetInt(SaveKeys.FarmGuideReached, 1);
    }
}
