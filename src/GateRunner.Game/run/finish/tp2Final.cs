using System.Numerics;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;

namespace GateRunner.Run.Finish;

/// A plain teleport to the finish.
public sealed class tp2Final : Behaviour
{
    public Transform? teleportTarget;
    public SceneObject? thePlayer;
    public int i;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player") || i != 0) return;
        if (thePlayer is not null && teleportTarget is not null)
            thePlayer.Transform.Position = teleportTarget.Position - new Vector3(0f, SetInactivScript.TargetDrop, 0f);
        if (thePlayer?.GetComponent<Rigidbody>() is { } body)
        {
            body.Constraints = RigidbodyConstraints.FreezePosition;
            // The second setting replaces the first: the body keeps only its rotation frozen.
            body.Constraints = RigidbodyConstraints.FreezeRotation;
        }
        i++;
    }
}
