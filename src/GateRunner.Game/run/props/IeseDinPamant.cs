using System.Numerics;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;

namespace GateRunner.Run.Props;

/// Something buried that rises out of the ground, to a fixed spot over its parent, when the
/// player comes near.
public sealed class IeseDinPamant : Behaviour
{
    static readonly Vector3 Risen = new(0.01f, 3.5f, 0.01f);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player")) return;
        Transform.LocalPosition = Risen;
    }
}
