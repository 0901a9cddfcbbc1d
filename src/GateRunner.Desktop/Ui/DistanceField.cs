using System.Numerics;
using System.Runtime.CompilerServices;

namespace GateRunner.Desktop.Ui;

/// Turns an antialiased coverage bitmap (a rasterised glyph) into a signed distance field,
/// so one small picture of a glyph draws crisp at any size and its outline is one more
/// threshold instead of a dozen offset copies.
///
/// The contour is found between neighbouring pixels of which one is inside (coverage at
/// least a half) and one not, placed to a fraction of a pixel from their coverages, and
/// joined into short segments cell by cell; each pixel next to it measures its distance to
/// the nearest segment exactly, and two sweeps
/// carry the nearest contour point on to the pixels further away. It runs once per glyph at
/// start-up, so its loops are compiled optimised straight away.
public static class DistanceField
{
    /// Writes the field of <paramref name="coverage"/> (<paramref name="width"/> ×
    /// <paramref name="height"/>, 0..255) framed by <paramref name="pad"/> pixels on every side
    /// into <paramref name="field"/> ((width + 2·pad) × (height + 2·pad)). A value is
    /// 0.5 + distance / (2·<paramref name="spread"/>), held to 0..1, positive inside: the edge
    /// reads 0.5, a pixel <paramref name="spread"/> or more outside reads 0. Half floats keep
    /// the steps near the edge far finer than a byte would, so big text stays smooth.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Build(ReadOnlySpan<byte> coverage, int width, int height, int pad, float spread, Span<Half> field)
    {
        int w = width + 2 * pad, h = height + 2 * pad;
        if (coverage.Length < width * height) throw new ArgumentException("coverage is smaller than its size", nameof(coverage));
        if (field.Length < w * h) throw new ArgumentException("field is smaller than the padded size", nameof(field));
        // Work space kept per thread: hundreds of glyphs are built in a row at start-up, and
        // fresh arrays for each would be garbage the game then carries.
        var work = _work ??= new Work();
        work.Fit(w * h);
        var value = work.Value;
        Array.Clear(value, 0, w * h);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                value[(y + pad) * w + x + pad] = coverage[y * width + x] / 255f;

        var seed = work.Seed;
        var d2 = work.D2;
        Array.Fill(d2, float.PositiveInfinity, 0, w * h);
        Seed(value, w, h, seed, d2);
        Sweep(w, h, seed, d2);

        float scale = 1f / (2 * spread);
        for (int i = 0; i < w * h; i++)
        {
            float d = float.IsPositiveInfinity(d2[i]) ? spread : MathF.Sqrt(d2[i]);
            if (value[i] < 0.5f) d = -d;
            field[i] = (Half)Math.Clamp(0.5f + d * scale, 0f, 1f);
        }
    }

    sealed class Work
    {
        public float[] Value = [], D2 = [];
        public Vector2[] Seed = [];

        public void Fit(int n)
        {
            if (Value.Length >= n) return;
            Value = new float[n];
            D2 = new float[n];
            Seed = new Vector2[n];
        }
    }

    [ThreadStatic] static Work? _work;

