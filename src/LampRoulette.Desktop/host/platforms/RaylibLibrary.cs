using System.Runtime.InteropServices;
using Raylib_cs;

namespace LampRoulette.Desktop.Host.Platforms;

/// <summary>Linux: raylib's native library as this process mapped it, for reaching the window library built into it unexported.</summary>
internal static class RaylibLibrary
{
    /// <summary>The file raylib's native library was mapped from in this process.</summary>
    public static string? MappedFile()
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/', StringComparison.Ordinal);
            if (slash >= 0 && line.EndsWith("/libraylib.so", StringComparison.Ordinal)) return line[slash..];
        }
        return null;
    }

    /// <summary>Where the library starts in memory, from where its exported <c>InitWindow</c> sits and that function's offset in its symbol table.</summary>
    public static ulong BaseAddress(ulong initWindowOffset)
    {
        var handle = NativeLibrary.Load(Raylib.NativeLibName, typeof(Raylib).Assembly, null);
        return (ulong)NativeLibrary.GetExport(handle, "InitWindow") - initWindowOffset;
    }
}
