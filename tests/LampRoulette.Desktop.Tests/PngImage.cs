/*
 * Decodes a PNG file into raw pixel bytes so that tests can read single colours. Decode walks the
 * chunks, takes size and channel count from IHDR, joins the IDAT data, inflates it and passes it
 * to Unfilter, which undoes the per-row prediction with the help of Paeth. The finished image is
 * immutable and is read through Pixel. Formats outside the supported ones throw
 * InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace LampRoulette.Desktop.Tests;

/// <summary>A small reader of 8-bit RGB and RGBA PNG files, enough to check the pixels of a screenshot.</summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };
    /// <summary>
    /// Rows from top to bottom without filter bytes or padding, 3 or 4 bytes to a pixel as channels
    /// says.
    /// </summary>
    private readonly byte[] pixels;
    private readonly int channels;

    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        this.channels = channels;
        this.pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public static PngImage Read(string path) => Decode(File.ReadAllBytes(path));

    public static PngImage Decode(byte[] file)
    {
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        int at = 8;
        // A chunk needs at least 8 bytes for its length and type. A length that runs past the end
        // of the file throws when the data is sliced.
        while (at + 8 <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Within IHDR, byte 8 is the bit depth, 9 the colour type and 12 the interlace
                // method.
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced PNG files are read");
                channels = data[9] switch
                {
                    2 => 3,
                    6 => 4,
                    _ => throw new InvalidDataException($"colour type {data[9]} is not read"),
                };
            }
            else if (type == "IDAT")
            {
                // The compressed stream may be split over several IDAT chunks at any byte, so the
                // pieces are joined before inflating.
                idat.Write(data);
            }
            else if (type == "IEND")
            {
                break;
            }
            // Twelve bytes surround the data: 4 of length, 4 of type and 4 of checksum, which is
            // stepped over without being read.
            at += 12 + length;
        }
        if (channels == 0) throw new InvalidDataException("no IHDR chunk");
        // Writing left the position at the end; without this the inflater would find no data.
        idat.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(idat, CompressionMode.Decompress)) z.CopyTo(inflated);
        return new PngImage(width, height, channels, Unfilter(inflated.ToArray(), width, height, channels));
    }

    /// <summary>Red, green, blue of pixel (x, y), 0..255.</summary>
    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height) throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside the {Width}x{Height} image");
        // In a 4 pixel wide RGBA image, pixel (1, 2) starts at (2 * 4 + 1) * 4 = 36. Alpha is not
        // returned.
        int i = (y * Width + x) * channels;
        return (pixels[i], pixels[i + 1], pixels[i + 2]);
    }

    private static byte[] Unfilter(byte[] data, int width, int height, int bpp)
    {
        int stride = width * bpp;
        var output = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            // Each input row has one filter byte in front, so it is one longer than an output row:
            // 3 RGB pixels make 10 bytes in and 9 out, and row 2 is read from 20 and written to
            // 18.
            int filter = data[y * (stride + 1)];
            int src = y * (stride + 1) + 1, dst = y * stride;
            for (int x = 0; x < stride; x++)
            {
                // a, b and c are the bytes to the left, above and above left, taken as 0 outside
                // the image. They come from the output, so rows and bytes must be rebuilt in
                // order.
                int a = x >= bpp ? output[dst + x - bpp] : 0;
                int b = y > 0 ? output[dst - stride + x] : 0;
                int c = x >= bpp && y > 0 ? output[dst - stride + x - bpp] : 0;
                int raw = data[src + x];
                // The cast keeps the low 8 bits, as the filters work modulo 256: 250 + 10 gives 4.
                output[dst + x] = (byte)(filter switch
                {
                    0 => raw,
                    1 => raw + a,
                    2 => raw + b,
                    3 => raw + ((a + b) >> 1),
                    4 => raw + Paeth(a, b, c),
                    _ => throw new InvalidDataException($"filter {filter} on row {y}"),
                });
            }
        }
        return output;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 50, b =
        // 60, c = 40 the estimate is 70, the distances are 20, 10 and 30, and the result is 60.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
