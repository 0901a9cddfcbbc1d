using System.Numerics;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Rendering;
using GateRunner.Scenes.Art;

namespace GateRunner.Scenes.Templates;

/// The four-lane block's obstacle, <c>Rotund</c>: two fat striped drums side by side in the
/// middle lanes. They are solid, so the runner has to swing out to an outer lane; nothing in
/// them hurts.
public static class RotundTemplate
{
    /// A drum's width: two of them close the middle two of the block's four lanes.
    public const float Diameter = 1.5f;
    public const float Height = 1.1f;

    public static SceneObject Build(TemplateBuilder templates)
    {
        var o = templates.Object("Rotund");
        foreach (float side in new[] { -1f, 1f })
            Drum(o.Child(side < 0 ? "DrumL" : "DrumR").At(side * Diameter / 2f, 0f, 0f));
        return o;
    }

    static void Drum(SceneObject drum)
    {
        drum.Box(new Vector3(Diameter, Height, Diameter), new Vector3(0f, Height / 2f, 0f));
        drum.Shape(Shape.Cylinder, Palette.RotundDrum, new Vector3(Diameter, Height, Diameter), new Vector3(0f, Height / 2f, 0f))
            .Outlined(Palette.UiTextDark, 0.03f);
        foreach (float y in new[] { 0.3f, 0.8f })
            drum.Child($"Stripe{y * 10f:0}").At(0f, y, 0f)
                .Shape(Shape.Cylinder, Palette.RotundStripe, new Vector3(Diameter + 0.03f, 0.14f, Diameter + 0.03f));
        drum.Child("Cap").At(0f, Height + 0.03f, 0f)
            .Shape(Shape.Cylinder, Palette.RotundCap, new Vector3(Diameter - 0.2f, 0.06f, Diameter - 0.2f));
    }
}
