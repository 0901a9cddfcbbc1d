/*
 * Keeps a colour as an immutable value and builds it from bytes or hex text: FromHex checks the
 * length, HexByte parses each pair of digits, and FromBytes divides by 255. The constructor and
 * WithAlpha store floats as given, without clamping.
 */
using System.Globalization;

namespace GateRunner.Platform.Rendering;

/// A colour as four floats from 0 to 1: red, green, blue and alpha.
public readonly record struct Colour(float R, float G, float B, float A = 1f)
{
    public static Colour White => new(1f, 1f, 1f, 1f);
    public static Colour Black => new(0f, 0f, 0f, 1f);
    public static Colour Clear => new(0f, 0f, 0f, 0f);

    public static Colour FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// "#RRGGBB" or "#RRGGBBAA" (the '#' may be left out).
    public static Colour FromHex(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        var s = hex.AsSpan();
        if (s.Length > 0 && s[0] == '#') s = s[1..];
        // This check keeps each two-character slice HexByte takes below within the text.
        if (s.Length != 6 && s.Length != 8) throw new FormatException($"colour '{hex}' is not #RRGGBB or #RRGGBBAA");
        // "#FF8000" gives bytes 255, 128, 0 and alpha 255, so G is about 0.502.
        return FromBytes(HexByte(s, 0, hex), HexByte(s, 2, hex), HexByte(s, 4, hex), s.Length == 8 ? HexByte(s, 6, hex) : (byte)255);
    }

    /// <summary>
    /// AllowHexSpecifier alone accepts no sign or spaces, so " F" throws; hex is passed only for
    /// the message.
    /// </summary>
    static byte HexByte(ReadOnlySpan<char> s, int at, string hex) =>
        byte.TryParse(s.Slice(at, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v)
            ? v
            : throw new FormatException($"colour '{hex}' is not #RRGGBB or #RRGGBBAA");

    public Colour WithAlpha(float a) => this with { A = a };

    /// Component-wise blend; <paramref name="t"/> is clamped to 0..1.
    public static Colour Lerp(Colour a, Colour b, float t)
    {
        t = t < 0f ? 0f : t > 1f ? 1f : t;
        // Alpha blends like the rest: from 0.2 to 0.6 at t 0.25 gives 0.3.
        return new Colour(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }
}
