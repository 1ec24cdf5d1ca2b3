/*
 * Decodes a PNG screenshot into an array of colours. Read walks the chunks, takes size and format
 * from the header and gathers the compressed data, then inflates it and undoes the row filters
 * from top to bottom. Each row is rebuilt from the one above, with Paeth as the predictor for one
 * filter type, so rows cannot be decoded out of order.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Quorvale.Engine.Tests.Window;

/// <summary>Just enough PNG decoding for screenshots: 8-bit RGB or RGBA, not interlaced.</summary>
public static class PngReader
{
    /// <summary>
    /// Pixels run row by row from the top left, at y * Width + x, each as 0xRRGGBB; alpha is read
    /// past and dropped.
    /// </summary>
    public sealed record Picture(int Width, int Height, uint[] Pixels);

    public static Picture Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // Starts after the 8-byte PNG signature.
        int pos = 8, width = 0, height = 0, channels = 0;
        // One zlib stream may be split over several IDAT chunks, so they are joined before
        // inflating.
        using var idat = new MemoryStream();
        while (pos + 8 <= bytes.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4);
            var data = bytes.AsSpan(pos + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced PNGs");
                channels = data[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"colour type {data[9]}") };
            }
            else if (type == "IDAT") idat.Write(data);
            else if (type == "IEND") break;
            // A chunk is its data plus 12 bytes: length, type and checksum, 4 each.
            pos += 12 + length;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        int stride = width * channels;
        // Each row is preceded by one filter byte. At 1280×720 in RGB that is 3841 bytes a row;
        // ReadExactly throws if the data ends early.
        var raw = new byte[(stride + 1) * height];
        z.ReadExactly(raw);
        var pixels = new uint[width * height];
        // The first row has nothing above it, and the format treats that as zeros.
        var prev = new byte[stride];
        var line = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            raw.AsSpan(y * (stride + 1) + 1, stride).CopyTo(line);
            for (int i = 0; i < stride; i++)
            {
                // Neighbours are the same channel one pixel left, above, and above left, with zero
                // beyond the left edge. The left value comes from line itself, already rebuilt, so
                // bytes must go left to right.
                int a = i >= channels ? line[i - channels] : 0, b = prev[i], c = i >= channels ? prev[i - channels] : 0;
                // The sum wraps at 256, as the format requires: 200 + 100 gives 44.
                line[i] = (byte)(line[i] + filter switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) / 2, 4 => Paeth(a, b, c), _ => throw new InvalidDataException("filter") });
            }
            for (int x = 0; x < width; x++)
                pixels[y * width + x] = (uint)(line[x * channels] << 16 | line[x * channels + 1] << 8 | line[x * channels + 2]);
            (prev, line) = (line, prev);
        }
        return new Picture(width, height, pixels);
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, preferring a, then b, on ties. For 10, 20 and 12
    /// the estimate is 18, at distances 8, 2 and 6, so 20 is returned.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
