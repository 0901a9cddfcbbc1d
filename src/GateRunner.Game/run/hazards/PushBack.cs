using System.Numerics;
using GateRunner.Platform.Maths;
using GateRunner.Platform.Objects;

namespace GateRunner.Run.Hazards;

/// The knock-back of the spiked ball, the breakable wall and the push zone: the player's
/// local position swings towards a point <c>zOffset</c> further along local z, by the fraction
/// <c>moveSpeed</c> (clamped to 0..1) of a spherical interpolation about the parent's origin.
/// At a fraction of 1 the player lands on that point exactly.
public static class PushBack
{
    /// Moves the player and returns the target it was pushed towards.
    public static Vector3 Apply(SceneObject player, float zOffset, float moveSpeed)
    {
        var at = player.Transform.LocalPosition;
        var target = at + new Vector3(0f, 0f, zOffset);
        player.Transform.LocalPosition = Vec.Slerp(at, target, moveSpeed);
        return target;
    }
}
