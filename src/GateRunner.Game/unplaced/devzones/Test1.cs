using System.Numerics;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;

namespace GateRunner.Unplaced.DevZones;

/// A development zone: each entry adds 2 to the player's scale on every axis.
public sealed class Test1 : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player")) return;
        other.Object.Transform.LocalScale += new Vector3(2f);
    }
}
