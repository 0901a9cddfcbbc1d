using GateRunner.Platform.Objects;

namespace GateRunner.Scenes.Templates;

/// The bonus level's scatter of gems: a row across the road where the run begins, one in every
/// gap between banana groups, by turns three on the lanes and two between them, so a runner on
/// any line keeps meeting gems and one who weaves meets them all, and a last row before the finish.
public static class BonusGems
{
    const float FirstRowZ = 5.5f;         // between the start line and the first group
    const float LastRowGap = 5f;          // after the last group, short of the finish approach
    static readonly float[] OnLanes = [-2f, 0f, 2f];
    static readonly float[] BetweenLanes = [-1f, 1f];

    /// The rows under <paramref name="root"/>; gaps holding something of their own (the bonus
    /// portals) are in <paramref name="keepClear"/>, as z positions.
    public static void Build(SceneObject root, SceneObject gem, params float[] keepClear)
    {
        Row(root, gem, "GemsStart", FirstRowZ, OnLanes);
        for (int gap = 1; gap < BananaLanes.Groups; gap++)
        {
            float z = (BananaLanes.GroupZ(gap) + BananaLanes.GroupZ(gap + 1)) / 2f;
            if (keepClear.Any(c => MathF.Abs(c - z) < 1f)) continue;
            Row(root, gem, $"Gems{gap}", z, gap % 2 == 1 ? OnLanes : BetweenLanes);
        }
        Row(root, gem, "GemsEnd", BananaLanes.GroupZ(BananaLanes.Groups) + LastRowGap, OnLanes);
    }

    static void Row(SceneObject root, SceneObject gem, string name, float z, float[] xs)
    {
        var row = root.Child(name).At(0f, 0f, z);
        foreach (float x in xs) root.World.Instantiate(gem, row).At(x, 0f, 0f);
    }
}
