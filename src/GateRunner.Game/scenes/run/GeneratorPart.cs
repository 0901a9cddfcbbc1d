using GateRunner.LevelGen;
using GateRunner.Platform.Objects;
using GateRunner.Run.Cameras;
using GateRunner.Scenes.Templates;
using GateRunner.Services.Ads;

namespace GateRunner.Scenes.Run;

/// The normal-level generator's scene data: the gate rows' slots and the four-lane block's
/// anchors in the normal level's branch, the banana groups of the banana branch, the ninja
/// posts, and every template it places.
public static class GeneratorPart
{
    /// Where block position <paramref name="b"/> (1 to 3) is centred: over rows 2b + 1 and
    /// 2b + 2 and banana groups 4b + 1 to 4b + 4.
    public static float BlockZ(int b) => 22f + 32f * b;

    public static void Build(RunContext ctx)
    {
        if (ctx.LvlObsSistemGenNG?.GetComponent<LvlObsSistemGen>() is not { } gen) return;
        var normal = ctx.LvlNormal ?? ctx.Track;

        var rows = normal.Child("GateRows");
        for (int r = 1; r <= LvlObsSistemGen.Rows; r++)
        {
            var left = rows.Child($"CubStanga{r}").At(-GatesPart.SlotX, 0f, GatesPart.RowZ(r));
            var right = rows.Child($"CubDreapta{r}").At(GatesPart.SlotX, 0f, GatesPart.RowZ(r));
            SetRow(gen, r, left, right);
        }

        var blocks = normal.Child("Blocks");
        gen.CubMisloc1 = blocks.Child("CubMisloc1").At(0f, 0f, BlockZ(1));
        gen.CubMisloc2 = blocks.Child("CubMisloc2").At(0f, 0f, BlockZ(2));
        gen.CubMisloc3 = blocks.Child("CubMisloc3").At(0f, 0f, BlockZ(3));

        if (ctx.BananaLanes is { } lanes)
        {
            for (int g = 1; g <= BananaLanes.Groups; g++) SetGroup(gen, g, BananaLanes.Group(lanes, g), BananaLanes.Lanes(lanes, g));
            gen.RandomBanana = new List<int>(new int[BananaLanes.Groups]);
        }

        var posts = ctx.NinjaPosts;
        if (posts.Count == NinjaPart.PostNames.Length)
            (gen.Nija1Pos1, gen.Nija2Pos1, gen.Nija1Pos2, gen.Nija2Pos2, gen.Nija1Pos3, gen.Nija2Pos3) =
                (posts[0], posts[1], posts[2], posts[3], posts[4], posts[5]);

        if (ctx.GateTemplates is { } gates)
        {
            (gen.Door10, gen.Door20, gen.Door30, gen.DoorX2, gen.DoorX3) = (gates.Door10, gates.Door20, gates.Door30, gates.DoorX2, gates.DoorX3);
            (gen.DoorMin10, gen.DoorMin20, gen.DoorMin30) = (gates.DoorMin10, gates.DoorMin20, gates.DoorMin30);
            (gen.DoorImp1, gen.DoorImp2, gen.DoorImp3) = (gates.DoorImp1, gates.DoorImp2, gates.DoorImp3);
            gen.DoorSurprise = gates.DoorSurprise;
        }
        if (ctx.HazardTemplates is { } hazards) (gen.Tepi, gen.Wall, gen.Boom) = (hazards.Tepi, hazards.Wall, hazards.Boom);

        var own = ObstacleTemplates.Build(ctx.Templates, GatesPart.SlotX, RoadPart.HalfWidth, ctx.GameOverPanel,
            ctx.BannerObject?.GetComponent<Banner>(), ctx.MainCamera?.GetComponent<CutremurCamera>());
        (gen.SusJos, gen.StangaDreapta, gen.De4Cub) = (own.SusJos, own.StangaDreapta, own.De4Cub);
    }

    static void SetRow(LvlObsSistemGen gen, int r, SceneObject left, SceneObject right)
    {
        switch (r)
        {
            case 1: (gen.CubStanga1, gen.CubDreapta1) = (left, right); break;
            case 2: (gen.CubStanga2, gen.CubDreapta2) = (left, right); break;
            case 3: (gen.CubStanga3, gen.CubDreapta3) = (left, right); break;
            case 4: (gen.CubStanga4, gen.CubDreapta4) = (left, right); break;
            case 5: (gen.CubStanga5, gen.CubDreapta5) = (left, right); break;
            case 6: (gen.CubStanga6, gen.CubDreapta6) = (left, right); break;
            case 7: (gen.CubStanga7, gen.CubDreapta7) = (left, right); break;
            case 8: (gen.CubStanga8, gen.CubDreapta8) = (left, right); break;
            case 9: (gen.CubStanga9, gen.CubDreapta9) = (left, right); break;
            case 10: (gen.CubStanga10, gen.CubDreapta10) = (left, right); break;
        }
    }

    static void SetGroup(LvlObsSistemGen gen, int g, SceneObject group, List<SceneObject> lanes)
    {
        switch (g)
        {
            case 1: (gen.Banana1De3, gen.BanPeRand1) = (group, lanes); break;
            case 2: (gen.Banana2De3, gen.BanPeRand2) = (group, lanes); break;
            case 3: (gen.Banana3De3, gen.BanPeRand3) = (group, lanes); break;
            case 4: (gen.Banana4De3, gen.BanPeRand4) = (group, lanes); break;
            case 5: (gen.Banana5De3, gen.BanPeRand5) = (group, lanes); break;
            case 6: (gen.Banana6De3, gen.BanPeRand6) = (group, lanes); break;
            case 7: (gen.Banana7De3, gen.BanPeRand7) = (group, lanes); break;
            case 8: (gen.Banana8De3, gen.BanPeRand8) = (group, lanes); break;
            case 9: (gen.Banana9De3, gen.BanPeRand9) = (group, lanes); break;
            case 10: (gen.Banana10De3, gen.BanPeRand10) = (group, lanes); break;
            case 11: (gen.Banana11De3, gen.BanPeRand11) = (group, lanes); break;
            case 12: (gen.Banana12De3, gen.BanPeRand12) = (group, lanes); break;
            case 13: (gen.Banana13De3, gen.BanPeRand13) = (group, lanes); break;
            case 14: (gen.Banana14De3, gen.BanPeRand14) = (group, lanes); break;
            case 15: (gen.Banana15De3, gen.BanPeRand15) = (group, lanes); break;
            case 16: (gen.Banana16De3, gen.BanPeRand16) = (group, lanes); break;
            case 17: (gen.Banana17De3, gen.BanPeRand17) = (group, lanes); break;
            case 18: (gen.Banana18De3, gen.BanPeRand18) = (group, lanes); break;
            case 19: (gen.Banana19De3, gen.BanPeRand19) = (group, lanes); break;
            case 20: (gen.Banana20De3, gen.BanPeRand20) = (group, lanes); break;
        }
    }
}
