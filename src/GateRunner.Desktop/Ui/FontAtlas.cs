using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace GateRunner.Desktop.Ui;

/// One glyph of one rasterised size: where it sits in the atlas (texels, padding included)
/// and where its bitmap goes relative to the pen at the top of the line (that size's pixels).
public readonly record struct Glyph(float X, float Y, float W, float H, float OffsetX, float OffsetY);

/// A typeface rasterised at a ladder of sizes. Text picks the smallest size at least as big
/// as it is drawn, so glyphs are only ever shrunk a little and stay sharp. Metrics are in
/// em units (the font size), advances taken from the largest size for precision.
public sealed class FontFace
{
    internal readonly float[] levelEm;          // em size in pixels of each rasterised level
    internal readonly Glyph[][] glyphs;         // [level][glyph]
    internal readonly float[] advance;          // [glyph], em units
    readonly short[] _indexOf;                  // codepoint → glyph, -1 when missing
    readonly int _fallback;

    internal FontFace(float[] levelEm, Glyph[][] glyphs, float[] advance, short[] indexOf, float lineHeight, float ascent)
    {
        this.levelEm = levelEm;
        this.glyphs = glyphs;
        this.advance = advance;
        _indexOf = indexOf;
        LineHeight = lineHeight;
        Ascent = ascent;
        _fallback = IndexOrMissing('?');
    }

    /// Distance between lines, in em.
    public float LineHeight { get; }

    /// Top of the line to the baseline, in em.
    public float Ascent { get; }

    public int LevelCount => levelEm.Length;

    int IndexOrMissing(int codepoint) => (uint)codepoint < (uint)_indexOf.Length ? _indexOf[codepoint] : -1;

    /// The glyph that draws <paramref name="codepoint"/>: unknown characters draw as '?'.
    public int GlyphIndex(int codepoint)
    {
        int i = IndexOrMissing(codepoint);
        return i >= 0 ? i : _fallback;
    }

    public bool Has(int codepoint) => IndexOrMissing(codepoint) >= 0;

    public float Advance(int codepoint) => advance[GlyphIndex(codepoint)];

    /// The level to draw text whose em is <paramref name="emPixels"/> screen pixels.
    public int PickLevel(float emPixels)
    {
        for (int i = 0; i < levelEm.Length; i++)
            if (levelEm[i] >= emPixels * 0.97f) return i;
        return levelEm.Length - 1;
    }

    public float LevelEm(int level) => levelEm[level];

    public ref readonly Glyph Get(int level, int glyph) => ref glyphs[level][glyph];
}

/// Both bundled faces at every size, packed into one texture together with a white block
/// (Raylib's shapes draw with it) and a soft disc (particles), so that UI shapes, text,
/// labels and particles all draw from one texture without breaking the batch.
public sealed class FontAtlas : IDisposable
{
    // Em sizes in pixels; about √2 apart so a glyph is never shrunk by more than that.
    static readonly float[] BoldLevels = [12, 17, 24, 34, 48, 68, 96, 136];
    static readonly float[] RegularLevels = [12, 17, 24, 34, 48, 68];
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
    public Rectangle WhiteRect { get; private set; }
    public Rectangle DiscRect { get; private set; }

    /// Antialiased discs (radius = half the size − 1 texel), small and large: quarters of
    /// them round the corners of rectangles and make circles in two triangles.
    public Rectangle EdgeDiscSmall { get; private set; }
    public Rectangle EdgeDiscLarge { get; private set; }
    public FontFace Bold { get; private set; } = null!;
    public FontFace Regular { get; private set; } = null!;

    public FontFace Face(bool bold) => bold ? Bold : Regular;

    public static FontAtlas Load()
    {
        var atlas = new FontAtlas();
        atlas.Build(ReadResource("Fonts.DejaVuSans-Bold.ttf"), ReadResource("Fonts.DejaVuSans.ttf"));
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
        public required byte[] Pixels;        // coverage, W×H
        public int W, H;
        public int AtlasX, AtlasY;
    }

