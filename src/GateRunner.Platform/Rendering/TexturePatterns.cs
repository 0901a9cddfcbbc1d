namespace GateRunner.Platform.Rendering;

/// The patterns the game's materials wear. Each is <paramref name="size"/> pixels square
/// (32 unless asked) and drawn crisp: whole stripes, cells and dots of the given colours.
public sealed partial class Texture
{
    public const int DefaultSize = 32;

    /// One colour all over: a plain variant in a list of patterns.
    public static Texture Solid(string name, Colour colour, int size = 4) => FromPixels(name, size, size, (_, _) => colour);

    /// <paramref name="count"/> bands of <paramref name="a"/> and <paramref name="b"/> in
    /// turn, starting with <paramref name="a"/> at the top (or at the left when vertical).
    public static Texture Stripes(string name, Colour a, Colour b, int count = 4, bool vertical = false, int size = DefaultSize)
    {
        int bands = Math.Clamp(count, 1, size);
        return FromPixels(name, size, size, (x, y) => ((vertical ? x : y) * bands / size) % 2 == 0 ? a : b);
    }

    /// A board of <paramref name="cells"/> by <paramref name="cells"/> squares, <paramref name="a"/> at the top left.
    public static Texture Checks(string name, Colour a, Colour b, int cells = 4, int size = DefaultSize)
    {
        int n = Math.Clamp(cells, 1, size);
        return FromPixels(name, size, size, (x, y) => (x * n / size + y * n / size) % 2 == 0 ? a : b);
    }

    /// Round dots of <paramref name="dot"/> on <paramref name="background"/>, <paramref name="perRow"/>
    /// to a row, one in the middle of each cell of the grid.
    public static Texture Dots(string name, Colour background, Colour dot, int perRow = 4, int size = DefaultSize)
    {
        int n = Math.Clamp(perRow, 1, size / 2);
        float cell = size / (float)n, radius = cell * 0.3f;
        return FromPixels(name, size, size, (x, y) =>
        {
            float cx = (x + 0.5f) % cell - cell / 2, cy = (y + 0.5f) % cell - cell / 2;
            return cx * cx + cy * cy <= radius * radius ? dot : background;
        });
    }

    /// From <paramref name="top"/> on the first row to <paramref name="bottom"/> on the last
    /// (left to right when <paramref name="horizontal"/>).
    public static Texture Gradient(string name, Colour top, Colour bottom, bool horizontal = false, int size = DefaultSize) =>
        FromPixels(name, size, size, (x, y) => Colour.Lerp(top, bottom, (horizontal ? x : y) / (float)Math.Max(1, size - 1)));

    /// Blotches of the given colours (at least one), each covering about as much as the
    /// others; the same for the same seed, and seamless where it repeats at its edges.
    public static Texture Camouflage(string name, Colour[] colours, int seed = 1, int size = DefaultSize)
    {
        if (colours is not { Length: > 0 }) throw new ArgumentException("camouflage needs at least one colour", nameof(colours));
        CheckSize(size, size);
        const int cells = 4;
        // Two octaves of value noise on a wrapped grid, cut at its quantiles into one band per colour.
        var noise = new float[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                noise[y * size + x] = 0.65f * Noise(x, y, size, cells, seed) + 0.35f * Noise(x, y, size, cells * 2, seed + 7919);
        var sorted = (float[])noise.Clone();
        Array.Sort(sorted);
        var cuts = new float[colours.Length - 1];
        for (int k = 0; k < cuts.Length; k++) cuts[k] = sorted[(k + 1) * sorted.Length / colours.Length];
        return FromPixels(name, size, size, (x, y) =>
        {
            float n = noise[y * size + x];
            int band = 0;
            while (band < cuts.Length && n >= cuts[band]) band++;
            return colours[band];
        });
    }

    static float Noise(int x, int y, int size, int cells, int seed)
    {
        float fx = (x + 0.5f) * cells / size, fy = (y + 0.5f) * cells / size;
        int x0 = (int)fx, y0 = (int)fy;
        float tx = Smooth(fx - x0), ty = Smooth(fy - y0);
        float a = Lattice(x0 % cells, y0 % cells, seed), b = Lattice((x0 + 1) % cells, y0 % cells, seed);
        float c = Lattice(x0 % cells, (y0 + 1) % cells, seed), d = Lattice((x0 + 1) % cells, (y0 + 1) % cells, seed);
        return a + (b - a) * tx + (c - a) * ty + (a - b - c + d) * tx * ty;
    }

    static float Smooth(float t) => t * t * (3 - 2 * t);

    /// A fixed value in [0, 1) per grid point: the pattern's own hash, never the game's random stream.
    static float Lattice(int x, int y, int seed)
    {
        uint h = (uint)x * 374761393u + (uint)y * 668265263u + (uint)seed * 2246822519u;
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777216f;
    }
}
