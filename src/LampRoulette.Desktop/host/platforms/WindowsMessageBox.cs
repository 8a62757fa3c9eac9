using System.Runtime.InteropServices;

namespace LampRoulette.Desktop.Host.Platforms;

/// <summary>Windows' own message box, for what the player must read when the game has no window to say it in.</summary>
internal static partial class WindowsMessageBox
{
    private const uint Ok = 0x0;
    private const uint ErrorIcon = 0x10;
    private const uint Foreground = 0x10000;
    private const uint TopMost = 0x40000;

    /// <summary>Shows <paramref name="text"/> under <paramref name="title"/> until the player closes it; does nothing elsewhere than Windows.</summary>
    public static void Show(string title, string text)
    {
        if (!OperatingSystem.IsWindows()) return;
        // Owned by no window: the game's own never came up.
        _ = MessageBox(0, text, title, Ok | ErrorIcon | Foreground | TopMost);
    }

    [LibraryImport("user32.dll", EntryPoint = "MessageBoxW", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBox(nint owner, string text, string caption, uint type);
}
