using System.Numerics;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Ui;

namespace GateRunner.Scenes.Farm;

/// A word standing on the field (a station's name, a fence's notice), which the floating
/// tags keep off. Its footprint is worked out from its text, since the font is the
/// window's business: a little wider than the bold capitals run, so it errs on the clear side.
public sealed class WorldSign : Component
{
    /// About the widest a capital, digit or space of the bold face runs, in line heights.
    public const float CharacterWidth = 0.7f;

    public Label3D? Label;

    /// Width and height in world units.
    public Vector2 Size
    {
        get
        {
            if (Label is null) return Vector2.Zero;
            int lines = 1, longest = 0, run = 0;
            foreach (char c in Label.Text)
            {
                if (c == '\n')
                {
                    lines++;
                    run = 0;
                    continue;
                }
                longest = Math.Max(longest, ++run);
            }
            float line = Label.WorldSize;
            return new Vector2(longest * CharacterWidth * line, lines * line);
        }
    }

    /// Whether the words show on the field; the tag layer turns them off under a nearer tag.
    public bool Shown
    {
        get => Label?.Enabled ?? false;
        set => Label?.Enabled = value;
    }

    /// The screen rectangle the words cover from <paramref name="camera"/>, on a canvas of
    /// <paramref name="canvas"/> units, and how far they stand in front of it. False while the
    /// sign is hidden or any of it is behind the camera.
    public bool TryGetScreenRect(Camera camera, Vector2 canvas, out UiRect rect, out float depth)
    {
        rect = default;
        depth = 0f;
        if (Label is null || !Object.ActiveInHierarchy) return false;
        var size = Size;
        var centre = Label.WorldPosition;
        // A billboard faces the camera; a sign on a fence or the ground keeps its own axes.
        var axes = Label.Billboard ? camera.Transform : Label.Transform;
        var right = axes.Right * (size.X / 2f);
        var up = axes.Up * (size.Y / 2f);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int corner = 0; corner < 4; corner++)
        {
            var p = camera.WorldToScreenPoint(centre + ((corner & 1) == 0 ? -right : right) + ((corner & 2) == 0 ? -up : up), canvas);
            if (!(p.Z > camera.Near) || !float.IsFinite(p.X) || !float.IsFinite(p.Y)) return false;
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        rect = UiRect.FromMinMax(min, max);
        depth = camera.WorldToScreenPoint(centre, canvas).Z;
        return true;
    }
}

public static class WorldSigns
{
    /// Words on the field at this object, registered with the tag layer so tags keep off them.
    public static SceneObject Sign(this SceneObject o, TagLayer layer, string text, float size, Colour colour, bool billboard = true)
    {
        o.Label(text, size, colour, billboard: billboard);
        var label = o.GetComponent<Label3D>()!;
        layer.Signs.Add(o.Add<WorldSign>(s => s.Label = label));
        return o;
    }
}
