/*
 * Decodes a PNG file into one RGBA byte array and samples colours from it. Load walks the chunks,
 * joins and inflates the image data, undoes the filter of each row and widens RGB to RGBA. The
 * sampling methods then only read that array, which is not changed after construction.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Xunit;

namespace PrankLane.Tests.Desktop;

/// <summary>A small PNG reader (8-bit RGB or RGBA, not interlaced: what the game's screenshots are), for sampling pixels.</summary>
internal sealed class PngImage
{
    private readonly byte[] _rgba;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    public (byte r, byte g, byte b) Pixel(int x, int y)
    {
        // Rows are stored top to bottom without padding, four bytes a pixel. Callers keep x and y
        // inside the image, as Mean does by clamping.
        int i = (y * Width + x) * 4;
        return (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
    }

    /// <summary>The mean colour of a square of pixels around (x, y).</summary>
    public (double r, double g, double b) Mean(int x, int y, int half = 3)
    {
        double r = 0, g = 0, b = 0;
        int n = 0;
        // Near a border the clamped edge pixels count more than once, so n stays (2 * half + 1)
        // squared, 49 for the default.
        for (int yy = y - half; yy <= y + half; yy++)
        for (int xx = x - half; xx <= x + half; xx++)
        {
            var p = Pixel(Math.Clamp(xx, 0, Width - 1), Math.Clamp(yy, 0, Height - 1));
            r += p.r; g += p.g; b += p.b; n++;
        }
        return (r / n, g / n, b / n);
    }

    /// <summary>Number of distinct colours (a blank or single-colour frame has one).</summary>
    public int DistinctColors()
    {
        var set = new HashSet<int>();
        // Alpha is left out of the key, so pixels differing only in alpha count as one colour.
        for (int i = 0; i < _rgba.Length; i += 4) set.Add(_rgba[i] << 16 | _rgba[i + 1] << 8 | _rgba[i + 2]);
        return set.Count;
    }

    public static PngImage Load(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        if (file.Length < 8 || file[1] != 'P' || file[2] != 'N' || file[3] != 'G') throw new InvalidDataException($"{path} is not a PNG");
        int pos = 8, width = 0, height = 0, colorType = 0;
        using var idat = new MemoryStream();
        // A chunk is a 4-byte length, a 4-byte type, the body and a 4-byte checksum, hence the
        // step of 12 + len. IDAT bodies are joined before inflating because one compressed stream
        // may be split over several chunks.
        while (pos + 8 <= file.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
            var body = file.AsSpan(pos + 8, len);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                if (body[8] != 8 || body[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced PNGs are read");
                colorType = body[9];
                if (colorType != 2 && colorType != 6) throw new InvalidDataException($"PNG colour type {colorType} is not RGB or RGBA");
            }
            else if (type == "IDAT") idat.Write(body);
            else if (type == "IEND") break;
            pos += 12 + len;
        }
        int bpp = colorType == 6 ? 4 : 3;
        int stride = width * bpp;
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        // Each row has one filter byte before its pixels: an RGB image 2 pixels wide has a stride
        // of 6 and takes 7 bytes a row.
        var raw = new byte[(stride + 1) * height];
        z.ReadExactly(raw);
        var rgba = new byte[width * height * 4];
        // The row above the first counts as all zeros. The buffers swap after each row, so this
        // one holds the decoded row above.
        var prev = new byte[stride];
        var line = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, line, 0, stride);
            for (int i = 0; i < stride; i++)
            {
                // These are the decoded bytes to the left, above and above left, one whole pixel
                // away. The left one comes from this same row, so bytes must be decoded in rising
                // order.
                int a = i >= bpp ? line[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
                // The cast keeps the sum modulo 256, as PNG filters require: 200 + 100 gives 44.
                line[i] = (byte)(line[i] + filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => 0,
                });
            }
            for (int x = 0; x < width; x++)
            {
                int o = (y * width + x) * 4;
                rgba[o] = line[x * bpp];
                rgba[o + 1] = line[x * bpp + 1];
                rgba[o + 2] = line[x * bpp + 2];
                rgba[o + 3] = bpp == 4 ? line[x * bpp + 3] : (byte)255;
            }
            (prev, line) = (line, prev);
        }
        return new PngImage(width, height, rgba);
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b =
        // 20, c = 12 the estimate is 18, the distances are 8, 2 and 6, and b is returned.
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
