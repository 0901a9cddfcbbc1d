/*
 * Checks how MaterialAtlas packs many textures into one square picture and reports where each one
 * lies. A frame opens with BeginFrame, Request then asks for a place for a texture and returns
 * false if none can be found, and Uv looks the place up. The places are fractions of the picture's
 * current size, so the helpers turn them back into pixels before comparing. The test textures
 * carry their number and coordinates in their colours, which lets a single pixel prove whose it
 * is.
 */
using GateRunner.Desktop.Rendering;
using GateRunner.Platform.Rendering;

namespace GateRunner.Desktop.Tests;

/// The material textures share one picture: each keeps its own pixels and its place, framed
/// so filtering never bleeds into a neighbour, however many come and go.
public sealed class MaterialAtlasTests
{
    /// <summary>
    /// Red holds the texture's number, green the column and blue the row, so pixel (31, 5) of
    /// texture 1 reads (1, 31, 5). Numbers and sides must stay within a byte. The name "t1" lets
    /// the checks parse the number back.
    /// </summary>
    static Texture Numbered(int n, int w, int h) =>
        Texture.FromPixels($"t{n}", w, h, (x, y) => Colour.FromBytes((byte)n, (byte)x, (byte)y));

    /// The atlas pixel at texture pixel (x, y) of a texture placed at <paramref name="uv"/>; gutters lie outside 0..W-1.
    static (byte R, byte G, byte B, byte A) At(MaterialAtlas atlas, UvRect uv, int x, int y)
    {
        // Rounding removes the float error of the fraction. A negative x or y, or one past the
        // last pixel, reads the gutter.
        int px = (int)MathF.Round(uv.U0 * atlas.Size) + x, py = (int)MathF.Round(uv.V0 * atlas.Size) + y;
        var p = atlas.Pixels.Slice((py * atlas.Size + px) * 4, 4);
        return (p[0], p[1], p[2], p[3]);
    }

    /// <summary>
    /// Uses the size at the time of the call, so a place taken before the picture grew must not be
    /// combined with the size after it.
    /// </summary>
    static (int X0, int Y0, int X1, int Y1) Pixels(MaterialAtlas atlas, UvRect uv) =>
        ((int)MathF.Round(uv.U0 * atlas.Size), (int)MathF.Round(uv.V0 * atlas.Size),
         (int)MathF.Round(uv.U1 * atlas.Size), (int)MathF.Round(uv.V1 * atlas.Size));

    [Fact]
    public void Textures_of_every_size_are_packed_apart_with_their_pixels_and_edge_gutters()
    {
        var atlas = new MaterialAtlas();
        var textures = new List<Texture>();
        int[] sides = [4, 32, 16, 128, 7, 32, 64, 1, 32, 20];
        // Height is taken three entries further on than width, which gives mixed shapes: 4x128 for
        // texture 0 and 1x4 for texture 7.
        for (int i = 0; i < 40; i++) textures.Add(Numbered(i, sides[i % sides.Length], sides[(i + 3) % sides.Length]));
        atlas.BeginFrame();
        Assert.All(textures, t => Assert.True(atlas.Request(t)));

        // Places are read only after all the requests, since the picture may grow on the way and
        // change the fractions.
        var boxes = textures.Select(t => (t, Box: Pixels(atlas, atlas.Uv(t)))).ToList();
        foreach (var (t, b) in boxes)
        {
            Assert.Equal((t.Width, t.Height), (b.X1 - b.X0, b.Y1 - b.Y0));
            Assert.True(b.X0 >= MaterialAtlas.Gutter && b.Y0 >= MaterialAtlas.Gutter, $"{t} has no gutter at the top left");
            Assert.True(b.X1 + MaterialAtlas.Gutter <= atlas.Size && b.Y1 + MaterialAtlas.Gutter <= atlas.Size, $"{t} runs off the picture");
        }
        for (int i = 0; i < boxes.Count; i++)
            for (int j = i + 1; j < boxes.Count; j++)
            {
                var (a, b) = (boxes[i].Box, boxes[j].Box);
                const int g = MaterialAtlas.Gutter;
                // Both boxes are widened by the gutter, so two textures need at least twice the
                // gutter between them along one axis; sharing a gutter would count as an overlap.
                bool apart = a.X1 + g <= b.X0 - g || b.X1 + g <= a.X0 - g || a.Y1 + g <= b.Y0 - g || b.Y1 + g <= a.Y0 - g;
                Assert.True(apart, $"{boxes[i].t} and {boxes[j].t} overlap with their gutters");
            }
        foreach (var t in textures)
        {
            var uv = atlas.Uv(t);
            int w = t.Width, h = t.Height;
            // Each entry is a position to read and the source pixel expected there. Gutter
            // positions repeat the nearest edge pixel: (-1, -1) shows (0, 0) and (w + 1, h) shows
            // (w - 1, h - 1).
            foreach (var (x, y, sx, sy) in new[] { (0, 0, 0, 0), (w - 1, h - 1, w - 1, h - 1), (w / 2, h / 3, w / 2, h / 3),
                         (-1, -1, 0, 0), (-2, h / 2, 0, h / 2), (w + 1, h, w - 1, h - 1), (w / 2, -2, w / 2, 0) })
                Assert.Equal(((byte)int.Parse(t.Name[1..]), (byte)sx, (byte)sy, (byte)255), At(atlas, uv, x, y));
        }
    }

