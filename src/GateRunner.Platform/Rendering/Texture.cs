namespace GateRunner.Platform.Rendering;

/// A small picture made in code, worn by a <see cref="Material"/> as its
/// <see cref="Material.MainTexture"/> (a striped shirt, checked trousers, a hat's colour).
/// The patterns (<see cref="Stripes"/>, <see cref="Checks"/>, <see cref="Dots"/>,
/// <see cref="Gradient"/>, <see cref="Camouflage"/>, <see cref="Solid"/>) or
/// <see cref="FromPixels(string, int, int, Func{int, int, Colour})"/> make one; no image files.
///
/// A texture never changes once made, so any number of materials may share it and the
/// desktop can pack it once. It covers each face of a shape once: u runs left to right and
/// v from the top row down (on round shapes u goes once round, v from top to bottom), and
/// the material's colour tints it, so a white material shows the pattern as it is.
public sealed partial class Texture
{
    /// Either side at most this many pixels: textures are patterns, not pictures.
    public const int MaxSize = 128;

    readonly byte[] _rgba;

    /// From RGBA bytes, row 0 at the top; the bytes are copied.
    public Texture(string name, int width, int height, ReadOnlySpan<byte> rgba)
        : this(name, width, height, Checked(width, height, rgba).ToArray())
    {
    }

    Texture(string name, int width, int height, byte[] owned)
    {
        Name = name;
        Width = width;
        Height = height;
        _rgba = owned;
    }

    static ReadOnlySpan<byte> Checked(int width, int height, ReadOnlySpan<byte> rgba)
    {
        CheckSize(width, height);
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"{width}x{height} needs {width * height * 4} bytes of RGBA, not {rgba.Length}", nameof(rgba));
        return rgba;
    }

    static void CheckSize(int width, int height)
    {
        if (width is < 1 or > MaxSize || height is < 1 or > MaxSize)
            throw new ArgumentOutOfRangeException(nameof(width), $"a texture is 1 to {MaxSize} pixels a side, not {width}x{height}");
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// RGBA bytes, row by row from the top.
    public ReadOnlySpan<byte> Pixels => _rgba;

    public Colour GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside {Name}'s {Width}x{Height}");
        int i = (y * Width + x) * 4;
        return Colour.FromBytes(_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
    }

    /// Paints every pixel from its column and row (0, 0 top left).
    public static Texture FromPixels(string name, int width, int height, Func<int, int, Colour> paint)
    {
        CheckSize(width, height);
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var c = paint(x, y);
                int i = (y * width + x) * 4;
                rgba[i] = Byte(c.R);
                rgba[i + 1] = Byte(c.G);
                rgba[i + 2] = Byte(c.B);
                rgba[i + 3] = Byte(c.A);
            }
        return new Texture(name, width, height, rgba);
    }

    static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
