using System.ComponentModel;
using System.Diagnostics;
using LampRoulette.Desktop.Host.Platforms;
using LampRoulette.Platform;
using Raylib_cs;

namespace LampRoulette.Desktop.Host;

/// <summary>The device as the game sees it: the chosen language, the window's size, and web pages opened in the user's browser.</summary>
public sealed class DesktopDeviceInfo : IDeviceInfo
{
    private readonly IDebugLog log;
    private readonly ILinkOpener links;

    public DesktopDeviceInfo(SystemLanguage language, IDebugLog log, ILinkOpener? links = null)
    {
        Language = language;
        this.log = log;
        this.links = links ?? ProgramLinkOpener.ForThisMachine();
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
        var start = BrowserCommand(url, links);
        if (start == null)
        {
            log.Log($"Not a web address: {url}");
            return;
        }
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            log.Log($"Cannot open {url}: {e.Message}");
        }
    }

    /// <summary>The command that opens <paramref name="url"/>, with the address as a single argument and no shell; null for anything but http and https.</summary>
    public static ProcessStartInfo? BrowserCommand(string url, ILinkOpener? links = null)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp)) return null;
        return (links ?? ProgramLinkOpener.ForThisMachine()).CommandFor(uri);
    }
}
