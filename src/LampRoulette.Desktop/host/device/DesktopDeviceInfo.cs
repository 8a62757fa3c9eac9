using System.ComponentModel;
using System.Diagnostics;
using LampRoulette.Desktop.Host.Drawing;
using LampRoulette.Desktop.Host.Platforms;
using LampRoulette.Desktop.Host.Window;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using Raylib_cs;

namespace LampRoulette.Desktop.Host.Device;

/// <summary>The device as the game sees it: the chosen language, the window's size, and web pages opened in the user's browser.</summary>
public sealed class DesktopDeviceInfo : IDeviceInfo
{
    private readonly IDebugLog log;
    private readonly ILinkOpener links;
    private readonly NoticeQueue? notices;

    /// <param name="notices">Where a link that could not be opened is told to the player; the log alone when null.</param>
    public DesktopDeviceInfo(SystemLanguage language, IDebugLog log, ILinkOpener? links = null, NoticeQueue? notices = null)
    {
        Language = language;
        this.log = log;
        this.links = links ?? ProgramLinkOpener.ForThisMachine();
        this.notices = notices;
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

    /// <summary>Opens <paramref name="url"/> in the user's browser. Whether the opener failed is learnt on another thread, never holding up a frame, and told in the log and the window.</summary>
    public void OpenUrl(string url)
    {
        var start = BrowserCommand(url, links);
        if (start == null)
        {
            log.Warning($"Not a web address: {url}");
            notices?.Post(NoticeKind.LinkFailed, url);
            return;
        }
        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Failed(url, e.Message);
            return;
        }
        if (process == null) return;
        // The opener (xdg-open and the like) hands the address on and ends; an exit code other than 0 is a link not opened.
        _ = Task.Run(async () =>
        {
            using (process)
            {
                await process.WaitForExitAsync().ConfigureAwait(false);
                if (process.ExitCode != 0) Failed(url, $"{start.FileName} ended with exit code {process.ExitCode}");
            }
        });
    }

    private void Failed(string url, string why)
    {
        log.Warning($"Cannot open {url}: {why}");
        notices?.Post(NoticeKind.LinkFailed, url);
    }

    /// <summary>The command that opens <paramref name="url"/>, with the address as a single argument and no shell; null for anything but http and https.</summary>
    public static ProcessStartInfo? BrowserCommand(string url, ILinkOpener? links = null)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp)) return null;
        return (links ?? ProgramLinkOpener.ForThisMachine()).CommandFor(uri);
    }
}
