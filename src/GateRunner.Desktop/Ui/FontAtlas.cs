using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace GateRunner.Desktop.Ui;

/// One glyph's distance field: where it sits in the atlas (texels, its frame of distance
/// included) and where that goes relative to the pen at the top of the line (texels of the
/// field's own em).
public readonly record struct Glyph(float X, float Y, float W, float H, float OffsetX, float OffsetY);

/// A typeface as signed distance fields of its glyphs at one size (see <see cref="DistanceField"/>),
/// drawn at any size by thresholding: the edge at 0.5, an outline further out at a lower
/// threshold, antialiased over a pixel of the screen. Metrics are in em units.
public sealed class FontFace
{
    internal readonly Glyph[] glyphs;
    internal readonly float[] advance;          // [glyph], em units
    readonly short[] _indexOf;                  // codepoint → glyph, -1 when missing
    readonly int _fallback;

    internal FontFace(float fieldEm, float spread, Glyph[] glyphs, float[] advance, short[] indexOf, float lineHeight, float ascent)
    {
        FieldEm = fieldEm;
        Spread = spread;
        this.glyphs = glyphs;
        this.advance = advance;
        _indexOf = indexOf;
        LineHeight = lineHeight;
        Ascent = ascent;
        _fallback = IndexOrMissing('?');
    }

    /// The em of the fields, in atlas texels.
    public float FieldEm { get; }

    /// Texels from the edge to where a field reads 0 (outside) or 1 (inside).
    public float Spread { get; }

    /// Distance between lines, in em.
    public float LineHeight { get; }

    /// Top of the line to the baseline, in em.
    public float Ascent { get; }

    int IndexOrMissing(int codepoint) => (uint)codepoint < (uint)_indexOf.Length ? _indexOf[codepoint] : -1;

    /// The glyph that draws <paramref name="codepoint"/>: unknown characters draw as '?'.
    public int GlyphIndex(int codepoint)
    {
        int i = IndexOrMissing(codepoint);
        return i >= 0 ? i : _fallback;
    }

    public bool Has(int codepoint) => IndexOrMissing(codepoint) >= 0;

    public float Advance(int codepoint) => advance[GlyphIndex(codepoint)];

    public ref readonly Glyph Get(int glyph) => ref glyphs[glyph];

    /// The field value of an edge pushed <paramref name="pixels"/> screen pixels out from the
    /// glyph's own, for text whose em is <paramref name="emPixels"/>; held inside the field.
    public float Edge(float pixels, float emPixels)
    {
        float texels = pixels * FieldEm / MathF.Max(emPixels, 1e-3f);
        return MathF.Max(0.5f - texels / (2 * Spread), 0.5f / Spread);
    }

    /// Texels of a glyph's frame that a pass filled to <paramref name="edge"/> leaves clear on
    /// every side: its quad is cut by that much, so no pixel is shaded only to be thrown away.
    public float Trim(float edge, float softness)
    {
        float reach = (0.5f - (edge - softness)) * 2 * Spread + 1f;     // how far past the glyph's box ink can lie
        return Math.Clamp(MathF.Floor(Spread - reach), 0f, Spread);
    }

    /// Half a screen pixel in field values: how soft an edge is drawn at that size.
    public float Softness(float emPixels) => MathF.Min(0.25f * FieldEm / (MathF.Max(emPixels, 1e-3f) * Spread), 0.25f);
}

/// Both bundled faces as distance fields, packed into one texture together with a soft
/// disc (particles) and two antialiased discs
/// (rounded corners), so that UI shapes, text, labels and particles all draw from one
/// texture without breaking the batch. It has one channel of half floats, read as red: glyph
/// texels hold a distance, the rest coverage.
public sealed class FontAtlas : IDisposable
{
    /// The fields' em in texels, and how far from the edge they measure: enough for the
    /// thickest outline the game draws (a fifth of an em on small text) plus antialiasing.
    public const float FieldEm = 36, Spread = 10;
    const int Pad = 2;

