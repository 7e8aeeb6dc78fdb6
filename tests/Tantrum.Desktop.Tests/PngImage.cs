/*
 * Decodes a PNG file into a flat RGBA byte array and offers simple colour measurements on it. Read
 * walks the file's chunks, gathers the compressed image data, inflates it, undoes the row filters
 * with the help of Paeth, and widens the result to four bytes a pixel. The private constructor
 * then stores that array, so an instance comes from Read. DistinctColours and Mean rely on the
 * layout Read guarantees: rows from the top, no padding, and pixel (x, y) starting at (y * Width +
 * x) * 4.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Tantrum.Desktop.Tests;

/// <summary>Reads the 8-bit RGB and RGBA PNG files the screenshot writes, so tests can look at the pixels.</summary>
public sealed class PngImage
{
    PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    /// <summary>
    /// Packs red, green and blue into one integer per pixel and counts the different ones; alpha is
    /// left out, so pixels differing in alpha alone count as one colour.
    /// </summary>
    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < Rgba.Length; i += 4) seen.Add(Rgba[i] << 16 | Rgba[i + 1] << 8 | Rgba[i + 2]);
        return seen.Count;
    }

    /// <summary>The mean colour of the pixels from (x0, y0) up to, not including, (x1, y1); y grows downwards.</summary>
    public (double R, double G, double B) Mean(int x0, int y0, int x1, int y1)
    {
        double r = 0, g = 0, b = 0;
        var n = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var i = (y * Width + x) * 4;
                r += Rgba[i];
                g += Rgba[i + 1];
                b += Rgba[i + 2];
                n++;
            }
        }
        // An empty rectangle leaves n at zero, and the floating-point division then gives NaN for
        // each channel, which fails any greater-than or less-than check.
        return (r / n, g / n, b / n);
    }

    public static PngImage Read(string path)
    {
        var file = File.ReadAllBytes(path);
        if (file.Length < 8 || file[1] != 'P' || file[2] != 'N' || file[3] != 'G') throw new InvalidDataException("Not a PNG file.");
        int width = 0, height = 0, channels = 0;
        using var data = new MemoryStream();
        // The first chunk follows the 8-byte signature. The loop needs room for a chunk's length
        // and type before it reads them.
        for (var at = 8; at + 8 <= file.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var body = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                // Byte 8 of the header is the bit depth and byte 12 the interlace method. The
                // unfiltering below assumes one byte per channel and rows stored in order, so
                // other values are turned away.
                if (body[8] != 8 || body[12] != 0) throw new InvalidDataException("Only plain 8-bit PNGs are read here.");
                channels = body[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"Colour type {body[9]} is not read here.") };
            }
            else if (type == "IDAT") data.Write(body);
            else if (type == "IEND") break;
            // A chunk takes 12 bytes besides its body: 4 for the length, 4 for the type and 4 for
            // the checksum after it.
            at += 12 + length;
        }
        // Image data may be split over several IDAT chunks that form one compressed stream, so it
        // is inflated after they are joined, and from the beginning.
        data.Position = 0;
        using var inflate = new ZLibStream(data, CompressionMode.Decompress);
        var stride = width * channels;
        // Each row is preceded by one byte naming its filter. A 2-pixel RGB row has a stride of 6
        // and takes 7 bytes here.
        var raw = new byte[(stride + 1) * height];
        inflate.ReadExactly(raw);
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            for (var x = 0; x < stride; x++)
            {
                var v = raw[y * (stride + 1) + 1 + x];
                // The neighbours are the same channel one pixel to the left (a), one row up (b)
                // and up-left (c), taken as zero beyond the edge. They come from pixels, not raw,
                // because filters refer to bytes already restored; that is why rows and bytes go
                // in ascending order.
                int a = x >= channels ? pixels[y * stride + x - channels] : 0;
                int b = y > 0 ? pixels[(y - 1) * stride + x] : 0;
                int c = x >= channels && y > 0 ? pixels[(y - 1) * stride + x - channels] : 0;
                // The cast keeps the low 8 bits, as PNG filters add modulo 256: 200 + 100 becomes
                // 44.
                pixels[y * stride + x] = (byte)(filter switch
                {
                    0 => v,
                    1 => v + a,
                    2 => v + b,
                    3 => v + (a + b) / 2,
                    4 => v + Paeth(a, b, c),
                    _ => throw new InvalidDataException($"Unknown PNG filter {filter}."),
                });
            }
        }
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            rgba[i * 4] = pixels[i * channels];
            rgba[i * 4 + 1] = pixels[i * channels + 1];
            rgba[i * 4 + 2] = pixels[i * channels + 2];
            // RGB files have no alpha, so their pixels are made opaque.
            rgba[i * 4 + 3] = channels == 4 ? pixels[i * channels + 3] : (byte)255;
        }
        return new PngImage(width, height, rgba);
    }

    /// <summary>
    /// Picks whichever neighbour is closest to a + b - c. With a = 10, b = 20 and c = 12 the
    /// estimate is 18, the distances are 8, 2 and 6, and b wins. Ties go to a, then b, then c;
    /// another order would decode some rows wrongly.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
