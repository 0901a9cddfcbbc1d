using GateRunner.Platform.Objects;

namespace GateRunner.LevelGen;

/// A gate spawner with the explosion among its options, paired through <see cref="Local"/>:
/// it places its draws at that object and then switches off the spawner of the same kind that
/// the object carries, placed or not. Two of them pointing at each other make one spot between
/// them: the first to start fills its partner's place and the partner never acts.
[ExecutionOrder(-300)]
public sealed class RandomMisca : GateSpawner
{
    public SceneObject? Boom;

    protected override void Start()
    {
        DrawGroups(withBoom: true, Boom);
        // Local is also the partner whose spawner goes off, placed or not.
        if (Local?.GetComponent<RandomMisca>() is { } partner) partner.Enabled = false;
    }

    protected override void Place(SceneObject template, SceneObject local) => World.PlaceAtAnchor(template, local, Object);
}
