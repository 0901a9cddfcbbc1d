using System.Numerics;
using GateRunner.Core.Flow;
using GateRunner.Farm;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Ui;
using GateRunner.Scenes.Art;
using GateRunner.Scenes.Ui;

namespace GateRunner.Scenes.Farm;

/// The way out (BACK, through the start scene's loader, which opens the run scene once the
/// farm flag is cleared), the first-visit arrow over the first plot, the how-to button, and
/// the farm's copy of the truck reminder, which clears it.
public static class EntryPart
{
    public const string ArrowSpin = "Spin";
    public const float HowToSeconds = 4f;

    public static void Build(SceneBuilder b, FarmScreen screen)
    {
        var flag = b.Object("FarmFlag").Add<VerfScenaBox>();
        var change = b.Object("SceneChange").Add<ChangeScene>();
        screen.Hud.Chunky("Back", "BACK", Place.TopLeft(40f, -40f, 260f, 140f), Palette.UiButtonRed, 60f, Icons.ArrowLeft)
            .OnClick(flag, f => f.Iese())
            .OnClick(change, c => c.MoveToScene(GameScenes.Start));

        b.Object("TruckReminder").Add<GataCopaciMasina>(g => g.Farming = true);

        Arrow(b);
        HowTo(screen);
    }

    /// A big arrow turning over plot 1 until the farmer first steps on it.
    static void Arrow(SceneBuilder b)
    {
        var plot = FarmLayout.Plot(1, 1);
        var arrow = b.Object("GuideArrow").At(plot + new Vector3(0f, 3.6f, 0f));
        var body = arrow.Child("Body");
        body.Child("Head").At(0f, -0.7f, 0f).Rotated(180f, 0f, 0f).Shape(Shape.Cone, FarmPalette.Arrow, new Vector3(1.3f, 1.2f, 1.3f))
            .Outlined(Palette.UiText, 0.05f);
        body.Child("Shaft").At(0f, 0.5f, 0f).Shape(Shape.Cylinder, FarmPalette.Arrow, new Vector3(0.5f, 1.4f, 0.5f))
            .Outlined(Palette.UiText, 0.05f);
        var animator = arrow.Animator().Swing(ArrowSpin, [body], amplitude: 60f, frequency: 0.5f, axis: Vector3.UnitY);
        animator.SetBool(ArrowSpin, true);

        b.Object("GuideZone").At(plot).Trigger(new Vector3(FarmLayout.PlotSize, 2f, FarmLayout.PlotSize), new Vector3(0f, 1f, 0f))
            .Add<Tutorial>(t => t.Sagrata = arrow);
    }

    /// A "?" button that shows how the farm works for a few seconds.
    static void HowTo(FarmScreen screen)
    {
        var tip = screen.Hud.Window("HowToTip", "HOW TO FARM",
            "Buy a plot and its tree grows. Take a box at the box stand, stand by a ripe tree to pick its fruit, then sell the box at the truck.",
            Place.Center(0f, 200f, 940f, 620f), shade: false).Inactive();
        // Solid, with the tags kept off it: the field's words would read through its own.
        Panels.WindowOf(tip).GetComponent<Image>()!.Colour = Palette.UiPanel.WithAlpha(1f);
        screen.KeepTagsOff(tip);
        var pop = tip.Animator().Tween("Show", scale: new Vector3(1.06f, 1.06f, 1f), duration: 0.2f);
        var button = screen.Hud.Chunky("HowTo", "?", Place.TopRight(-190f, -40f, 130f, 130f), Palette.UiButtonBlue, 80f);
        var info = button.Add<PressButtonAffMenu>(p =>
        {
            p.Ui = tip;
            p.UiAnimator = pop;
            p.AnimNAME = "Show";
            p.timp = HowToSeconds;
        });
        button.OnClick(info, p => p.Press());
    }
}
