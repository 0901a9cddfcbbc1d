using GateRunner.LevelGen;
using GateRunner.Platform.Objects;
using GateRunner.Scenes.Templates;

namespace GateRunner.Scenes.Run;

/// The normal-level generator's scene data: the gate rows' slots and the four-lane block's
/// anchors in the normal level's branch, the banana groups of the banana branch, the ninja
/// posts, and every template it places.
public static class GeneratorPart
{
    /// Where block position <paramref name="b"/> (1 to 3) is centred: over rows 2b + 1 and
    /// 2b + 2 and banana groups 4b + 1 to 4b + 4.
    public static float BlockZ(int b) => 22f + 32f * b;

    public static void Build(RunRoots run, LevelBranches level, Pickups pickups, NinjaPosts ninjas, GateTemplates gates,
        HazardTemplates hazards, GameOverPanel gameOver, RunCamera camera)
    {
        var gen = level.Generator;
        var normal = level.LvlNormal;

        var rows = normal.Child("GateRows");
        for (int r = 1; r <= LvlObsSistemGen.Rows; r++)
        {
            var left = rows.Child($"CubStanga{r}").At(-GatesPart.SlotX, 0f, GatesPart.RowZ(r));
            var right = rows.Child($"CubDreapta{r}").At(GatesPart.SlotX, 0f, GatesPart.RowZ(r));
            GeneratorAnchors.SetRow(gen, r, left, right);
        }

        var blocks = normal.Child("Blocks");
        GeneratorAnchors.SetBlocks(gen, [.. Enumerable.Range(1, 3).Select(b => blocks.Child($"CubMisloc{b}").At(0f, 0f, BlockZ(b)))]);

        GeneratorAnchors.SetGroups(gen, pickups.Groups.Groups, pickups.Groups.Lanes);
        gen.RandomBanana = new List<int>(new int[BananaLanes.Groups]);
        GeneratorAnchors.SetPosts(gen, ninjas.First, ninjas.Second);

        var own = ObstacleTemplates.Build(run.Templates, GatesPart.SlotX, RoadPart.HalfWidth, gameOver.Panel, gameOver.Banner, camera.Shake);
        GeneratorAnchors.SetTemplates(gen, gates, hazards.Tepi, hazards.Wall, hazards.Boom, own.SusJos, own.StangaDreapta, own.De4Cub);
    }
}
