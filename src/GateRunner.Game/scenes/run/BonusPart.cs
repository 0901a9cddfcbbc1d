using GateRunner.LevelGen;
using GateRunner.Platform.Objects;
using GateRunner.Scenes.Templates;

namespace GateRunner.Scenes.Run;

/// The bonus level's own content and its filler: banana groups of its own in the bonus branch
/// (the normal level's sit in the banana branch, which is off on a bonus level), the filler
/// that lights them and adds an item to each, and the gem scatter of the gems branch.
public static class BonusPart
{
    public static void Build(RunContext ctx)
    {
        if (ctx.PickupTemplates is not { } pickups) return;
        var bonus = ctx.BonusLvl ?? ctx.Track;

        var lanes = bonus.Child("BonusBananas");
        BonusLanes.Build(lanes, pickups.Banana);

        var spawn = bonus.Child("BonusSpawn").Add<BonusSpawn>();
        (spawn.Gems, spawn.BananaRosu, spawn.BananaGold, spawn.BananaGreen) =
            (pickups.Gems, pickups.BananaRosu, pickups.BananaGold, pickups.BananaVerde);
        spawn.Suprapuse = BonusOverlays.Build(ctx.Templates);
        spawn.AlegeSuprapuse = new List<int>(new int[BananaLanes.Groups]);
        for (int g = 1; g <= BananaLanes.Groups; g++) SetGroup(spawn, g, BananaLanes.Group(lanes, g), BananaLanes.Lanes(lanes, g));
        spawn.RandomBanana = new List<int>(new int[BananaLanes.Groups]);

        BonusGems.Build((ctx.SpecialGems ?? ctx.Track).Child("GemScatter"), pickups.Gems, keepClear: GatesPart.PortalsZ);
    }

    static void SetGroup(BonusSpawn spawn, int g, SceneObject group, List<SceneObject> lanes)
    {
        switch (g)
        {
            case 1: (spawn.Banana1De3, spawn.BanPeRand1) = (group, lanes); break;
            case 2: (spawn.Banana2De3, spawn.BanPeRand2) = (group, lanes); break;
            case 3: (spawn.Banana3De3, spawn.BanPeRand3) = (group, lanes); break;
            case 4: (spawn.Banana4De3, spawn.BanPeRand4) = (group, lanes); break;
            case 5: (spawn.Banana5De3, spawn.BanPeRand5) = (group, lanes); break;
            case 6: (spawn.Banana6De3, spawn.BanPeRand6) = (group, lanes); break;
            case 7: (spawn.Banana7De3, spawn.BanPeRand7) = (group, lanes); break;
            case 8: (spawn.Banana8De3, spawn.BanPeRand8) = (group, lanes); break;
            case 9: (spawn.Banana9De3, spawn.BanPeRand9) = (group, lanes); break;
            case 10: (spawn.Banana10De3, spawn.BanPeRand10) = (group, lanes); break;
            case 11: (spawn.Banana11De3, spawn.BanPeRand11) = (group, lanes); break;
            case 12: (spawn.Banana12De3, spawn.BanPeRand12) = (group, lanes); break;
            case 13: (spawn.Banana13De3, spawn.BanPeRand13) = (group, lanes); break;
            case 14: (spawn.Banana14De3, spawn.BanPeRand14) = (group, lanes); break;
            case 15: (spawn.Banana15De3, spawn.BanPeRand15) = (group, lanes); break;
            case 16: (spawn.Banana16De3, spawn.BanPeRand16) = (group, lanes); break;
            case 17: (spawn.Banana17De3, spawn.BanPeRand17) = (group, lanes); break;
            case 18: (spawn.Banana18De3, spawn.BanPeRand18) = (group, lanes); break;
            case 19: (spawn.Banana19De3, spawn.BanPeRand19) = (group, lanes); break;
            case 20: (spawn.Banana20De3, spawn.BanPeRand20) = (group, lanes); break;
        }
    }
}
