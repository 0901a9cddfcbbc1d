using GateRunner.Platform.Objects;

namespace GateRunner.LevelGen;

/// A gate spawner without the explosion: when it starts, each flagged difficulty group places
/// its draw at <see cref="GateSpawner.Local"/>, as a child of the spawner.
[ExecutionOrder(-300)]
public sealed class RandomApare : GateSpawner
{
    protected override void Start() => DrawGroups(withBoom: false);

    protected override void Place(SceneObject template, SceneObject local) => World.PlaceAtAnchor(template, local, Object);
}
