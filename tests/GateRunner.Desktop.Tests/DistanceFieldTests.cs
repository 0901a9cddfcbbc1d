using GateRunner.Desktop.Ui;

namespace GateRunner.Desktop.Tests;

/// The glyph fields text is drawn from: a value's distance from the edge must match the
/// shape's true distance to within a small part of a pixel, or big labels wobble and
/// outlines come out uneven.
public sealed class DistanceFieldTests
{
    const int Pad = 6;
    const float Spread = 6f;

    static float Distance(Half value) => ((float)value - 0.5f) * 2 * Spread;

    /// Coverage of each pixel (centre at x + 0.5, y + 0.5) by a shape, 8×8 samples a pixel.
    static byte[] Raster(int w, int h, Func<float, float, bool> inside)
    {
        var px = new byte[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int n = 0;
                for (int sy = 0; sy < 8; sy++)
                    for (int sx = 0; sx < 8; sx++)
                        if (inside(x + (sx + 0.5f) / 8, y + (sy + 0.5f) / 8)) n++;
                px[y * w + x] = (byte)MathF.Round(n * 255f / 64);
            }
        return px;
    }

    static Half[] Field(byte[] coverage, int w, int h)
    {
        var field = new Half[(w + 2 * Pad) * (h + 2 * Pad)];
        DistanceField.Build(coverage, w, h, Pad, Spread, field);
        return field;
    }

    [Theory]
    [InlineData(7.0f)]
    [InlineData(7.3f)]
    [InlineData(7.5f)]
    [InlineData(7.85f)]
    public void A_straight_edge_anywhere_inside_a_pixel_is_measured_where_it_is(float edge)
    {
        // A bar from x = 0 to the edge, 16 rows tall: along its middle row the right side is
        // the nearest edge for the pixels near it.
        const int w = 16, h = 16;
        var field = Field(Raster(w, h, (x, _) => x < edge), w, h);

        for (int x = 4; x < w; x++)
        {
            float expected = edge - (x + 0.5f);
            if (MathF.Abs(expected) > Spread - 1) continue;
            float got = Distance(field[(Pad + 8) * (w + 2 * Pad) + Pad + x]);
            Assert.True(MathF.Abs(got - expected) < 0.06f, $"edge {edge}, pixel {x}: {got:F2} instead of {expected:F2}");
        }
    }

    [Fact]
    public void A_round_shape_keeps_its_distances_all_the_way_round()
    {
        const int size = 24;
        const float cx = 12.2f, cy = 11.7f, r = 7.6f;
        var field = Field(Raster(size, size, (x, y) => (x - cx) * (x - cx) + (y - cy) * (y - cy) < r * r), size, size);

        int stride = size + 2 * Pad;
        float worst = 0;
        for (int y = -Pad; y < size + Pad; y++)
            for (int x = -Pad; x < size + Pad; x++)
            {
                float expected = r - MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                if (MathF.Abs(expected) > Spread - 1 || expected > r - 1.5f) continue;
                worst = MathF.Max(worst, MathF.Abs(Distance(field[(y + Pad) * stride + x + Pad]) - expected));
            }
        Assert.True(worst < 0.15f, $"off by up to {worst:F2} px");
    }

    [Fact]
    public void Nothing_drawn_is_outside_everywhere_and_the_frame_is_outside_a_full_bitmap()
    {
        var empty = Field(new byte[8 * 8], 8, 8);
        Assert.All(empty, v => Assert.Equal(Half.Zero, v));

        var full = new byte[8 * 8];
        Array.Fill(full, (byte)255);
        var field = Field(full, 8, 8);
        int stride = 8 + 2 * Pad;
        Assert.True((float)field[(Pad + 4) * stride + Pad + 4] > 0.5f, "the middle of a full bitmap is not inside");
        Assert.Equal(Half.Zero, field[0]);
        Assert.InRange(Distance(field[(Pad + 4) * stride + Pad - 1]), -0.6f, -0.4f);
    }
}
