using System.Numerics;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;

namespace GateRunner.Run.Finish;

/// Shows its sign when the player arrives at a round size: 0.9, 0.8 … 0.1 or 0. Nothing
/// hides it again.
public sealed class FinalApareCandEMic : Behaviour
{
    public SceneObject? Vuri;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player")) return;
        if (IsRoundSize(other.Object.Transform.LocalScale)) Vuri?.SetActive(true);
    }

    public static bool IsRoundSize(Vector3 scale)
    {
        for (int tenths = 0; tenths <= 9; tenths++)
            if (Vector3.DistanceSquared(scale, new Vector3(tenths / 10f)) < 1e-10f) return true;
        return false;
    }
}
