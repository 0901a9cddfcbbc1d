using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Tasks;

namespace GateRunner.Run.Props;

/// A portal: a second after anything enters, whatever its tag, <see cref="player"/> is moved
/// to <see cref="tp"/>. Each entry sends its own jump.
public sealed class Tp : Behaviour
{
    public Transform? tp;
    public SceneObject? player;

    protected override void OnTriggerEnter(Collider other) => StartTask(Jump());

    IEnumerator<Wait?> Jump()
    {
        yield return Wait.Seconds(1);
        if (tp is { Object.Exists: true } to && player is { Exists: true } who) who.Transform.Position = to.Position;
    }
}
