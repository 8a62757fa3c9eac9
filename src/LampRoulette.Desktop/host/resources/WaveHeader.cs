using System.Buffers.Binary;

namespace LampRoulette.Desktop.Host.Resources;

/// <summary>A WAV file's length in seconds, read off its chunk headers without decoding its samples.</summary>
public static class WaveHeader
{
    // Chunks looked at before the samples are given up for: a file of ours has two.
    private const int MaxChunks = 64;

    /// <summary>
    /// The seconds the WAV at <paramref name="path"/> lasts (its frames over its rate), or null when it is not one
    /// (or cannot be read). A data chunk that claims more than the file holds counts what the file holds.
    /// </summary>
    public static float? Seconds(string path)
    {
        try
        {
            using var file = File.OpenRead(path);
            return Seconds(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static float? Seconds(FileStream file)
    {
        Span<byte> head = stackalloc byte[12];
        if (file.ReadAtLeast(head, 12, throwOnEndOfStream: false) < 12) return null;
        if (!head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8)) return null;
        int rate = 0, blockAlign = 0;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> format = stackalloc byte[16];
        for (int i = 0; i < MaxChunks; i++)
        {
            if (file.ReadAtLeast(chunk, 8, throwOnEndOfStream: false) < 8) return null;
            long size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            long body = file.Position;
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < 16 || file.ReadAtLeast(format, 16, throwOnEndOfStream: false) < 16) return null;
                rate = BinaryPrimitives.ReadInt32LittleEndian(format[4..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(format[12..]);
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (rate <= 0 || blockAlign == 0) return null;
                long bytes = Math.Min(size, file.Length - body);
                return (float)((double)(bytes / blockAlign) / rate);
            }
            // Chunks are padded to an even length.
            file.Position = body + size + (size & 1);
        }
        return null;
    }
}
