using System.Numerics;
using GateRunner.Platform.Maths;
using GateRunner.Platform.Objects;

namespace GateRunner.LevelGen;

/// A gate spawner for a tilted or turning carrier: it draws as <see cref="RandomMisca"/> does,
/// switches nothing off, and stands each copy at the tilt the spawner had when it started,
/// facing down the road, so that the copy rides the carrier with it.
[ExecutionOrder(-300)]
public sealed class RandomItemePeRoata : GateSpawner
{
    public SceneObject? Boom;

    Vector3 tilt;                       // the spawner's own angles at start

    protected override void Start()
    {
        tilt = Object.Transform.EulerAngles;
        DrawGroups(withBoom: true, Boom);
    }

    protected override void Place(SceneObject template, SceneObject local)
    {
        // The carrier's pitch and roll, but no yaw: the copy still faces the runner. It wakes
        // where it stands, so its effects start there.
        var copy = World.Instantiate(template, local.Transform.Position, Euler.ToQuaternion(new Vector3(tilt.X, 0f, tilt.Z)));
        copy.Transform.SetParent(Object.Transform, keepWorld: true);
    }
}
