using GateRunner.Platform.Objects;

namespace GateRunner.Scenes.Templates;

/// The bonus level's own banana groups: the normal level's 20 places, names and lanes (so
/// <see cref="BananaLanes.Group"/> and <see cref="BananaLanes.Lanes"/> find them), with the
/// middle of every lane kept clear for the group's extra item: two bananas before it, two after.
public static class BonusLanes
{
    static readonly float[] LaneX = [-2f, 0f, 2f];
    static readonly float[] BananaZ = [-3f, -1.5f, 1.5f, 3f];

    /// How far a group's bananas reach before and after its centre.
    public static float HalfLength => BananaZ[^1];

    public static LaidGroups Build(SceneObject root, SceneObject banana) => BananaLanes.Lay(root, banana, LaneX, BananaZ);
}
