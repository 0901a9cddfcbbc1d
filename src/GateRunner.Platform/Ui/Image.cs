using System.Numerics;

namespace GateRunner.Platform.Ui;

public enum FillMethod
{
    /// The whole image is drawn.
    None,
    Horizontal,
    Vertical,

    /// A pie about the centre.
    Radial360,
}

/// A coloured rectangle, optionally showing a named sprite (an icon of the game's art set),
/// optionally drawn only in part by <see cref="FillAmount"/>.
public sealed class Image : Graphic
{
    float _fillAmount = 1f;

    public string? Sprite;
    public FillMethod FillMethod;

    /// Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right,
    /// 2 top, 3 left. The fill grows from this edge (or, for radial, from this direction).
    public int FillOrigin;

    /// Radial fills sweep clockwise from the origin when set.
    public bool FillClockwise = true;

    /// The drawn share, clamped to 0..1 (a NaN reads as 0).
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}

/// Geometry of partial fills, for the renderer.
public static class ImageFill
{
    /// The part of <paramref name="rect"/> that a horizontal or vertical fill shows.
    public static UiRect LinearPortion(UiRect rect, FillMethod method, int origin, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        return method switch
        {
            FillMethod.Horizontal => origin == 1
                ? new UiRect(rect.XMax - rect.Width * amount, rect.Y, rect.Width * amount, rect.Height)
                : new UiRect(rect.X, rect.Y, rect.Width * amount, rect.Height),
            FillMethod.Vertical => origin == 1
                ? new UiRect(rect.X, rect.YMax - rect.Height * amount, rect.Width, rect.Height * amount)
                : new UiRect(rect.X, rect.Y, rect.Width, rect.Height * amount),
            _ => rect,
        };
    }

    /// A radial fill as an arc: where it starts (degrees counter-clockwise from +X, Y up)
    /// and how far it sweeps (negative is clockwise).
    public static Vector2 RadialArc(int origin, bool clockwise, float amount)
    {
        float start = (origin & 3) switch { 0 => 270f, 1 => 0f, 2 => 90f, _ => 180f };
        float sweep = 360f * Math.Clamp(amount, 0f, 1f);
        return new Vector2(start, clockwise ? -sweep : sweep);
    }
}