    /// Marching squares: the contour's piece in each cell of four pixel centres, measured
    /// from those four pixels.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Seed(float[] v, int w, int h, Vector2[] seed, float[] d2)
    {
        Span<Vector2> cross = stackalloc Vector2[4];
        for (int y = 0; y + 1 < h; y++)
            for (int x = 0; x + 1 < w; x++)
            {
                float a = v[y * w + x], b = v[y * w + x + 1], c = v[(y + 1) * w + x], d = v[(y + 1) * w + x + 1];
                bool ia = a >= 0.5f, ib = b >= 0.5f, ic = c >= 0.5f, id = d >= 0.5f;
                if (ia == ib && ia == ic && ia == id) continue;
                // Crossings on the cell's sides: top, right, bottom, left (NaN where none).
                cross[0] = ia != ib ? new Vector2(x + Cut(a, b), y) : new Vector2(float.NaN);
                cross[1] = ib != id ? new Vector2(x + 1, y + Cut(b, d)) : new Vector2(float.NaN);
                cross[2] = ic != id ? new Vector2(x + Cut(c, d), y + 1) : new Vector2(float.NaN);
                cross[3] = ia != ic ? new Vector2(x, y + Cut(a, c)) : new Vector2(float.NaN);
                if (ia == id && ib == ic && ia != ib)
                {
                    // A saddle: the middle decides which corners the inside joins.
                    bool middle = (a + b + c + d) / 4 >= 0.5f;
                    if (middle == ia)
                    {
                        Segment(cross[0], cross[1], x, y, w, seed, d2);
                        Segment(cross[2], cross[3], x, y, w, seed, d2);
                    }
                    else
                    {
                        Segment(cross[0], cross[3], x, y, w, seed, d2);
                        Segment(cross[1], cross[2], x, y, w, seed, d2);
                    }
                    continue;
                }
                int first = -1;
                for (int k = 0; k < 4; k++)
                {
                    if (float.IsNaN(cross[k].X)) continue;
                    if (first < 0) first = k;
                    else Segment(cross[first], cross[k], x, y, w, seed, d2);
                }
            }
    }

    /// Where the edge crosses from one pixel centre to the next (0 at the first, 1 at the
    /// second). Across an edge the two pixels' coverages add up to how far past the inside
    /// one's centre the edge lies, plus a half: that reads the antialiasing exactly where a
    /// straight interpolation between the centres would not.
    static float Cut(float from, float to)
    {
        float t = from >= 0.5f ? from + to - 0.5f : 1.5f - from - to;
        return Math.Clamp(t, 0f, 1f);
    }

    static void Segment(Vector2 p, Vector2 q, int x, int y, int w, Vector2[] seed, float[] d2)
    {
        Near(p, q, x, y, w, seed, d2);
        Near(p, q, x + 1, y, w, seed, d2);
        Near(p, q, x, y + 1, w, seed, d2);
        Near(p, q, x + 1, y + 1, w, seed, d2);
    }

    static void Near(Vector2 p, Vector2 q, int x, int y, int w, Vector2[] seed, float[] d2)
    {
        var at = new Vector2(x, y);
        var e = q - p;
        float len2 = e.LengthSquared();
        float t = len2 > 1e-12f ? Math.Clamp(Vector2.Dot(at - p, e) / len2, 0f, 1f) : 0f;
        var on = p + e * t;
        float dist2 = Vector2.DistanceSquared(at, on);
        int i = y * w + x;
        if (dist2 < d2[i])
        {
            d2[i] = dist2;
            seed[i] = on;
        }
    }

    /// Two passes, down then up, each pixel taking a neighbour's contour point when it is nearer.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Sweep(int w, int h, Vector2[] seed, float[] d2)
    {
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                Take(x, y, x - 1, y - 1, w, h, seed, d2);
                Take(x, y, x, y - 1, w, h, seed, d2);
                Take(x, y, x + 1, y - 1, w, h, seed, d2);
                Take(x, y, x - 1, y, w, h, seed, d2);
            }
            for (int x = w - 1; x >= 0; x--) Take(x, y, x + 1, y, w, h, seed, d2);
        }
        for (int y = h - 1; y >= 0; y--)
        {
            for (int x = w - 1; x >= 0; x--)
            {
                Take(x, y, x + 1, y + 1, w, h, seed, d2);
                Take(x, y, x, y + 1, w, h, seed, d2);
                Take(x, y, x - 1, y + 1, w, h, seed, d2);
                Take(x, y, x + 1, y, w, h, seed, d2);
            }
            for (int x = 0; x < w; x++) Take(x, y, x - 1, y, w, h, seed, d2);
        }
    }

    static void Take(int x, int y, int nx, int ny, int w, int h, Vector2[] seed, float[] d2)
    {
        if ((uint)nx >= (uint)w || (uint)ny >= (uint)h) return;
        int n = ny * w + nx;
        if (float.IsPositiveInfinity(d2[n])) return;
        int i = y * w + x;
        float dist2 = Vector2.DistanceSquared(new Vector2(x, y), seed[n]);
        if (dist2 < d2[i])
        {
            d2[i] = dist2;
            seed[i] = seed[n];
        }
    }
}
