/*
 * Decodes a PNG file into a flat RGBA array that tests can sample pixel by pixel. Read walks the
 * chunks, takes the size and format from IHDR, joins the IDAT bodies, inflates them and then
 * undoes the row filters from top to bottom. Each row is rebuilt from the decoded row above it, so
 * rows can't be handled out of order. Unsupported formats and unknown filters end in an
 * InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace GateRunner.Desktop.Tests;

/// Just enough of PNG to read a screenshot back: 8-bit RGB or RGBA, not interlaced.
public sealed class PngImage
{
    public int Width { get; private init; }
    public int Height { get; private init; }

    /// RGBA, row by row from the top.
    public byte[] Pixels { get; private init; } = [];

    /// <summary>
    /// Packs the four bytes with red lowest and alpha highest, so equal values mean equal colours.
    /// Keep x below Width, as a larger x would index into the next row.
    /// </summary>
    public uint Pixel(int x, int y) => BinaryPrimitives.ReadUInt32LittleEndian(Pixels.AsSpan((y * Width + x) * 4, 4));

    public static PngImage Read(string path)
    {
        var data = File.ReadAllBytes(path);
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        if (data.Length < 8 || !data.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException("not a PNG file");

        int width = 0, height = 0, channels = 0;
        // The IDAT chunks are pieces of a single zlib stream and can be cut anywhere, so they are
        // joined before inflating.
        using var compressed = new MemoryStream();
        // Starts after the 8-byte signature and needs 8 more bytes for a chunk's length and type.
        for (int at = 8; at + 8 <= data.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(data, at + 4, 4);
            var body = data.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                byte depth = body[8], colour = body[9], interlace = body[12];
                if (depth != 8 || interlace != 0 || colour is not (2 or 6)) throw new InvalidDataException($"unsupported PNG: depth {depth}, colour type {colour}, interlace {interlace}");
                channels = colour == 6 ? 4 : 3;
            }
            else if (type == "IDAT") compressed.Write(body);
            else if (type == "IEND") break;
            // The 12 covers the length, type and CRC fields of 4 bytes each. A 13-byte IHDR at 8
            // puts the next chunk at 33.
            at += 12 + length;
        }
        // Both sizes are still 0 if no IHDR was met.
        if (width <= 0 || height <= 0) throw new InvalidDataException("PNG without a header");

        compressed.Position = 0;
        using var z = new ZLibStream(compressed, CompressionMode.Decompress);
        int stride = width * channels;
        // Each row is preceded by one filter byte, hence stride + 1. ReadExactly throws if the
        // stream ends early.
        var raw = new byte[(stride + 1) * height];
        z.ReadExactly(raw);

        var pixels = new byte[width * height * 4];
        // All zeros at first, which is what PNG prescribes as the row above the first one. The two
        // buffers swap after each row.
        var prev = new byte[stride];
        var row = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            raw.AsSpan(y * (stride + 1) + 1, stride).CopyTo(row);
            for (int i = 0; i < stride; i++)
            {
                // Left, above and above-left bytes of the same channel; those beyond the left edge
                // count as 0. The row is decoded in place, so the left byte is already final.
                int a = i >= channels ? row[i - channels] : 0, b = prev[i], c = i >= channels ? prev[i - channels] : 0;
                // The cast keeps the sum modulo 256 as the filters require: 200 + 100 becomes 44.
                row[i] = (byte)(row[i] + filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"bad PNG filter {filter}"),
                });
            }
            for (int x = 0; x < width; x++)
            {
                int o = (y * width + x) * 4;
                pixels[o] = row[x * channels];
                pixels[o + 1] = row[x * channels + 1];
                pixels[o + 2] = row[x * channels + 2];
                pixels[o + 3] = channels == 4 ? row[x * channels + 3] : (byte)255;
            }
            (prev, row) = (row, prev);
        }
        return new PngImage { Width = width, Height = height, Pixels = pixels };
    }

    static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, ties going to a, then b. For a 10, b 20, c 15
        // the estimate is 15, so c wins.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
