using Raylib_cs;

namespace LampRoulette.Desktop.Host.Drawing;

/// <summary>
/// Every file raylib reads or writes for the game passes through .NET as bytes: raylib's own file calls take a
/// path in the system's ANSI code page on Windows, where a folder named in letters outside it (a user called
/// Иван, a game kept in "Рулетка 東京") cannot be opened at all.
/// </summary>
public static unsafe class RaylibMemoryFiles
{
    /// <summary>The picture in the file at <paramref name="path"/>, decoded by raylib from its bytes; an invalid image when it cannot be read.</summary>
    public static Image LoadImage(string path) =>
        ReadBytes(path) is { } bytes ? Raylib.LoadImageFromMemory(Path.GetExtension(path), bytes) : default;

    /// <summary>The sound in the file at <paramref name="path"/>, decoded by raylib from its bytes; an invalid wave when it cannot be read.</summary>
    public static Wave LoadWave(string path) =>
        ReadBytes(path) is { } bytes ? Raylib.LoadWaveFromMemory(Path.GetExtension(path), bytes) : default;

    /// <summary><paramref name="image"/> encoded as a PNG in memory, for .NET to write; null when raylib cannot encode it.</summary>
    public static byte[]? EncodePng(Image image)
    {
        int size = 0;
        byte* data;
        fixed (byte* type = ".png\0"u8) data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        if (data == null) return null;
        try
        {
            return size > 0 ? new ReadOnlySpan<byte>(data, size).ToArray() : null;
        }
        finally
        {
            Raylib.MemFree(data);
        }
    }

    private static byte[]? ReadBytes(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }
}
