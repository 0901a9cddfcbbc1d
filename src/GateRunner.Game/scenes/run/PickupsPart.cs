using GateRunner.Platform.Objects;
using GateRunner.Scenes.Templates;

namespace GateRunner.Scenes.Run;

/// Pickup templates and the hand-laid bananas of the lanes.
public static class PickupsPart
{
    public static Pickups Build(RunRoots run, GameOverPanel gameOver, LevelBranches level)
    {
        var pickups = PickupTemplates.Build(run.Templates, gameOver.Panel, gameOver.Banner);
        var lanes = run.Track.Child("BananaLanes");
        var groups = BananaLanes.Build(lanes, pickups.Banana);
        Branches.Join(lanes, level.BananaAll);
        return new Pickups(pickups, lanes, groups);
    }
}

/// The pickup templates and the normal level's 20 banana groups of three lanes.
public sealed record Pickups(PickupTemplates Templates, SceneObject Lanes, LaidGroups Groups);
