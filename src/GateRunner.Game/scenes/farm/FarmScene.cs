using GateRunner.Platform.Objects;

namespace GateRunner.Scenes.Farm;

/// Build index 2: the farm.
///
/// The map (metres; +X right, +Z away from the entrance; FarmLayout holds the numbers):
///   field        x -20..20, z 0..40, fenced; the entrance gate at z 0, the farmer starts at (0, 0, 3)
///   camera       (0, 12, -9) from the farmer, pitched 40 degrees down, following him
///   farmhouse    (-15, 0, 8)
///   kiosk        (-9, 0, 6), its pad 2.2 m in front (towards -Z), 3 x 3 m
///   exchange     (-9, 0, 11), the exchange machine; its pad 2.2 m in front, 3 x 3 m
///   box stand    (9, 0, 6), its pad in front
///   truck        parked at (17, 0, 10) on the dirt road along x 17 (x 15..19), which leaves
///                the field through the north fence; sale pad at (13.5, 0, 10) on its field
///                side; recall pad at (16, 0, 4), live only while the truck is away
///   plots        tier t (1-4) is the row z = 16 + 6(t - 1); plot k (1-4) at x -3, 3, -9, 9
///                (the first two by the path up the middle, in view from the entrance);
///                4 x 4 m of soil, its price over the front edge, a padlock while shut;
///                the area locks cross the field at z 19 and z 25, their signs at x -6, 0 and 6
///   trees        bananas (tier 1), coconuts (2), dragon fruit (3), golden apples (4), at the
///                plot's centre, their countdown and clock floating above
///   guide arrow  over tier 1, plot 1
///   screen       BACK top left, the coin counter top centre, "?" and the sound switches top
///                right; under them the walk badge, bananas and gems, then the box count (the
///                rows are in FarmScreenPart); the stations' panels stand above the banner
///                strip (y 180 of 1920); the tags and signs over the field give way to one
///                another and to the screen's pieces (TagLayer)
public sealed class FarmScene : ISceneDefinition
{
    public string Name => "Farm";

    public void Build(SceneBuilder b)
    {
        GroundPart.Build(b);
        var screen = FarmScreenPart.Build(b);
        var farmer = FarmerPart.Build(b, screen);
        var plots = PlotsPart.Build(b, screen, farmer);
        var boxes = BoxStandPart.Build(b, screen, farmer, plots);
        var truck = TruckPart.Build(b, screen, boxes, plots);
        var upgrades = UpgradeKioskPart.Build(b, screen, plots, boxes, truck);
        ExchangePart.Build(b, screen, plots, upgrades);
        EntryPart.Build(b, screen);

        screen.Adverts.PlotOrRecall.buyPlots = [.. plots.Plots];
        screen.Adverts.PlotOrRecall.truck = truck.Track;

        // What the plots and trees call back once the stations exist.
        plots.Manager.boxManager = boxes;
        plots.Manager.track = truck.Track;
        foreach (var plot in plots.Plots) plot.upgradeShop = upgrades;
        foreach (var tree in plots.Trees)
        {
            tree.boxManager = boxes;
            tree.houseManagerSistem = plots.Manager;
            tree.upgradeShop = upgrades;
        }
    }
}