    [Fact]
    public void A_texture_asked_for_again_keeps_its_place_and_changes_nothing()
    {
        var atlas = new MaterialAtlas();
        var shirt = Texture.Stripes("shirt", Colour.White, Colour.Red);
        atlas.BeginFrame();
        atlas.Request(shirt);
        var uv = atlas.Uv(shirt);
        // Version is the sign that the picture has changed: it must hold still while known
        // textures are requested again and move when a new one is packed.
        int version = atlas.Version;

        for (int frame = 0; frame < 3; frame++)
        {
            atlas.BeginFrame();
            Assert.True(atlas.Request(shirt));
        }

        Assert.Equal(uv, atlas.Uv(shirt));
        Assert.Equal(version, atlas.Version);
        atlas.Request(Texture.Checks("trousers", Colour.Black, Colour.White));
        Assert.NotEqual(version, atlas.Version);
    }

    [Fact]
    public void A_growing_picture_keeps_every_texture_where_it_was()
    {
        var atlas = new MaterialAtlas(startSize: 64, maxSize: 512);
        var first = Numbered(1, 32, 32);
        atlas.BeginFrame();
        atlas.Request(first);
        var before = Pixels(atlas, atlas.Uv(first));
        Assert.Equal(64, atlas.Size);

        // With its gutters a 32-pixel texture leaves no room for a second one in 64 pixels, so
        // these requests force growth within the same frame.
        for (int i = 2; i < 30; i++) Assert.True(atlas.Request(Numbered(i, 32, 32)));

        Assert.True(atlas.Size > 64);
        // The pixel box must stay the same although the fractions shrink as the size grows.
        Assert.Equal(before, Pixels(atlas, atlas.Uv(first)));
        Assert.Equal(((byte)1, (byte)31, (byte)5, (byte)255), At(atlas, atlas.Uv(first), 31, 5));
    }

    [Fact]
    public void A_full_picture_is_refilled_with_the_frames_own_textures_and_what_cannot_fit_is_drawn_plain()
    {
        // 64 pixels hold four 28-pixel textures with their gutters.
        var atlas = new MaterialAtlas(startSize: 64, maxSize: 64);
        // With a gutter of 2 on both sides a texture takes 28 + 4 = 32 pixels, so two fit along
        // each side of the 64.
        var old = Enumerable.Range(0, 4).Select(i => Numbered(i, 28, 28)).ToArray();
        atlas.BeginFrame();
        Assert.All(old, t => Assert.True(atlas.Request(t)));

        var fresh = Enumerable.Range(10, 3).Select(i => Numbered(i, 28, 28)).ToArray();
        atlas.BeginFrame();
        // Requested before the new ones, which marks it as used in this frame; it must survive the
        // refill that the next request sets off.
        Assert.True(atlas.Request(old[2]));
        Assert.All(fresh, t => Assert.True(atlas.Request(t)));

        Assert.All((Texture[])[old[0], old[1], old[3]], t => Assert.True(atlas.Uv(t).IsNone, $"{t} is kept though this frame does not use it"));
        // Places are looked up again because a refill may move a texture; the pixel check shows
        // that the contents came along.
        Assert.All(fresh.Append(old[2]), t => Assert.Equal(((byte)int.Parse(t.Name[1..]), (byte)3, (byte)4, (byte)255), At(atlas, atlas.Uv(t), 3, 4)));

        var extra = Numbered(20, 28, 28);
        // All four places now belong to this frame, so nothing can be dropped for a fifth texture.
        // The refusal must not disturb those already placed.
        Assert.False(atlas.Request(extra));
        Assert.True(atlas.Uv(extra).IsNone);
        Assert.All(fresh, t => Assert.False(atlas.Uv(t).IsNone));
    }

    [Fact]
    public void A_plain_shape_or_an_unpacked_texture_has_no_place()
    {
        var atlas = new MaterialAtlas();

        // Uv only looks places up: null is accepted, and a texture that was never requested is not
        // packed by asking.
        Assert.True(atlas.Uv(null).IsNone);
        Assert.True(atlas.Uv(Texture.Solid("never asked", Colour.Red)).IsNone);
    }
}
