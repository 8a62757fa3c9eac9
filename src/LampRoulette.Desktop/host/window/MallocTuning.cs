using System.Runtime.InteropServices;

namespace LampRoulette.Desktop.Host;

/// <summary>
/// Keeps the C library from holding on to the memory of decoded pictures. glibc serves a block of 128 KiB or
/// more straight from the system and gives it back when freed, but after the first such free it raises that
/// bar to the block's size, and the next pictures come from its heap, which keeps their pages once freed
/// (some 17 MB of a start). Fixing the bar where it starts keeps every picture's pages returnable.
/// </summary>
internal static partial class MallocTuning
{
    private const int MmapThreshold = -3;
    private const int DefaultThresholdBytes = 128 * 1024;

    public static void KeepLargeBlocksReturnable()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = SetOption(MmapThreshold, DefaultThresholdBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl) keeps no such bar.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
