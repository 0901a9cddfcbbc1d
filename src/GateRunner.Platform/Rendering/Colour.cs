using System.Globalization;

namespace GateRunner.Platform.Rendering;

/// A colour with alpha, each channel a float from 0 to 1.
public readonly record struct Colour(float R, float G, float B, float A = 1f)
{
    public static readonly Colour White = new(1f, 1f, 1f);
    public static readonly Colour Black = new(0f, 0f, 0f);
    public static readonly Colour Clear = new(0f, 0f, 0f, 0f);
    public static readonly Colour Red = new(1f, 0f, 0f);
    public static readonly Colour Green = new(0f, 1f, 0f);
    public static readonly Colour Blue = new(0f, 0f, 1f);
    public static readonly Colour Yellow = new(1f, 0.92f, 0.016f);
    public static readonly Colour Cyan = new(0f, 1f, 1f);
    public static readonly Colour Grey = new(0.5f, 0.5f, 0.5f);

    /// From channels out of 255.
    public static Colour FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// From "#RRGGBB" or "#RRGGBBAA" (the '#' is optional).
    public static Colour FromHex(string hex) =>
        TryFromHex(hex, out var c) ? c : throw new FormatException($"'{hex}' is not a colour of the form #RRGGBB or #RRGGBBAA");

    public static bool TryFromHex(string? hex, out Colour colour)
    {
        colour = default;
        if (hex is null) return false;
        var s = hex.AsSpan().Trim();
        if (s.Length > 0 && s[0] == '#') s = s[1..];
        if (s.Length != 6 && s.Length != 8) return false;
        if (!uint.TryParse(s, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v)) return false;
        if (s.Length == 6) v = (v << 8) | 0xFF;
        colour = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    /// "#RRGGBBAA".
    public string ToHex() => $"#{Byte(R):X2}{Byte(G):X2}{Byte(B):X2}{Byte(A):X2}";

    public Colour WithAlpha(float a) => this with { A = a };

    public static Colour Lerp(Colour a, Colour b, float t)
    {
        t = t < 0f ? 0f : t > 1f ? 1f : t;
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    public override string ToString() => ToHex();
}
