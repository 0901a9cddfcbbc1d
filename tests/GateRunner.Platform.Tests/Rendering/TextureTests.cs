/*
 * Pins down what generated textures look like and how they reach models. The pattern tests build a
 * texture through `Pattern` or a `Texture` factory and read single pixels back, so they compare
 * exact colours without drawing anything. The camouflage tests count pixels instead, since
 * blotches have no fixed place. The rest cover the constructor's checks, its copy of the caller's
 * bytes, and a material whose texture is looked up by the models that share it. No state passes
 * between tests except the two constant colours.
 */
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;

namespace GateRunner.Platform.Tests.Rendering;

/// Patterns are made in code, exactly and repeatably, and worn through shared materials.
public class TextureTests
{
    /// <summary>
    /// Differ in all three channels, so a pixel taken from the wrong band cannot pass for the right
    /// one.
    /// </summary>
    static readonly Colour A = Colour.FromBytes(200, 30, 40), B = Colour.FromBytes(20, 60, 220);

    /// <summary>
    /// Attribute arguments must be constants, so the theory names a pattern by string and the
    /// texture is built here. An unknown name throws, which makes a misspelt row fail instead of
    /// testing nothing.
    /// </summary>
    static Texture Pattern(string kind) => kind switch
    {
        "stripes" => Texture.Stripes("s", A, B, count: 4),
        "vertical stripes" => Texture.Stripes("v", A, B, count: 4, vertical: true),
        "checks" => Texture.Checks("c", A, B, cells: 4),
        "dots" => Texture.Dots("d", A, B, perRow: 4),
        "gradient" => Texture.Gradient("g", A, B),
        "solid" => Texture.Solid("o", A),
        _ => throw new ArgumentException(kind),
    };

    /// (pattern, x, y, colour expected there) on the 32-pixel patterns: bands of 8, cells of
    /// 8, a dot in the middle of every 8-pixel cell.
    [Theory]
    [InlineData("stripes", 5, 0, "a")]
    [InlineData("stripes", 5, 7, "a")]
    [InlineData("stripes", 5, 8, "b")]
    [InlineData("stripes", 31, 31, "b")]
    [InlineData("vertical stripes", 8, 0, "b")]
    [InlineData("vertical stripes", 16, 31, "a")]
    [InlineData("checks", 0, 0, "a")]
    [InlineData("checks", 8, 0, "b")]
    [InlineData("checks", 8, 8, "a")]
    [InlineData("checks", 31, 0, "b")]
    [InlineData("dots", 4, 4, "b")]
    [InlineData("dots", 12, 28, "b")]
    [InlineData("dots", 0, 0, "a")]
    [InlineData("dots", 8, 8, "a")]
    [InlineData("gradient", 10, 0, "a")]
    [InlineData("gradient", 10, 31, "b")]
    [InlineData("solid", 3, 3, "a")]
    public void A_pattern_has_its_colours_where_they_belong(string kind, int x, int y, string which)
    {
        // With four stripes on 32 pixels, row 7 is in band 7 / 8 = 0 and row 8 in band 1, where
        // the second colour starts. For checks, (8, 0) is cell (1, 0), an odd sum and so the
        // second colour, while (8, 8) is cell (1, 1), an even sum and the first again.
        var t = Pattern(kind);

        // Equality is exact, so the gradient's end rows must hit their colours without rounding
        // drift.
        Assert.Equal(which == "a" ? A : B, t.GetPixel(x, y));
    }

    [Fact]
    public void A_gradient_runs_evenly_from_the_first_row_to_the_last()
    {
        var t = Texture.Gradient("sky", Colour.Black, Colour.White);

        // Starts below any channel value, because the black first row has a red of 0 and must
        // still count as lighter than what came before.
        float previous = -1;
        for (int y = 0; y < t.Height; y++)
        {
            // One channel of one column is enough here: black to white raises red, green and blue
            // together, and the colour changes by row.
            float r = t.GetPixel(0, y).R;
            Assert.True(r > previous, $"row {y} is no lighter than the one above");
            previous = r;
        }
    }

    [Fact]
    public void Camouflage_uses_every_colour_about_equally_the_same_way_for_the_same_seed()
    {
        Colour[] colours = [Colour.FromBytes(60, 80, 40), Colour.FromBytes(120, 110, 60), Colour.FromBytes(30, 40, 20), Colour.FromBytes(160, 150, 110)];
        var t = Texture.Camouflage("camo", colours, seed: 3);

        // Counting by colour relies on `Colour` comparing by value, so equal pixels fall under one
        // key.
        var counts = new Dictionary<Colour, int>();
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
                counts[t.GetPixel(x, y)] = counts.GetValueOrDefault(t.GetPixel(x, y)) + 1;
        // Equal sets say two things: no given colour is left out, and no blended colour appears at
        // the borders of the blotches.
        Assert.Equal(colours.ToHashSet(), counts.Keys.ToHashSet());
        // A fair share for four colours, with a quarter of leeway either way. On 1024 pixels the
        // share would be 256 and the accepted range 192 to 320.
        int quarter = t.Width * t.Height / 4;
        Assert.All(counts.Values, n => Assert.InRange(n, quarter * 3 / 4, quarter * 5 / 4));
        // The names differ on purpose: the seed and colours decide the pixels, the name does not.
        Assert.True(t.Pixels.SequenceEqual(Texture.Camouflage("again", colours, seed: 3).Pixels));
        Assert.False(t.Pixels.SequenceEqual(Texture.Camouflage("other", colours, seed: 4).Pixels));
    }

