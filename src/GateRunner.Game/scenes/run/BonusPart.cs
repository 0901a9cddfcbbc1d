using GateRunner.LevelGen;
using GateRunner.Platform.Objects;
using GateRunner.Scenes.Templates;

namespace GateRunner.Scenes.Run;

/// The bonus level's own content and its filler: banana groups of its own in the bonus branch
/// (the normal level's sit in the banana branch, which is off on a bonus level), the filler
/// that lights them and adds an item to each, and the gem scatter of the gems branch.
public static class BonusPart
{
    public static void Build(RunRoots run, LevelBranches level, Pickups pickups)
    {
        var items = pickups.Templates;
        var lanes = level.BonusLvl.Child("BonusBananas");
        var groups = BonusLanes.Build(lanes, items.Banana);

        var spawn = level.BonusLvl.Child("BonusSpawn").Add<BonusSpawn>();
        (spawn.Gems, spawn.BananaRosu, spawn.BananaGold, spawn.BananaGreen) =
            (items.Gems, items.BananaRosu, items.BananaGold, items.BananaVerde);
        spawn.Suprapuse = BonusOverlays.Build(run.Templates);
        spawn.AlegeSuprapuse = new List<int>(new int[BananaLanes.Groups]);
        GeneratorAnchors.SetGroups(spawn, groups.Groups, groups.Lanes);
        spawn.RandomBanana = new List<int>(new int[BananaLanes.Groups]);

        BonusGems.Build(level.SpecialGems.Child("GemScatter"), items.Gems, keepClear: GatesPart.PortalsZ);
    }
}
