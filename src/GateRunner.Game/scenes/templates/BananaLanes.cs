using GateRunner.Platform.Objects;

namespace GateRunner.Scenes.Templates;

/// The hand-laid bananas of the normal levels: 20 groups along the road, each of three lanes
/// (left, middle, right) of three bananas. Group g is <c>Banana{g}De3</c>; its lanes are
/// <c>BanPeRand{g}_1</c> to <c>_3</c>, in that order the lane list the generator lights.
public static class BananaLanes
{
    public const int Groups = 20;
    public const int LanesPerGroup = 3;

    public static float GroupZ(int g) => 10f + 8f * (g - 1);

    static readonly float[] LaneX = [-2f, 0f, 2f];
    static readonly float[] BananaZ = [-1.5f, 0f, 1.5f];

    /// Lays the groups out and hands them back, so scene code need not look them up by name.
    public static LaidGroups Build(SceneObject root, SceneObject banana) => Lay(root, banana, LaneX, BananaZ);

    internal static LaidGroups Lay(SceneObject root, SceneObject banana, float[] laneX, float[] bananaZ)
    {
        var laid = new LaidGroups(new List<SceneObject>(Groups), new List<List<SceneObject>>(Groups));
        for (int g = 1; g <= Groups; g++)
        {
            var group = root.Child($"Banana{g}De3").At(0f, 0f, GroupZ(g));
            var lanes = new List<SceneObject>(LanesPerGroup);
            for (int lane = 1; lane <= LanesPerGroup; lane++)
            {
                var laneObject = group.Child($"BanPeRand{g}_{lane}").At(laneX[lane - 1], 0f, 0f);
                foreach (float z in bananaZ) root.World.Instantiate(banana, laneObject).At(0f, 0f, z);
                lanes.Add(laneObject);
            }
            laid.Groups.Add(group);
            laid.Lanes.Add(lanes);
        }
        return laid;
    }

    /// Group <paramref name="g"/> (1 to 20).
    public static SceneObject Group(SceneObject root, int g) =>
        root.Find($"Banana{g}De3") ?? throw new ArgumentOutOfRangeException(nameof(g), g, "no such banana group");

    /// The lane list of group <paramref name="g"/>: left, middle, right.
    public static List<SceneObject> Lanes(SceneObject root, int g)
    {
        var group = Group(root, g);
        var lanes = new List<SceneObject>(LanesPerGroup);
        for (int lane = 1; lane <= LanesPerGroup; lane++) lanes.Add(group.Find($"BanPeRand{g}_{lane}")!);
        return lanes;
    }
}

/// Banana groups as laid out: group g at <c>Groups[g - 1]</c>, its lane list at <c>Lanes[g - 1]</c>.
public sealed record LaidGroups(List<SceneObject> Groups, List<List<SceneObject>> Lanes);
