/*
 * Builds the box stand in the order its wiring needs: scenery, then the station panel with its two
 * buttons, then the carried-count and FULL badges, and last the pad. The pad carries a BoxManager,
 * which holds these widgets and the farmer's move and box parts, and a UiAfisareTrigger, which
 * holds the panel. Farmer and plots must therefore be built first. The buttons get their click
 * handlers at the end, as these need the finished BoxManager, which is also returned.
 */
using System.Numerics;
using GateRunner.Farm;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Ui;
using GateRunner.Scenes.Art;
using GateRunner.Scenes.Ui;
using UiText = GateRunner.Platform.Ui.Text;

namespace GateRunner.Scenes.Farm;

/// The box stand by the entrance: a table of empty crates and a pad in front of it. On the
/// pad the take and drop buttons show; the carried count shows wherever the farmer goes.
public static class BoxStandPart
{
    public static BoxManager Build(SceneBuilder b, FarmScreen screen, Farmer farmer, FarmPlots plots)
    {
        var stand = b.Object("BoxStand").At(FarmLayout.BoxStand);
        stand.Child("Table").At(0f, 0.45f, 0f).Shape(Shape.Cube, FarmPalette.Wood, new Vector3(3f, 0.9f, 1.2f))
            .Outlined(FarmPalette.WoodDark, 0.03f);
        // The outer crates rest on the table: centre 1.1 less half of 0.4 is 0.9, the table's top.
        // The middle one (i = 1) stands at x 0, raised by 0.45 to 1.55.
        for (int i = 0; i < 3; i++)
            stand.Child($"Crate{i + 1}").At(-0.9f + 0.9f * i, 1.1f + (i == 1 ? 0.45f : 0f), 0f)
                .Shape(Shape.Cube, FarmPalette.Crate, new Vector3(0.7f, 0.4f, 0.55f)).Outlined(FarmPalette.CrateDark, 0.02f);
        stand.Child("Sign").At(0f, 2.6f, 0f).Sign(screen.Layer, "BOXES", 0.9f, Palette.UiGold);
        stand.Box(new Vector3(3f, 1f, 1.2f), new Vector3(0f, 0.5f, 0f));

        var panel = FarmScreenPart.StationPanel(screen, "BoxStandPanel", "BOX STAND");
        var take = panel.Chunky("TakeBox", "TAKE BOX", Place.Bottom(-230f, 40f, 440f, 170f), Palette.UiButtonGreen, 60f).Inactive();
        var drop = panel.Chunky("DropBox", "DROP BOX", Place.Bottom(230f, 40f, 440f, 170f), Palette.UiButtonRed, 60f).Inactive();

        var (count, countText) = FarmScreenPart.Badge(screen, "BoxCount", "BOX", "Count", "0/1", FarmScreenPart.BoxBadge);
        count.Inactive();
        var full = screen.KeepTagsOff(screen.Hud.Panel("BoxesFull", FarmScreenPart.FullBadge, Palette.UiButtonRed)).Inactive();
        full.Label("Text", "FULL", 44f, Place.Fill, Palette.UiText);

        // The pad's centre moves 2.2 towards the entrance, from z 6 to 3.8; being 3 deep it ends
        // at 5.3, just short of the table's front at 5.4.
        var pad = b.Object("BoxStandPad").At(FarmLayout.BoxStand + new Vector3(0f, 0f, -FarmLayout.PadOffset))
            .Shape(Shape.Cube, FarmPalette.Pad, new Vector3(FarmLayout.PadSize, 0.04f, FarmLayout.PadSize), new Vector3(0f, 0.02f, 0f))
            .Trigger(new Vector3(FarmLayout.PadSize, 2f, FarmLayout.PadSize), new Vector3(0f, 1f, 0f));
        var boxes = pad.Add<BoxManager>(m =>
        {
            m.GetBoxUI = take;
            m.DeleteBox = drop;
            m.CutiiText = countText;
            m.CutiiTextGObj = count;
            m.MaxText = full;
            m.playerMove = farmer.Move;
            m.Cutii = farmer.Boxes;
            // Zero-filled slots, sized from the farmer's StackSize so that the two agree.
            m.TipFructeOrGol = [.. new int[FarmerPart.StackSize]];
            m.moneyMake = plots.Trees[0];
            m.houseManagerSistem = plots.Manager;
        });
        pad.Add<UiAfisareTrigger>(z =>
        {
            z.Ui = panel;
            z.banner = screen.Banner;
            z.offline = screen.Offline;
        });
        take.OnClick(boxes, m => m.Get());
        drop.OnClick(boxes, m => m.DeleteBoxPress());
        return boxes;
    }
}
