using System.Numerics;
using GateRunner.LevelGen;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Rendering;
using GateRunner.Run.Cameras;
using GateRunner.Run.Hazards;
using GateRunner.Scenes.Art;
using GateRunner.Services.Ads;

namespace GateRunner.Scenes.Templates;

/// The level generator's own pieces: two swinging spiked balls and the four-lane block.
/// <list type="bullet">
/// <item><c>SusJos</c> hangs over one slot and swings along the road: low in the middle of its
/// swing, high enough to run under at both ends.</item>
/// <item><c>StangaDreapta</c> hangs over a whole row and swings across the road, so it takes
/// both slots; it stands at the row's left slot and reaches over to the right one.</item>
/// <item><c>De4Cub</c> takes the road over two rows: a marked stretch of four lanes with the
/// anchor of what its switched-off <see cref="RandomObsDe4"/> will put in it.</item>
/// </list>
public sealed class ObstacleTemplates
{
    /// The bool that keeps a pendulum swinging; set on the templates, so every copy swings.
    public const string Swinging = "Swing";

    /// The block's length along the road.
    public const float BlockLength = 30f;

    /// Half-periods of a second or so: a runner sees the ball come round before reaching it.
    const float SlotSwingAmplitude = 65f, SlotSwingFrequency = 0.45f;
    const float RowSwingAmplitude = 48f, RowSwingFrequency = 0.4f;

    const float BallRadius = 0.5f;

    /// The ball's centre at the bottom of a swing: at a runner's chest.
    const float BallLow = 0.9f;

    static readonly Colour Frame = Palette.GateFrame;
    static readonly Colour BlockFloor = Palette.PortalRim.WithAlpha(0.55f);

    public required SceneObject SusJos { get; init; }
    public required SceneObject StangaDreapta { get; init; }
    public required SceneObject De4Cub { get; init; }

    /// <paramref name="slotX"/> is a slot's centre off the road's, <paramref name="roadHalfWidth"/>
    /// the road's half width; the balls show <paramref name="gameOverPanel"/> when they end the run.
    public static ObstacleTemplates Build(TemplateBuilder templates, float slotX, float roadHalfWidth,
        SceneObject? gameOverPanel, Banner? banner, CutremurCamera? shake)
    {
        void Wire(BilaTepi b)
        {
            b.UiObject = gameOverPanel;
            b.banner = banner;
            b.cutremurCamera = shake;
        }

        return new ObstacleTemplates
        {
            SusJos = Pendulum(templates.Object("SusJos"), centreX: 0f, halfSpan: 1.43f, pivotHeight: 3.5f,
                Vector3.UnitX, SlotSwingAmplitude, SlotSwingFrequency, Wire),
            // Centred on the road from its place at the left slot; the posts stand beyond the kerbs.
            StangaDreapta = Pendulum(templates.Object("StangaDreapta"), centreX: slotX, halfSpan: roadHalfWidth + 0.5f,
                pivotHeight: 4.4f, Vector3.UnitZ, RowSwingAmplitude, RowSwingFrequency, Wire),
            De4Cub = Block(templates.Object("De4Cub"), roadHalfWidth),
        };
    }

    /// A frame of two posts and a beam, with a spiked ball on an arm hung from the beam's middle
    /// and swinging about <paramref name="axis"/>.
    static SceneObject Pendulum(SceneObject o, float centreX, float halfSpan, float pivotHeight, Vector3 axis,
        float amplitude, float frequency, Action<BilaTepi> wire)
    {
        var frame = o.Child("Frame").At(centreX, 0f, 0f);
        foreach (float side in new[] { -1f, 1f })
            frame.Child(side < 0 ? "PostL" : "PostR").At(side * halfSpan, (pivotHeight + 0.2f) / 2f, 0f)
                .Shape(Shape.Cube, Frame, new Vector3(0.14f, pivotHeight + 0.2f, 0.2f)).Outlined(Palette.UiTextDark, 0.02f);
        frame.Child("Beam").At(0f, pivotHeight + 0.1f, 0f)
            .Shape(Shape.Cube, Frame, new Vector3(halfSpan * 2f + 0.16f, 0.16f, 0.2f)).Outlined(Palette.UiTextDark, 0.02f);

        float arm = pivotHeight - BallLow;
        var pivot = o.Child("Pivot").At(centreX, pivotHeight, 0f);
        pivot.Child("Arm").At(0f, -arm / 2f, 0f).Shape(Shape.Cylinder, Palette.Cage, new Vector3(0.07f, arm, 0.07f));
        var ball = HazardTemplates.Spiked(pivot.Child("Ball").At(0f, -arm, 0f), BallRadius);
        ball.TriggerSphere(BallRadius + 0.05f).With(wire);

        var animator = o.Animator().Swing(Swinging, [pivot], amplitude, frequency, axis);
        animator.SetBool(Swinging, true);
        return o;
    }

    /// The floor of four lanes over the road, an arch at each end, and the filler's anchor
    /// <c>Local</c> in the middle.
    static SceneObject Block(SceneObject o, float roadHalfWidth)
    {
        float width = roadHalfWidth * 2f;
        o.Child("Floor").At(0f, 0.015f, 0f).Shape(Shape.Cube, BlockFloor, new Vector3(width, 0.01f, BlockLength));
        for (int lane = 1; lane < 4; lane++)
            o.Child($"Lane{lane}").At(-roadHalfWidth + lane * width / 4f, 0.025f, 0f)
                .Shape(Shape.Cube, Palette.UiGold, new Vector3(0.12f, 0.01f, BlockLength - 1f));
        foreach (float end in new[] { -1f, 1f })
        {
            var arch = o.Child(end < 0 ? "ArchIn" : "ArchOut").At(0f, 0f, end * BlockLength / 2f);
            foreach (float side in new[] { -1f, 1f })
                arch.Child(side < 0 ? "PostL" : "PostR").At(side * (roadHalfWidth + 0.5f), 1.6f, 0f)
                    .Shape(Shape.Cube, Palette.PortalRim, new Vector3(0.3f, 3.2f, 0.3f)).Outlined(Palette.UiTextDark, 0.02f);
            arch.Child("Beam").At(0f, 3.3f, 0f)
                .Shape(Shape.Cube, Palette.PortalRim, new Vector3(width + 1.3f, 0.3f, 0.3f)).Outlined(Palette.UiTextDark, 0.02f);
        }
        o.Child("Local");
        return o.With<RandomObsDe4>(r =>
        {
            r.Enabled = false;
            // A Medium or Hard level meets a ninja at the block's entry.
            r.Nja1 = 1;
            r.Nja2 = 0;
        });
    }
}
