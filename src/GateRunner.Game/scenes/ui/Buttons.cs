using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Ui;
using GateRunner.Scenes.Art;

namespace GateRunner.Scenes.Ui;

/// The game's button look: a chunky face in a Palette colour over a darker lip, with a big
/// outlined caption. The returned object carries the <see cref="Button"/>, so scene code
/// binds it with <c>.OnClick(target, t => t.Handler())</c> and tests click it by name.
/// Children: "Lip", "Face", then "Text" (caption) and/or "Icon".
public static class Buttons
{
    /// How far the lip shows under the face, in canvas units.
    public const float LipDepth = 14f;

    /// A captioned button. <paramref name="icon"/> puts an icon left of the caption.
    public static SceneObject Chunky(this SceneObject parent, string name, string caption, Place place,
        Colour? colour = null, float textSize = 64f, string? icon = null)
    {
        var face = colour ?? Palette.UiButton;
        var o = parent.Area(name, place);
        var lip = o.Panel("Lip", Place.Inset(0f, 0f, 0f, LipDepth), Shade(face, 0.62f));
        lip.GetComponent<Image>()!.RaycastTarget = false;
        var top = o.Panel("Face", Place.Inset(0f, LipDepth, 0f, 0f), face);
        var button = o.AddComponent<Button>();
        button.TargetGraphic = top.GetComponent<Image>();
        // A spent button sinks to its lip's shade, plainly off, rather than fading into it.
        button.DisabledColour = new Colour(0.55f, 0.55f, 0.55f, 1f);
        float height = place.Size.Y > 0f ? place.Size.Y - LipDepth : 120f;
        float left = 0f;
        if (icon is not null)
        {
            float side = height * 0.7f;
            o.Decoration("Icon", icon, Place.At(0f, 0.5f, height * 0.25f, LipDepth / 2f, side, side));
            left = height * 0.25f + side;
        }
        if (caption.Length > 0)
            o.Label("Text", caption, textSize, Place.Inset(left, LipDepth, 0f, 0f), Palette.UiText);
        return o;
    }

    /// A square button showing only an icon (a switch, a close cross).
    public static SceneObject IconButton(this SceneObject parent, string name, string icon, Place place, Colour? colour = null)
    {
        var o = parent.Chunky(name, "", place, colour ?? Palette.UiButtonBlue);
        float side = (place.Size.Y > 0f ? place.Size.Y : 140f) * 0.6f;
        o.Decoration("Icon", icon, Place.Center(0f, LipDepth / 2f, side, side));
        return o;
    }

    /// A drawn-only image (no pointer): an icon or a picture in a button or panel.
    public static SceneObject Decoration(this SceneObject parent, string name, string? sprite, Place place, Colour? colour = null)
    {
        var o = parent.Panel(name, place, colour ?? Colour.White, sprite);
        o.GetComponent<Image>()!.RaycastTarget = false;
        return o;
    }

    /// A darker (factor below 1) or lighter version of a colour, same alpha.
    public static Colour Shade(Colour c, float factor) =>
        new(Math.Clamp(c.R * factor, 0f, 1f), Math.Clamp(c.G * factor, 0f, 1f), Math.Clamp(c.B * factor, 0f, 1f), c.A);
}