    unsafe void Build(byte[] boldTtf, byte[] regularTtf)
    {
        int[] cps = Codepoints();
        var rasters = new List<Raster>();
        var boldParts = Rasterise(boldTtf, cps, BoldLevels, rasters);
        var regularParts = Rasterise(regularTtf, cps, RegularLevels, rasters);

        // Shelf packing, tallest first.
        const int white = 8, disc = 64;
        var whiteR = new Raster { Pixels = Filled(white, white), W = white, H = white };
        var discR = new Raster { Pixels = Disc(disc), W = disc, H = disc };
        var edgeSmall = new Raster { Pixels = EdgeDisc(128), W = 128, H = 128 };
        var edgeLarge = new Raster { Pixels = EdgeDisc(512), W = 512, H = 512 };
        var all = new List<Raster>(rasters) { whiteR, discR, edgeSmall, edgeLarge };
        var order = all.OrderByDescending(r => r.H).ToList();
        const int width = 2048;
        int x = Pad, y = Pad, shelf = 0;
        foreach (var r in order)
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
        int height = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)(y + shelf + Pad));

        // Grey-alpha texels: white everywhere, coverage in alpha, so vertex colours tint it.
        var texels = new byte[width * height * 2];
        for (int i = 0; i < texels.Length; i += 2) texels[i] = 255;
        foreach (var r in all)
            for (int row = 0; row < r.H; row++)
            {
                int dst = ((r.AtlasY + row) * width + r.AtlasX) * 2 + 1;
                for (int col = 0; col < r.W; col++) texels[dst + col * 2] = r.Pixels[row * r.W + col];
            }

        fixed (byte* p = texels)
        {
            var image = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            Texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
        WhiteRect = new Rectangle(whiteR.AtlasX + 2, whiteR.AtlasY + 2, white - 4, white - 4);
        DiscRect = new Rectangle(discR.AtlasX, discR.AtlasY, disc, disc);
        EdgeDiscSmall = new Rectangle(edgeSmall.AtlasX, edgeSmall.AtlasY, 128, 128);
        EdgeDiscLarge = new Rectangle(edgeLarge.AtlasX, edgeLarge.AtlasY, 512, 512);
        Bold = boldParts.ToFace();
        Regular = regularParts.ToFace();
    }

    sealed class FaceParts
    {
        public required float[] LevelEm;
        public required Raster?[][] Rasters;
        public required int[][] OffX, OffY;
        public required float[] Advance;
        public required short[] IndexOf;
        public float LineHeight, Ascent;

        public FontFace ToFace()
        {
            var glyphs = new Glyph[LevelEm.Length][];
            for (int l = 0; l < LevelEm.Length; l++)
            {
                glyphs[l] = new Glyph[Advance.Length];
                for (int g = 0; g < Advance.Length; g++)
                {
                    var r = Rasters[l][g];
                    // One texel of the padding rides along so bilinear edges fade to clear.
                    glyphs[l][g] = r is null
                        ? default
                        : new Glyph(r.AtlasX - 1, r.AtlasY - 1, r.W + 2, r.H + 2, OffX[l][g] - 1, OffY[l][g] - 1);
                }
            }
            return new FontFace(LevelEm, glyphs, Advance, IndexOf, LineHeight, Ascent);
        }
    }

    static unsafe FaceParts Rasterise(byte[] ttf, int[] cps, float[] emLevels, List<Raster> into)
    {
        var (unitsPerEm, ascender, descender, lineGap) = ReadMetrics(ttf);
        // Raylib sizes a font by ascender − descender in pixels; convert from em.
        float lineRatio = (ascender - descender) / (float)unitsPerEm;
        int n = cps.Length;
        var parts = new FaceParts
        {
            LevelEm = new float[emLevels.Length],
            Rasters = new Raster?[emLevels.Length][],
            OffX = new int[emLevels.Length][],
            OffY = new int[emLevels.Length][],
            Advance = new float[n],
            IndexOf = new short[cps.Max() + 1],
            LineHeight = (ascender - descender + lineGap) / (float)unitsPerEm,
            Ascent = ascender / (float)unitsPerEm,
        };
        Array.Fill(parts.IndexOf, (short)-1);
        for (int i = 0; i < n; i++) parts.IndexOf[cps[i]] = (short)i;

        fixed (byte* data = ttf)
        fixed (int* cp = cps)
        {
            for (int l = 0; l < emLevels.Length; l++)
            {
                int pixelSize = (int)MathF.Round(emLevels[l] * lineRatio);
                float em = pixelSize / lineRatio;
                parts.LevelEm[l] = em;
                parts.Rasters[l] = new Raster?[n];
                parts.OffX[l] = new int[n];
                parts.OffY[l] = new int[n];
                GlyphInfo* info = Raylib.LoadFontData(data, ttf.Length, pixelSize, cp, n, FontType.Default);
                if (info is null) throw new InvalidOperationException("the bundled font did not rasterise");
                try
                {
                    for (int g = 0; g < n; g++)
                    {
                        ref GlyphInfo gi = ref info[g];
                        if (l == emLevels.Length - 1) parts.Advance[g] = gi.AdvanceX / em;
                        parts.OffX[l][g] = gi.OffsetX;
                        parts.OffY[l][g] = gi.OffsetY;
                        if (cps[g] == ' ' || cps[g] == 0xA0 || gi.Image.Data is null || gi.Image.Width <= 0 || gi.Image.Height <= 0) continue;
                        var px = new byte[gi.Image.Width * gi.Image.Height];
                        Marshal.Copy((IntPtr)gi.Image.Data, px, 0, px.Length);
                        var r = new Raster { Pixels = px, W = gi.Image.Width, H = gi.Image.Height };
                        parts.Rasters[l][g] = r;
                        into.Add(r);
                    }
                }
                finally
                {
                    Raylib.UnloadFontData(info, n);
                }
            }
        }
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

    static byte[] Filled(int w, int h)
    {
        var px = new byte[w * h];
        Array.Fill(px, (byte)255);
        return px;
    }

    static byte[] Disc(int size)
    {
        var px = new byte[size * size];
        float c = (size - 1) / 2f, r = size / 2f - 1f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / r;
                float a = Math.Clamp((1f - d) / 0.25f, 0f, 1f);     // solid core, soft rim
                px[y * size + x] = (byte)(a * a * (3 - 2 * a) * 255);
            }
        return px;
    }

    /// Exact pixel coverage of a disc of radius size/2 − 1 centred in the image.
    static byte[] EdgeDisc(int size)
    {
        var px = new byte[size * size];
        float c = size / 2f, r = size / 2f - 1f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - c) * (x + 0.5f - c) + (y + 0.5f - c) * (y + 0.5f - c));
                px[y * size + x] = (byte)(Math.Clamp(r + 0.5f - d, 0f, 1f) * 255);
            }
        return px;
    }

    public void Dispose()
    {
        if (Texture.Id != 0) Raylib.UnloadTexture(Texture);
        Texture = default;
    }
}
