using System.Numerics;
using GateRunner.Desktop.Ui;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Ui;
using GateRunner.Scenes.Art;
using Raylib_cs;
using ModelFill = GateRunner.Platform.Ui.FillMethod;
using PaintFill = GateRunner.Desktop.Ui.FillMethod;

namespace GateRunner.Desktop.Frame;

/// Turns the world's UI draw list (canvas units, origin bottom left, Y up) into the
/// painter's (the same units, y down from the top left). Plain images become rectangles
/// with gently rounded corners, so the game's panels and its two-layer buttons (a darker
/// lip under a face) read as chunky cards; named sprites become the code-drawn icons.
public static class UiMapping
{
    const float H = GameViewport.CanvasHeight;

    /// Corner radius of a plain rectangle, canvas units; small shapes take a share of their side.
    public const float CornerRadius = 26f;

    public static void Fill(ReadOnlySpan<UiDrawItem> items, UiDrawList ui, float lineHeightEm)
    {
        bool clipped = false;
        UiRect clip = default;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var it = ref items[i];
            if (it.IsClipped != clipped || (clipped && it.Clip != clip))
            {
                if (clipped) ui.PopClip();
                clipped = it.IsClipped;
                clip = it.Clip;
                if (clipped) ui.PushClip(Flip(clip));
            }
            var colour = ToColor(it.Colour);
            if (colour.A == 0) continue;
            // A list's rows scrolled wholly out of its view: nothing of them would show.
            if (clipped && it.Rotation == 0 && !Touches(it.Rect, clip)) continue;
            // Counter-clockwise with Y up is counter-clockwise on screen too: negative clockwise degrees.
            bool turned = it.Rotation != 0;
            if (turned) ui.Rotate(-it.Rotation, Flip(it.Pivot));
            if (it.Kind == UiDrawKind.Text) AddText(it, colour, ui, lineHeightEm);
            else AddImage(it, colour, ui);
            if (turned) ui.Rotate(0, default);
        }
        if (clipped) ui.PopClip();
    }

    static bool Touches(UiRect a, UiRect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    public static Rectangle Flip(UiRect r) => new(r.X, H - r.Y - r.Height, r.Width, r.Height);

    public static Vector2 Flip(Vector2 p) => new(p.X, H - p.Y);

    public static Color ToColor(Colour c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(float.IsNaN(v) ? 0f : v, 0f, 1f) * 255f);

    static Color Multiply(Color a, Color b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    static bool IsGrey(Color c) => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) < 40;

    public static TextAlign Align(TextAnchor anchor) => anchor switch
    {
        TextAnchor.UpperLeft => TextAlign.TopLeft,
        TextAnchor.UpperCenter => TextAlign.Top,
        TextAnchor.UpperRight => TextAlign.TopRight,
        TextAnchor.MiddleLeft => TextAlign.Left,
        TextAnchor.MiddleRight => TextAlign.Right,
        TextAnchor.LowerLeft => TextAlign.BottomLeft,
        TextAnchor.LowerCenter => TextAlign.Bottom,
        TextAnchor.LowerRight => TextAlign.BottomRight,
        _ => TextAlign.Center,
    };

    /// A modest rounding that stays crisp: none for what spans the canvas (backgrounds,
    /// shades, bands), a share of the short side for small shapes.
    public static float RadiusFor(Rectangle r)
    {
        if (r.Width >= GameViewport.CanvasWidth - 4 || r.Height >= H - 4) return 0;
        return MathF.Min(CornerRadius, MathF.Min(r.Width, r.Height) * 0.22f);
    }

    static void AddImage(in UiDrawItem it, Color colour, UiDrawList ui)
    {
        var rect = Flip(it.Rect);
        if (rect.Width <= 0 || rect.Height <= 0) return;
        string? sprite = it.Sprite;
        if (sprite == SpriteIcons.JoystickBase)
        {
            float r = MathF.Min(rect.Width, rect.Height) / 2;
            var fill = new Color((byte)30, (byte)34, (byte)64, (byte)(colour.A * 0.55f));
            ui.Rect(rect, fill, r, colour, MathF.Max(4, r * 0.07f));
            return;
        }
        if (sprite == SpriteIcons.JoystickHandle)
        {
            float r = MathF.Min(rect.Width, rect.Height) / 2;
            ui.Rect(rect, colour, r, new Color((byte)30, (byte)34, (byte)64, (byte)(colour.A * 0.6f)), MathF.Max(3, r * 0.06f),
                RectStyle.Gloss | RectStyle.Shadow);
            return;
        }
        bool partial = it.FillMethod != ModelFill.None && it.FillAmount < 1f;
        if (SpriteIcons.TryGet(sprite, out var icon, out var natural))
        {
            // A grey or white tint (a state tint, a fade) shades the icon's own colours; a
            // coloured one is the colour the scene chose for it.
            var tint = IsGrey(colour) ? Multiply(natural, colour) : colour;
            // A bar-filled icon shows the filled part of its rectangle; a pie-filled one shows whole.
            bool cut = partial && it.FillMethod is ModelFill.Horizontal or ModelFill.Vertical;
            if (cut)
            {
                if (it.FillAmount <= 0) return;
                ui.PushClip(Flip(ImageFill.LinearPortion(it.Rect, it.FillMethod, it.FillOrigin, it.FillAmount)));
            }
            ui.Icon(rect, icon, tint);
            if (cut) ui.PopClip();
            return;
        }
        float radius = sprite == Shapes.Disc ? MathF.Min(rect.Width, rect.Height) / 2 : RadiusFor(rect);
        if (!partial)
        {
            ui.Rect(rect, colour, radius);
            return;
        }
        switch (it.FillMethod)
        {
            case ModelFill.Horizontal:
                ui.Image(rect, colour, PaintFill.Horizontal, it.FillAmount, it.FillOrigin == 1 ? FillOrigin.Right : FillOrigin.Left, radius: radius);
                break;
            case ModelFill.Vertical:
                ui.Image(rect, colour, PaintFill.Vertical, it.FillAmount, it.FillOrigin == 1 ? FillOrigin.Top : FillOrigin.Bottom, radius: radius);
                break;
            default:
                ui.Image(rect, colour, PaintFill.Radial, it.FillAmount, (FillOrigin)(it.FillOrigin & 3), it.FillClockwise, radius);
                break;
        }
    }

    static void AddText(in UiDrawItem it, Color colour, UiDrawList ui, float lineHeightEm)
    {
        string text = it.Text ?? "";
        if (text.Length == 0 && it.CaretIndex < 0) return;
        // The model sizes text by its line height; the painter by the font's em.
        float em = it.FontSize / (lineHeightEm > 0 ? lineHeightEm : 1f);
        var style = new TextStyle(em, colour, Align(it.Alignment)) { Wrap = it.Wrap, Fit = it.BestFit };
        if (it.Outline && it.OutlineColour.A > 0)
        {
            var ink = ToColor(it.OutlineColour);
            ink.A = (byte)(ink.A * colour.A / 255);
            style = style.WithOutline(ink, OutlineFor(em));
        }
        ui.Text(Flip(it.Rect), text, style, it.CaretIndex);
    }

    /// Outline thickness for text of this em size, canvas units.
    public static float OutlineFor(float em) => MathF.Max(2.5f, em * 0.075f);
}
