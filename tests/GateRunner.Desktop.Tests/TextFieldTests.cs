using System.Numerics;
using GateRunner.Desktop.Rendering;
using GateRunner.Desktop.Ui;
using Raylib_cs;

namespace GateRunner.Desktop.Tests;

/// Text is drawn from one set of glyph fields at every size: the atlas must hold every
/// character the game writes, each inside its own space, and the thresholds that draw an
/// outline or soften an edge must follow the size on screen. World labels show only where
/// a player can read them.
public sealed class TextFieldTests
{
    static readonly Lazy<FontAtlas.Pixels> Atlas = new(FontAtlas.Prepare);

    [Fact]
    public void Every_character_the_game_writes_has_a_field_of_its_own_inside_the_atlas()
    {
        var px = Atlas.Value;
        foreach (var face in new[] { px.Bold, px.Regular })
        {
            var boxes = new List<(int Cp, Glyph G)>();
            foreach (int cp in FontAtlas.Codepoints())
            {
                Assert.True(face.Has(cp), $"U+{cp:X4} is missing");
                var g = face.Get(face.GlyphIndex(cp));
                if (cp is ' ' or 0xA0)
                {
                    Assert.Equal(0, g.W);
                    continue;
                }
                Assert.True(g.W > 0 && g.X >= 0 && g.Y >= 0 && g.X + g.W <= px.Width && g.Y + g.H <= px.Height, $"U+{cp:X4} lies outside the atlas");
                boxes.Add((cp, g));
            }
            // The middle of a bold stroke is inside (above the edge), the field's frame outside.
            var l = face.Get(face.GlyphIndex('l'));
            Assert.True(Value(px, l, 0.5f, 0.5f) > 0.55f, "the middle of 'l' is not inside its field");
            Assert.True(Value(px, l, 0.02f, 0.02f) < 0.1f, "the corner of the field of 'l' is not outside");
            // No two glyphs share a texel.
            boxes.Sort((a, b) => a.G.Y != b.G.Y ? a.G.Y.CompareTo(b.G.Y) : a.G.X.CompareTo(b.G.X));
            for (int i = 0; i < boxes.Count; i++)
                for (int j = i + 1; j < boxes.Count && boxes[j].G.Y < boxes[i].G.Y + boxes[i].G.H; j++)
                {
                    var (a, b) = (boxes[i].G, boxes[j].G);
                    bool apart = a.X + a.W <= b.X || b.X + b.W <= a.X || a.Y + a.H <= b.Y || b.Y + b.H <= a.Y;
                    Assert.True(apart, $"U+{boxes[i].Cp:X4} and U+{boxes[j].Cp:X4} overlap");
                }
        }
        Assert.Equal(px.Bold.GlyphIndex('?'), px.Bold.GlyphIndex(0x4E2D));     // a character it lacks draws as '?'
    }

    static float Value(FontAtlas.Pixels px, Glyph g, float u, float v) =>
        (float)px.Texels[(int)(g.Y + v * (g.H - 1)) * px.Width + (int)(g.X + u * (g.W - 1))];

    /// (em on screen in pixels, outline in pixels): the edge of an outline lies that far out
    /// in the field's own units, and the softness spans one screen pixel.
    [Theory]
    [InlineData(36f, 0f)]
    [InlineData(36f, 3f)]
    [InlineData(12f, 2f)]
    [InlineData(300f, 25f)]
    public void Thresholds_follow_the_size_on_screen(float em, float outline)
    {
        var face = Atlas.Value.Bold;
        float perPixel = face.FieldEm / em / (2 * face.Spread);     // field value per screen pixel

        Assert.Equal(0.5f - outline * perPixel, face.Edge(outline, em), 4);
        Assert.Equal(0.5f * perPixel, face.Softness(em), 4);
    }

    [Fact]
    public void An_outline_thicker_than_the_field_holds_stays_inside_it()
    {
        var face = Atlas.Value.Bold;

        Assert.True(face.Edge(pixels: 100f, emPixels: 10f) > 0f, "the outline would cover the glyph's whole frame");
    }

