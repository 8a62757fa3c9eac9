using System.ComponentModel;
using System.Diagnostics;
using LampRoulette.Platform;
using Raylib_cs;

namespace LampRoulette.Desktop.Host;

/// <summary>The device as the game sees it: the chosen language, the window's size, and web pages opened in the user's browser.</summary>
public sealed class DesktopDeviceInfo : IDeviceInfo
{
    private readonly IDebugLog log;

    public DesktopDeviceInfo(SystemLanguage language, IDebugLog log)
    {
        Language = language;
        this.log = log;
    }

    public SystemLanguage Language { get; }

    // The game is shown letterboxed at the layout's own shape, so its screen is the letterboxed board, not
    // the window: a screen fitted to the window's shape would be stretched past the bars and cut off.
    public int ScreenWidth => ShownSize().Width;

    public int ScreenHeight => ShownSize().Height;

    /// <summary>The size of the board as a window of <paramref name="windowWidth"/> x <paramref name="windowHeight"/> pixels shows it, bars left out.</summary>
    public static (int Width, int Height) ShownSize(int windowWidth, int windowHeight)
    {
        var box = Letterbox.Fit(windowWidth, windowHeight);
        return ((int)MathF.Round(box.Width), (int)MathF.Round(box.Height));
    }

    private static (int Width, int Height) ShownSize() =>
        Raylib.IsWindowReady() ? ShownSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) : ((int)BoardSpace.Width, (int)BoardSpace.Height);

    public void OpenUrl(string url)
    {
        var start = BrowserCommand(url);
        if (start == null)
        {
            log.Warning($"Not a web address: {url}");
            return;
        }
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            log.Warning($"Cannot open {url}: {e.Message}");
        }
    }

    /// <summary>The command that opens <paramref name="url"/>, with the address as a single argument and no shell; null for anything but http and https.</summary>
    public static ProcessStartInfo? BrowserCommand(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp)) return null;
        string program = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        return start;
    }
}
