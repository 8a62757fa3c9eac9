using System.Buffers.Binary;

namespace LampRoulette.Desktop.Host.Resources;

/// <summary>A PNG file's picture size, read off its first chunk without decoding it.</summary>
public static class PngHeader
{
    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The width and height of the PNG at <paramref name="path"/>, or null when it is not one (or cannot be read).</summary>
    public static (int Width, int Height)? Size(string path)
    {
        Span<byte> head = stackalloc byte[24];
        try
        {
            using var file = File.OpenRead(path);
            if (file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length) return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        // The signature, then the IHDR chunk: length, type, width, height.
        if (!head[..8].SequenceEqual(Signature) || head[12] != (byte)'I' || head[13] != (byte)'H' || head[14] != (byte)'D' || head[15] != (byte)'R') return null;
        int width = BinaryPrimitives.ReadInt32BigEndian(head[16..]), height = BinaryPrimitives.ReadInt32BigEndian(head[20..]);
        return width > 0 && height > 0 ? (width, height) : null;
    }
}