    [Fact]
    public void Camouflage_joins_up_where_it_repeats()
    {
        // Blotches cross the edges: a wrapped neighbour matches about as often as an inner one.
        var t = Texture.Camouflage("camo", [Colour.Black, Colour.White], seed: 9);
        // With two colours in about equal amounts, unrelated pixels would match in roughly half
        // the rows. Demanding three quarters therefore tells a pattern that wraps from one cut off
        // at the edge, and the inner pair shows that the same bar suits ordinary neighbours.
        int edge = 0, inner = 0;
        for (int y = 0; y < t.Height; y++)
        {
            if (t.GetPixel(t.Width - 1, y) == t.GetPixel(0, y)) edge++;
            if (t.GetPixel(15, y) == t.GetPixel(16, y)) inner++;
        }
        Assert.True(edge >= t.Height * 3 / 4, $"only {edge} of {t.Height} rows carry on across the edge");
        Assert.True(inner >= t.Height * 3 / 4);
    }

    [Fact]
    public void A_texture_keeps_its_own_copy_of_the_pixels_it_was_made_from()
    {
        // Four bytes a pixel, 16 in all; filling them with 255 gives opaque white.
        var rgba = new byte[2 * 2 * 4];
        rgba.AsSpan().Fill(255);
        var t = new Texture("white", 2, 2, rgba);
        // Changes the red of the first pixel after construction. Had the texture held on to this
        // array, the pixel read below would no longer be white.
        rgba[0] = 0;

        Assert.Equal(Colour.White, t.GetPixel(0, 0));
    }

    /// <summary>
    /// Each row breaks one rule. The oversized one passes (MaxSize + 1) * 4 * 4 = MaxSize * 16 + 16
    /// bytes, the right count for its size, so the size itself must be refused; 63 and 65 miss the
    /// 64 bytes of a 4 by 4 texture by one.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 0)]
    [InlineData(4, 0, 0)]
    [InlineData(Texture.MaxSize + 1, 4, Texture.MaxSize * 16 + 16)]
    [InlineData(4, 4, 63)]
    [InlineData(4, 4, 65)]
    public void A_texture_of_an_impossible_size_or_the_wrong_number_of_bytes_is_refused(int w, int h, int bytes)
    {
        Assert.ThrowsAny<ArgumentException>(() => new Texture("bad", w, h, new byte[bytes]));
    }

    [Fact]
    public void Reading_outside_a_texture_is_refused_and_camouflage_needs_a_colour()
    {
        var t = Texture.Solid("o", A);
        // `Width` is the first column outside, since columns run from 0 to `Width` - 1.
        Assert.Throws<ArgumentOutOfRangeException>(() => t.GetPixel(t.Width, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => t.GetPixel(0, -1));
        // `Assert.Throws` wants this exact type, so a derived exception would fail here, unlike
        // with `ThrowsAny` above.
        Assert.Throws<ArgumentException>(() => Texture.Camouflage("none", []));
    }

    [Fact]
    public void A_texture_put_on_a_shared_material_shows_on_every_model_and_on_copies_made_from_a_template()
    {
        var host = new HeadlessHost();
        var shirt = new Material("Shirt", Colour.White);
        // Assigned inside the load callback, which has to run before `Load` returns for the lines
        // after it to work.
        MeshShape runner = null!, preview = null!;
        SceneObject template = null!;
        host.Load(b =>
        {
            runner = b.Object("Runner").Shape(Shape.Capsule, shirt).GetComponent<MeshShape>()!;
            preview = b.Object("Preview").Shape(Shape.Capsule, shirt).GetComponent<MeshShape>()!;
            template = b.Templates.Object("Mini").Shape(Shape.Sphere, shirt);
        });
        // The copy is made before the texture is set, so it can show the stripes only by reading
        // them from the shared material, not from a value taken at instantiation.
        var copy = host.World.Instantiate(template).GetComponent<MeshShape>()!;
        var striped = Texture.Stripes("striped", Colour.White, Colour.Red);

        shirt.MainTexture = striped;

        Assert.All([runner, preview, copy], s => Assert.Same(striped, s.Texture));
        Assert.Same(shirt, copy.Material);
        // Clearing has to reach the models as well, so none may keep the last texture it saw.
        shirt.MainTexture = null;
        Assert.All([runner, preview, copy], s => Assert.Null(s.Texture));
    }
}