    /// The ink a pass puts down where the field reads <paramref name="value"/>, as the shader has it.
    static float Ink(float value, float edge, float soft)
    {
        float t = Math.Clamp((value - (edge - soft)) / (2 * soft), 0f, 1f);
        return t * t * (3 - 2 * t);
    }

    /// A world label's rim leaves the holes of its letters open at every size it is drawn:
    /// otherwise an O on a small sign reads as a dot.
    [Theory]
    [InlineData(3f)]
    [InlineData(8f)]
    [InlineData(14f)]
    [InlineData(28f)]
    [InlineData(150f)]
    public void A_labels_outline_leaves_the_counter_of_an_O_open(float em)
    {
        var px = Atlas.Value;
        var face = px.Bold;
        foreach (char c in "O0")
        {
            float centre = Value(px, face.Get(face.GlyphIndex(c)), 0.5f, 0.5f);
            Assert.True(centre < 0.5f, $"the middle of '{c}' is inside its field");
            float soft = face.Softness(em);
            float edge = face.Edge(SceneRenderer.LabelOutline(em), em);
            Assert.True(Ink(centre, edge, soft) < 0.5f, $"the outline fills the middle of '{c}' at an em of {em} pixels");
        }
    }

    static LabelItem Label(Vector3 at, Vector3 facing, float height = 1f) =>
        new() { Position = at, Text = "+10", Height = height, Facing = facing };

    /// The camera at the origin looking +Z, 600 pixels per unit at a distance of one.
    [Theory]
    [InlineData(0f, 1f, 10f, 0f, 0f, -1f, 1f, true)]       // ahead, facing the camera
    [InlineData(0f, 1f, 10f, 0f, 0f, 1f, 1f, false)]       // ahead, seen from behind
    [InlineData(0f, 1f, 10f, 1f, 0f, 0f, 1f, true)]        // edge on: still read as a billboard
    [InlineData(0f, 1f, -5f, 0f, 0f, -1f, 1f, false)]      // behind the camera
    [InlineData(0f, 1f, 10f, 0f, 0f, 0f, 1f, true)]        // no front: read from anywhere
    [InlineData(0f, 1f, 500f, 0f, 0f, -1f, 1f, false)]     // beyond the far plane
    [InlineData(0f, 1f, 150f, 0f, 0f, -1f, 0.5f, false)]   // two pixels tall: too small to read
    public void A_label_shows_from_the_front_in_view_and_big_enough_to_read(float x, float y, float z, float fx, float fy, float fz,
        float height, bool shows)
    {
        var l = Label(new Vector3(x, y, z), new Vector3(fx, fy, fz), height);

        Assert.Equal(shows, SceneRenderer.LabelShows(l, Vector3.Zero, Vector3.UnitZ, 0.3f, 300f, 600f, out _));
    }

    /// Labels far to near: (centre x, y, half width, half height) in screen pixels.
    [Theory]
    [InlineData(new[] { 0f, 0f, 40f, 20f, /**/ 0f, 5f, 40f, 20f }, new[] { false, true })]          // the far one mostly behind
    [InlineData(new[] { 0f, 0f, 40f, 20f, /**/ 70f, 0f, 40f, 20f }, new[] { true, true })]          // side by side, a sliver shared
    [InlineData(new[] { 0f, 0f, 10f, 5f, /**/ 0f, 0f, 200f, 100f }, new[] { false, true })]         // a small far one inside a big near one
    [InlineData(new[] { 0f, 0f, 40f, 20f, /**/ 0f, 30f, 40f, 20f, /**/ 0f, 35f, 40f, 20f }, new[] { true, false, true })]   // one left out hides nothing
    public void A_far_label_mostly_covered_by_a_nearer_one_is_left_out(float[] boxes, bool[] kept)
    {
        var items = new SceneRenderer.LabelBox[boxes.Length / 4];
        for (int i = 0; i < items.Length; i++)
            items[i] = new(new Vector2(boxes[4 * i], boxes[4 * i + 1]), new Vector2(boxes[4 * i + 2], boxes[4 * i + 3]));
        var keep = new bool[items.Length];

        SceneRenderer.Declutter(items, keep);

        Assert.Equal(kept, keep);
    }
}
