/*
 * Turns a PNG file into a flat RGBA array that tests can index by pixel. Load walks the file's
 * chunks, joins and inflates the compressed data, and Unfilter rebuilds the rows and widens RGB to
 * RGBA. Filled and WithRect make pictures without a file, and all three end in the private
 * constructor, so the indexer and GreyDeviation can count on four bytes per pixel, top row first.
 */
using System.IO.Compression;

namespace Ironveil.App.Tests.Support;

/// <summary>A decoded 8-bit RGB or RGBA PNG (what the game's screenshots are), enough to check pixels.</summary>
internal sealed class PngImage
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    /// <summary>
    /// Keeps the array it is given without copying, so callers hand over one of exactly width *
    /// height * 4 bytes.
    /// </summary>
    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            // x must stay below Width: in a picture 10 wide, (10, 0) gives index 40, which is the
            // pixel (0, 1).
            int i = (y * Width + x) * 4;
            return (Rgba[i], Rgba[i + 1], Rgba[i + 2]);
        }
    }

    /// <summary>A picture of one colour, for small fixtures.</summary>
    public static PngImage Filled(int width, int height, (byte R, byte G, byte B) colour)
    {
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < width * height; i++) (rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2], rgba[i * 4 + 3]) = (colour.R, colour.G, colour.B, 255);
        return new PngImage(width, height, rgba);
    }

    /// <summary>A copy with a rectangle painted over.</summary>
    public PngImage WithRect(int x0, int y0, int w, int h, (byte R, byte G, byte B) colour)
    {
        // Painting on a clone leaves this picture as it was, so a test can compare the two. Alpha
        // is not touched.
        byte[] rgba = (byte[])Rgba.Clone();
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
            {
                int i = (y * Width + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2]) = (colour.R, colour.G, colour.B);
            }
        return new PngImage(Width, Height, rgba);
    }

    /// <summary>Standard deviation of the grey level, 0 for a blank frame.</summary>
    public double GreyDeviation()
    {
        double sum = 0, squares = 0;
        int n = Width * Height;
        for (int i = 0; i < n; i++)
        {
            double grey = (Rgba[i * 4] + Rgba[i * 4 + 1] + Rgba[i * 4 + 2]) / 3.0;
            sum += grey;
            squares += grey * grey;
        }
        double mean = sum / n;
        // Variance is the mean of the squares minus the square of the mean. Half black and half
        // white gives 32512.5 - 16256.25, whose root is 127.5. Rounding can push a flat picture
        // slightly below zero, which Max stops from becoming NaN.
        return Math.Sqrt(Math.Max(0, squares / n - mean * mean));
    }

    public static PngImage Load(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException($"{path} is not a PNG.");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        for (int at = 8; at < file.Length;)
        {
            // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte checksum. The
            // length covers the data alone, and the checksum is stepped over unread.
            int length = ReadInt(file, at);
            string type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            int data = at + 8;
            if (type == "IHDR")
            {
                width = ReadInt(file, data);
                height = ReadInt(file, data + 4);
                byte depth = file[data + 8], colour = file[data + 9], interlace = file[data + 12];
                if (depth != 8 || interlace != 0 || colour is not (2 or 6)) throw new InvalidDataException("Only 8-bit, non-interlaced RGB or RGBA PNGs are read here.");
                channels = colour == 6 ? 4 : 3;
            }
            else if (type == "IDAT") compressed.Write(file, data, length);
            else if (type == "IEND") break;
            at = data + length + 4;
        }
        // The IDAT chunks are pieces of one zlib stream, so they are inflated together, from the
        // start.
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(compressed, CompressionMode.Decompress)) z.CopyTo(inflated);
        return new PngImage(width, height, Unfilter(inflated.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        // Each raw row is one filter byte followed by stride bytes: an RGB row 1280 wide takes
        // 3841 bytes in raw and 3840 in pixels.
        int stride = width * channels;
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            int src = y * (stride + 1) + 1, row = y * stride;
            for (int x = 0; x < stride; x++)
            {
                // Left, above and above-left come from bytes already rebuilt, so rows and columns
                // must be decoded in order. Neighbours outside the picture count as 0.
                int a = x >= channels ? pixels[row + x - channels] : 0;
                int b = y > 0 ? pixels[row - stride + x] : 0;
                int c = x >= channels && y > 0 ? pixels[row - stride + x - channels] : 0;
                int predictor = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"Unknown PNG filter {filter}."),
                };
                // The sum wraps at 256, as the format requires: 200 + 100 becomes 44.
                pixels[row + x] = (byte)(raw[src + x] + predictor);
            }
        }
        if (channels == 4) return pixels;
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < width * height; i++)
        {
            rgba[i * 4] = pixels[i * 3];
            rgba[i * 4 + 1] = pixels[i * 3 + 1];
            rgba[i * 4 + 2] = pixels[i * 3 + 2];
            rgba[i * 4 + 3] = 255;
        }
        return rgba;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 10, 20 and
        // 15 the estimate is 15, so c wins.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static int ReadInt(byte[] b, int at) => b[at] << 24 | b[at + 1] << 16 | b[at + 2] << 8 | b[at + 3];
}
