/*
 * Checks that hex text becomes the right colour or a FormatException, and that blending keeps its
 * factor in range.
 */
using GateRunner.Platform.Rendering;

namespace GateRunner.Platform.Tests.Ui;

public class ColourTests
{
    /// <summary>
    /// The hash is optional and letter case is ignored; without a fourth pair alpha is 255, and hex
    /// 80 reads as 128.
    /// </summary>
    [Theory]
    [InlineData("#202528", 32, 37, 40, 255)]
    [InlineData("202528", 32, 37, 40, 255)]
    [InlineData("#FFffFF80", 255, 255, 255, 128)]
    public void Hex_colours_read_as_bytes(string hex, byte r, byte g, byte b, byte a)
    {
        Assert.Equal(Colour.FromBytes(r, g, b, a), Colour.FromHex(hex));
    }

    [Theory]
    [InlineData("")]
    [InlineData("#12345")]
    [InlineData("#GG0000")]
    [InlineData("#1234567")]
    public void A_malformed_hex_colour_is_refused(string hex)
    {
        Assert.Throws<FormatException>(() => Colour.FromHex(hex));
    }

    [Fact]
    public void Lerp_clamps_its_factor()
    {
        // A factor of 2 counts as 1, so the result stops at white.
        Assert.Equal(Colour.White, Colour.Lerp(Colour.Black, Colour.White, 2f));
        Assert.Equal(new Colour(0.5f, 0.5f, 0.5f, 1f), Colour.Lerp(Colour.Black, Colour.White, 0.5f));
        Assert.Equal(new Colour(1f, 1f, 1f, 0.25f), Colour.White.WithAlpha(0.25f));
    }
}
