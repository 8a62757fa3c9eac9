namespace LampRoulette.Desktop.Host.Window;

/// <summary>How the window is to run, as the command line asked.</summary>
public sealed record HostOptions
{
    /// <summary>The layout and the banner's band at 0.7 of their size: the window as it is made, before it takes its kept place or the largest that fits the monitor (--window sets it for the run).</summary>
    public const int DefaultWidth = 504;
    public const int DefaultHeight = 975;

    /// <summary>Frames run before a screenshot when no --frames is given.</summary>
    public const int DefaultScreenshotFrames = 30;

    public int WindowWidth { get; init; } = DefaultWidth;

    public int WindowHeight { get; init; } = DefaultHeight;

    /// <summary>True when --window gave the size: the kept size, place and fullscreen then sit this run out.</summary>
    public bool WindowAsked { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>"pt", "es" or "en"; null means the operating system's culture.</summary>
    public string? Lang { get; init; }

    public ulong? Seed { get; init; }

    public string? DataDir { get; init; }

    public bool Simulator { get; init; }

    /// <summary>Every log line on standard error too, not only warnings and errors (--verbose).</summary>
    public bool Verbose { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>Run this many frames, then stop; null runs until the window is closed.</summary>
    public int? Frames { get; init; }

    /// <summary>The demo to open instead of the game (see <c>DemoScreens</c>), or null for the game.</summary>
    public string? Demo { get; init; }

    /// <summary>The screen the game opens on: the main menu unless asked otherwise.</summary>
    public LampRoulette.Menu.MenuScreen StartOn { get; init; } = LampRoulette.Menu.MenuScreen.Main;

    /// <summary>The hidden switches of the tests and the benches; none for a player's run.</summary>
    public ProbeOptions Probes { get; init; } = ProbeOptions.None;

    /// <summary>Frames take a fixed sixtieth of a second, so a run of N frames always ends in the same state.</summary>
    public bool FixedStep => Frames.HasValue;

    /// <summary>"WxH" with whole numbers from 100 to 10000; null when the text is not such a size.</summary>
    public static (int Width, int Height)? ParseWindow(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length != 2) return null;
        if (!int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int w)) return null;
        if (!int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int h)) return null;
        if (w < 100 || h < 100 || w > 10000 || h > 10000) return null;
        return (w, h);
    }
}
