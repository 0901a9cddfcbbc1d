using System.Numerics;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Run.Hazards;

namespace GateRunner.Run.Props;

/// A push zone: every entry knocks the player back along local z, 2.5 by default.
public sealed class ImpingeInSpate : Behaviour
{
    public float zOffset = -2.5f;
    public float moveSpeed = 1f;
    Vector3 targetPosition;             // the last push's target

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player")) return;
        targetPosition = PushBack.Apply(other.Object, zOffset, moveSpeed);
    }
}