    /// The characters the game's texts use: ASCII, Latin-1, Latin Extended-A (Romanian ă â î
    /// and the cedilla ş ţ), the comma-below ș ț, and a few signs.
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 383; c++) list.Add(c);
        list.AddRange([0x218, 0x219, 0x21A, 0x21B, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193]);
        return list.ToArray();
    }

    public Texture2D Texture { get; private set; }
    public Rectangle DiscRect { get; private set; }

    /// Antialiased discs (radius = half the size − 1 texel), small and large: quarters of
    /// them round the corners of rectangles and make circles in two triangles.
    public Rectangle EdgeDiscSmall { get; private set; }
    public Rectangle EdgeDiscLarge { get; private set; }
    public FontFace Bold { get; private set; } = null!;
    public FontFace Regular { get; private set; } = null!;

    public FontFace Face(bool bold) => bold ? Bold : Regular;

    /// The atlas's picture and glyphs, made without the window: it can be built on a worker
    /// thread while the window opens, and handed to <see cref="Load(Pixels)"/>.
    public sealed class Pixels
    {
        internal Half[] Texels = [];
        internal int Width, Height;
        internal Rectangle Disc, EdgeSmall, EdgeLarge;
        internal FontFace Bold = null!, Regular = null!;
    }

    public static Task<Pixels> PrepareAsync() => Task.Run(Prepare);

    public static Pixels Prepare() => Build(ReadResource("Fonts.DejaVuSans-Bold.ttf"), ReadResource("Fonts.DejaVuSans.ttf"));

    /// Puts the picture on the GPU (the window must be open).
    public static unsafe FontAtlas Load(Pixels? pixels = null)
    {
        pixels ??= Prepare();
        var atlas = new FontAtlas
        {
            DiscRect = pixels.Disc,
            EdgeDiscSmall = pixels.EdgeSmall,
            EdgeDiscLarge = pixels.EdgeLarge,
            Bold = pixels.Bold,
            Regular = pixels.Regular,
        };
        fixed (Half* p = pixels.Texels)
        {
            var image = new Image { Data = p, Width = pixels.Width, Height = pixels.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR16 };
            atlas.Texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(atlas.Texture, TextureFilter.Bilinear);
        pixels.Texels = [];         // the GPU has its copy; the task that made them may live on
        return atlas;
    }

    static byte[] ReadResource(string name)
    {
        using var s = typeof(FontAtlas).Assembly.GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"font resource {name} is missing from the build");
        var bytes = new byte[s.Length];
        s.ReadExactly(bytes);
        return bytes;
    }

    sealed class Raster
    {
        public required Half[] Pixels;        // W×H: a distance field for glyphs, coverage for the rest
        public int W, H;
        public int AtlasX, AtlasY;
    }

    static Pixels Build(byte[] boldTtf, byte[] regularTtf)
    {
        int[] cps = Codepoints();
        // The two faces rasterise and turn into fields side by side.
        var boldTask = Task.Run(() => Rasterise(boldTtf, cps));
        var regularParts = Rasterise(regularTtf, cps);
        var boldParts = boldTask.GetAwaiter().GetResult();

        // Shelf packing, tallest first.
        const int disc = 64;
        var discR = new Raster { Pixels = Disc(disc), W = disc, H = disc };
        var edgeSmall = new Raster { Pixels = EdgeDisc(128), W = 128, H = 128 };
        var edgeLarge = new Raster { Pixels = EdgeDisc(512), W = 512, H = 512 };
        var all = new List<Raster>(boldParts.Rasters.Length + regularParts.Rasters.Length + 4) { discR, edgeSmall, edgeLarge };
        foreach (var r in boldParts.Rasters) if (r is not null) all.Add(r);
        foreach (var r in regularParts.Rasters) if (r is not null) all.Add(r);
        all.Sort((a, b) => b.H.CompareTo(a.H));
        const int width = 1024;
        int x = Pad, y = Pad, shelf = 0;
        foreach (var r in all)
        {
            if (x + r.W + Pad > width)
            {
                x = Pad;
                y += shelf + Pad;
                shelf = 0;
            }
            r.AtlasX = x;
            r.AtlasY = y;
            x += r.W + Pad;
            shelf = Math.Max(shelf, r.H);
        }
        int height = (y + shelf + Pad + 15) / 16 * 16;      // no need of a power of two: rows are only paid for when used

        // One channel: coverage or distance; the shaders tint it with the vertex colour.
        var texels = new Half[width * height];
        foreach (var r in all)
            for (int row = 0; row < r.H; row++)
                r.Pixels.AsSpan(row * r.W, r.W).CopyTo(texels.AsSpan((r.AtlasY + row) * width + r.AtlasX));

        return new Pixels
        {
            Texels = texels,
            Width = width,
            Height = height,
            Disc = new Rectangle(discR.AtlasX, discR.AtlasY, disc, disc),
            EdgeSmall = new Rectangle(edgeSmall.AtlasX, edgeSmall.AtlasY, 128, 128),
            EdgeLarge = new Rectangle(edgeLarge.AtlasX, edgeLarge.AtlasY, 512, 512),
            Bold = boldParts.ToFace(),
            Regular = regularParts.ToFace(),
        };
    }

    sealed class FaceParts
    {
        public required Raster?[] Rasters;
        public required int[] OffX, OffY;
        public required float[] Advance;
        public required short[] IndexOf;
        public float LineHeight, Ascent;

        public FontFace ToFace()
        {
            var glyphs = new Glyph[Advance.Length];
            for (int g = 0; g < glyphs.Length; g++)
            {
                var r = Rasters[g];
                // The field's frame rides along: the quad covers every texel an outline may reach.
                glyphs[g] = r is null ? default : new Glyph(r.AtlasX, r.AtlasY, r.W, r.H, OffX[g] - Spread, OffY[g] - Spread);
            }
            return new FontFace(FieldEm, Spread, glyphs, Advance, IndexOf, LineHeight, Ascent);
        }
    }

    static unsafe FaceParts Rasterise(byte[] ttf, int[] cps)
    {
        var (unitsPerEm, ascender, descender, lineGap) = ReadMetrics(ttf);
        // Raylib sizes a font by ascender − descender in pixels; convert from em.
        float lineRatio = (ascender - descender) / (float)unitsPerEm;
        int n = cps.Length;
        int pixelSize = (int)MathF.Round(FieldEm * lineRatio);
        float em = pixelSize / lineRatio;
        var parts = new FaceParts
        {
            Rasters = new Raster?[n],
            OffX = new int[n],
            OffY = new int[n],
            Advance = new float[n],
            IndexOf = new short[cps.Max() + 1],
            LineHeight = (ascender - descender + lineGap) / (float)unitsPerEm,
            Ascent = ascender / (float)unitsPerEm,
        };
        Array.Fill(parts.IndexOf, (short)-1);
        for (int i = 0; i < n; i++) parts.IndexOf[cps[i]] = (short)i;

        var coverage = new (byte[] Pixels, int W, int H)?[n];
        fixed (byte* data = ttf)
        fixed (int* cp = cps)
        {
            GlyphInfo* info = Raylib.LoadFontData(data, ttf.Length, pixelSize, cp, n, FontType.Default);
            if (info is null) throw new InvalidOperationException("the bundled font did not rasterise");
            try
            {
                for (int g = 0; g < n; g++)
                {
                    ref GlyphInfo gi = ref info[g];
                    parts.Advance[g] = gi.AdvanceX / em;
                    parts.OffX[g] = gi.OffsetX;
                    parts.OffY[g] = gi.OffsetY;
                    if (cps[g] == ' ' || cps[g] == 0xA0 || gi.Image.Data is null || gi.Image.Width <= 0 || gi.Image.Height <= 0) continue;
                    var px = new byte[gi.Image.Width * gi.Image.Height];
                    Marshal.Copy((IntPtr)gi.Image.Data, px, 0, px.Length);
                    coverage[g] = (px, gi.Image.Width, gi.Image.Height);
                }
            }
            finally
            {
                Raylib.UnloadFontData(info, n);
            }
        }
        int pad = (int)Spread;
        Parallel.For(0, n, g =>
        {
            if (coverage[g] is not { } c) return;
            int w = c.W + 2 * pad, h = c.H + 2 * pad;
            var field = new Half[w * h];
            DistanceField.Build(c.Pixels, c.W, c.H, pad, Spread, field);
            parts.Rasters[g] = new Raster { Pixels = field, W = w, H = h };
        });
        return parts;
    }

    /// unitsPerEm from 'head', ascender/descender/lineGap from 'hhea': the numbers the
    /// rasteriser sizes by, so that em sizes mean what they say.
    internal static (int UnitsPerEm, int Ascender, int Descender, int LineGap) ReadMetrics(ReadOnlySpan<byte> ttf)
    {
        int tables = BinaryPrimitives.ReadUInt16BigEndian(ttf[4..]);
        int head = -1, hhea = -1;
        for (int i = 0; i < tables; i++)
        {
            var rec = ttf.Slice(12 + 16 * i, 16);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
            if (rec[..4].SequenceEqual("head"u8)) head = offset;
            else if (rec[..4].SequenceEqual("hhea"u8)) hhea = offset;
        }
        if (head < 0 || hhea < 0) throw new InvalidOperationException("font has no head/hhea table");
        return (BinaryPrimitives.ReadUInt16BigEndian(ttf[(head + 18)..]),
                BinaryPrimitives.ReadInt16BigEndian(ttf[(hhea + 4)..]),
                BinaryPrimitives.ReadInt16BigEndian(ttf[(hhea + 6)..]),
                BinaryPrimitives.ReadInt16BigEndian(ttf[(hhea + 8)..]));
    }

    static Half[] Disc(int size)
    {
        var px = new Half[size * size];
        float c = (size - 1) / 2f, r = size / 2f - 1f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / r;
                float a = Math.Clamp((1f - d) / 0.25f, 0f, 1f);     // solid core, soft rim
                px[y * size + x] = (Half)(a * a * (3 - 2 * a));
            }
        return px;
    }

    /// Exact pixel coverage of a disc of radius size/2 − 1 centred in the image.
    static Half[] EdgeDisc(int size)
    {
        var px = new Half[size * size];
        float c = size / 2f, r = size / 2f - 1f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - c) * (x + 0.5f - c) + (y + 0.5f - c) * (y + 0.5f - c));
                px[y * size + x] = (Half)Math.Clamp(r + 0.5f - d, 0f, 1f);
            }
        return px;
    }

    public void Dispose()
    {
        if (Texture.Id != 0) Raylib.UnloadTexture(Texture);
        Texture = default;
    }
}
