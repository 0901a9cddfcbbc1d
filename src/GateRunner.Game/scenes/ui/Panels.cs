using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Ui;
using GateRunner.Scenes.Art;

namespace GateRunner.Scenes.Ui;

/// Pop-up windows in the game's look: a dark card with a gold title and a
/// body text, optionally over a shade that blocks the screen under it.
public static class Panels
{
    /// A window named <paramref name="name"/>: children "Window", "Window/Title", "Window/Body".
    /// With <paramref name="shade"/> the object fills its parent with a shade and the window
    /// sits at <paramref name="place"/> in it; without, the object is the window's own area.
    /// Add buttons to the returned window (<see cref="WindowOf"/>).
    public static SceneObject Window(this SceneObject parent, string name, string title, string body, Place place, bool shade = true)
    {
        var root = shade ? parent.Panel(name, Place.Fill, Palette.UiShade) : parent.Area(name, place);
        var window = root.Panel("Window", shade ? place : Place.Fill, Palette.UiPanel);
        float h = place.Size.Y > 0f ? place.Size.Y : 700f;
        window.Label("Title", title, Math.Min(96f, h * 0.22f), Place.TopBand(Math.Min(150f, h * 0.35f)), Palette.UiGold);
        if (body.Length > 0)
            window.Label("Body", body, 48f, Place.Inset(50f, h * 0.4f, 50f, Math.Min(150f, h * 0.35f)), Palette.UiText);
        return root;
    }

    /// The card of a window built by <see cref="Window"/>.
    public static SceneObject WindowOf(SceneObject root) => root.Name == "Window" ? root : root.Find("Window") ?? root;

    /// A solid coloured card with a big outlined caption (a picture made of panels).
    public static SceneObject Card(this SceneObject parent, string name, Place place, Colour colour, string caption = "",
        float textSize = 96f, Colour? textColour = null)
    {
        var o = parent.Decoration(name, null, place, colour);
        if (caption.Length > 0) o.Label("Text", caption, textSize, Place.Fill, textColour ?? Palette.UiText);
        return o;
    }
}
