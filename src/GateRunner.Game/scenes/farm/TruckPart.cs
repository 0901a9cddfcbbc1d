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

/// The truck, its two models and its parts on the screen.
public sealed record FarmTruck(Track Track, SceneObject Small, SceneObject Big, GetFruit RecallZone);

/// The truck on the dirt road: a sale pad on its field side, its slot count, status and
/// countdown floating over its parking place, and a separate recall pad behind it that is
/// live only while the truck is away. The truck drives off up the road and comes back.
public static class TruckPart
{
    /// What one box of each fruit sells for, in brand coins (bananas, coconuts, dragon fruit,
    /// golden apples).
    public static readonly int[] FruitPrices = [10, 20, 35, 60];

    public static FarmTruck Build(SceneBuilder b, FarmScreen screen, BoxManager boxes, FarmPlots plots)
    {
        var home = b.Object("TruckHome").At(FarmLayout.Truck);
        var model = home.Child("TruckModel");
        var small = Model(model, "Masina1", FarmPalette.TruckBody, 1f);
        var big = Model(model, "Masina2", FarmPalette.TruckBigBody, 1.3f).Inactive();

        // Over the field side of the parking place: over the truck itself the tag would run off
        // the screen's right edge while the farmer stands on the sale pad.
        var tag = PlotsPart.Tag(screen.Tags, "TruckTag", home, new Vector3(-2f, 4.2f, 0f), new Vector2(400f, 200f));
        var slots = tag.Panel("Slots", Place.Top(0f, 0f, 220f, 80f), Palette.UiPanel);
        slots.GetComponent<Image>()!.RaycastTarget = false;
        var slotText = slots.Label("Text", "0/1", 52f, Place.Fill, Palette.UiGold).GetComponent<UiText>()!;
        // One line for the longer status ("Transporting to buyer") too.
        var status = tag.Label("Status", Track.ReadyText, 36f, Place.Top(0f, -82f, 400f, 56f), Palette.UiText).GetComponent<UiText>()!;
        var timer = tag.Label("Countdown", " ", 56f, Place.Top(0f, -136f, 400f, 64f), Palette.UiGold).GetComponent<UiText>()!;

        var panel = FarmScreenPart.StationPanel(screen, "TruckPanel", "TRUCK");
        var sell = panel.Chunky("Sell", "SELL BOX", Place.Bottom(0f, 40f, 560f, 170f), Palette.UiButtonGreen, 64f, Icons.Coin).Inactive();

        var pad = b.Object("TruckSalePad").At(FarmLayout.TruckSale)
            .Shape(Shape.Cube, FarmPalette.Pad, new Vector3(FarmLayout.PadSize, 0.04f, 4f), new Vector3(0f, 0.02f, 0f))
            .Trigger(new Vector3(FarmLayout.PadSize, 2f, 4f), new Vector3(0f, 1f, 0f));
        var track = pad.Add<Track>(t =>
        {
            t.SellBoxUI = sell;
            t.Slot = slotText;
            t.SlotGObj = slots;
            t.ReadyOrNot = status;
            t.TipFructeOrGol = [.. new int[FarmerPart.StackSize]];
            t.moneyMake = plots.Trees[0];
            t.boxManager = boxes;
            t.PretBanana = FruitPrices[0];
            t.PretCocos = FruitPrices[1];
            t.PretFrcDrag = FruitPrices[2];
            t.PretGoldenApple = FruitPrices[3];
            t.GetTXTGameObj = screen.Gain;
            t.GetTXT = screen.GainText;
            t.TimerTxt = timer;
        });
        pad.Add<UiAfisareTrigger>(z =>
        {
            z.Ui = panel;
            z.banner = screen.Banner;
            z.offline = screen.Offline;
        });
        sell.OnClick(track, t => t.Sell());

        // The recall pad lives under the skip display, so it is live only while the truck is away.
        var skip = b.Object("SkipButton").At(FarmLayout.TruckRecall).Inactive();
        skip.Shape(Shape.Cube, FarmPalette.PadRecall, new Vector3(FarmLayout.PadSize, 0.04f, FarmLayout.PadSize), new Vector3(0f, 0.02f, 0f));
        skip.Child("Sign").At(0f, 1.6f, 0f).Sign(screen.Layer, "STAND HERE\nTO CALL THE\nTRUCK BACK", 0.45f, Palette.UiText);
        skip.Trigger(new Vector3(FarmLayout.PadSize, 2f, FarmLayout.PadSize), new Vector3(0f, 1f, 0f));
        var recall = skip.Add<GetFruit>(g => (g.Truck, g.buyTreeReward) = (true, screen.Adverts.PlotOrRecall));
        track.SkipButton = skip;

        home.Add<TruckDrive>(d =>
        {
            d.truck = track;
            d.Model = model;
        });
        return new FarmTruck(track, small, big, recall);
    }

    /// A truck facing up the road: cab, cargo bed with crates, four wheels.
    static SceneObject Model(SceneObject parent, string name, Colour body, float scale)
    {
        var truck = parent.Child(name).Scaled(scale);
        truck.Child("Cab").At(0f, 1.2f, 1.6f).Shape(Shape.Cube, body, new Vector3(2f, 1.6f, 1.4f)).Outlined(Palette.PlayerDark, 0.03f);
        truck.Child("Windscreen").At(0f, 1.5f, 2.31f).Shape(Shape.Cube, FarmPalette.Window, new Vector3(1.7f, 0.7f, 0.04f));
        truck.Child("Chassis").At(0f, 0.6f, 0f).Shape(Shape.Cube, Palette.PlayerDark, new Vector3(2f, 0.3f, 4.6f));
        truck.Child("Bed").At(0f, 1.05f, -0.75f).Shape(Shape.Cube, FarmPalette.TruckCargo, new Vector3(2f, 0.6f, 2.9f))
            .Outlined(Palette.PlayerDark, 0.03f);
        for (int i = 0; i < 3; i++)
            truck.Child($"Crate{i + 1}").At(-0.5f + 0.5f * i, 1.55f, -0.9f + 0.4f * (i - 1))
                .Shape(Shape.Cube, FarmPalette.Crate, new Vector3(0.5f, 0.4f, 0.45f));
        foreach (var (x, z) in new[] { (-1f, 1.5f), (1f, 1.5f), (-1f, -1.5f), (1f, -1.5f) })
            truck.Child($"Wheel{(x < 0 ? "L" : "R")}{(z > 0 ? "F" : "B")}").At(x, 0.45f, z).Rotated(0f, 0f, 90f)
                .Shape(Shape.Cylinder, FarmPalette.Tyre, new Vector3(0.9f, 0.35f, 0.9f));
        return truck;
    }
}
