using System.CommandLine;
using LampRoulette.Desktop.Host.Window;
using LampRoulette.Menu;
using LampRoulette.Screens.Demos;

namespace LampRoulette.Desktop.Cli;

/// <summary>The root command: opens the game window.</summary>
public static class PlayCommand
{
    public static void Configure(Command root)
    {
        var lang = new Option<string?>("--lang") { Description = "Language of the game: pt, es or en (default: the system's language).", HelpName = "pt|es|en" };
        OneOf(lang, "pt", "es", "en");
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder of the saved state.", HelpName = "DIR" };
        dataDir.Validators.Add(DataDirOption.Check);
        var seed = new Option<ulong?>("--seed")
        {
            Description = "Seed of every random draw, for a session that can be played again.",
            HelpName = "N",
            CustomParser = r => WholeNumberParser.Unsigned("--seed")(r),
        };
        var simulator = new Option<bool>("--simulator") { Description = "Developer switch: every board button starts the simulator." };
        var verbose = new Option<bool>("--verbose") { Description = "Show every log line in the terminal, not only warnings and errors." };
        var window = new Option<string?>("--window") { Description = "Window size in pixels for this run (default: the size kept, or the largest that fits the screen).", HelpName = "WxH" };
        window.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<string?>() is { } text && HostOptions.ParseWindow(text) == null)
                r.AddError($"--window wants WIDTHxHEIGHT between 100 and 10000, not '{text}'");
        });
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in fullscreen (F11 or Alt+Enter switch back and forth)." };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save a PNG of the window after --frames frames, then exit.", HelpName = "FILE.png" };
        screenshot.Validators.Add(r =>
        {
            // A name that starts like an option is an option the file name was forgotten before.
            if (r.GetValueOrDefault<string?>() is { } text && !IsPngName(text))
                r.AddError($"--screenshot wants a file name ending in .png, not '{text}'");
        });
        var frames = new Option<int?>("--frames")
        {
            Description = $"Run this many frames, then exit (default with --screenshot: {HostOptions.DefaultScreenshotFrames}).",
            HelpName = "N",
            CustomParser = r => (int)WholeNumberParser.Between("--frames", 1, int.MaxValue)(r),
        };
        var screen = new Option<string?>("--demo")
        {
            Description = "Open a demo instead of the game: " + string.Join(", ", DemoScreens.Names) + " (spin: the lamp shows with sound).",
            HelpName = "NAME",
        };
        OneOf(screen, DemoScreens.Names.ToArray());
        var startOn = new Option<string?>("--start-on") { Description = "Screen the game opens on: menu (the default), game, credits or help.", HelpName = "SCREEN" };
        OneOf(startOn, StartScreens.Keys.ToArray());
        var frameStats = new Option<bool>("--frame-stats") { Hidden = true };
        var playSound = new Option<string?>("--play-sound") { Hidden = true };
        var emptyLoop = new Option<bool>("--empty-loop") { Hidden = true };
        var fullRedraw = new Option<bool>("--full-redraw") { Hidden = true };
        var boardTexture = new Option<bool>("--board-texture") { Hidden = true };
        var autoPlay = new Option<bool>("--autoplay") { Hidden = true };
        var traceSaves = new Option<string?>("--trace-saves") { Hidden = true };
        var shotOnClose = new Option<string?>("--shot-on-close") { Hidden = true };
        var settleFrames = new Option<int?>("--settle-frames")
        {
            Hidden = true,
            CustomParser = r => (int)WholeNumberParser.Between("--settle-frames", 1, int.MaxValue)(r),
        };

        foreach (var option in new Option[] { lang, dataDir, seed, simulator, verbose, window, fullscreen, screenshot, frames, screen, startOn, frameStats, playSound, emptyLoop, fullRedraw, boardTexture, autoPlay, traceSaves, shotOnClose, settleFrames })
            root.Options.Add(option);
        root.Validators.Add(r =>
        {
            if (r.GetResult(window) != null && r.GetValue(fullscreen)) r.AddError("--window and --fullscreen cannot be used together");
        });

        root.SetAction(parse =>
        {
            var size = parse.GetValue(window) is { } text ? HostOptions.ParseWindow(text)!.Value : (HostOptions.DefaultWidth, HostOptions.DefaultHeight);
            string? shot = parse.GetValue(screenshot);
            var options = new HostOptions
            {
                WindowWidth = size.Item1,
                WindowHeight = size.Item2,
                WindowAsked = parse.GetResult(window) != null,
                Fullscreen = parse.GetValue(fullscreen),
                Lang = parse.GetValue(lang),
                Seed = parse.GetValue(seed),
                DataDir = parse.GetValue(dataDir),
                Simulator = parse.GetValue(simulator),
                Verbose = parse.GetValue(verbose),
                ScreenshotPath = shot,
                Frames = parse.GetValue(frames) ?? (shot != null ? HostOptions.DefaultScreenshotFrames : null),
                Demo = parse.GetValue(screen),
                StartOn = parse.GetValue(startOn) is { } start ? StartScreens[start] : MenuScreen.Main,
                FrameStats = parse.GetValue(frameStats),
                PlaySound = parse.GetValue(playSound),
                EmptyLoop = parse.GetValue(emptyLoop),
                FullRedraw = parse.GetValue(fullRedraw),
                BoardTexture = parse.GetValue(boardTexture),
                AutoPlay = parse.GetValue(autoPlay),
                TraceSaves = parse.GetValue(traceSaves),
                ShotOnClose = parse.GetValue(shotOnClose),
                SettleFrames = parse.GetValue(settleFrames),
            };
            return new DesktopHost(options, parse.InvocationConfiguration.Output, parse.InvocationConfiguration.Error).Run();
        });
    }

    private static readonly IReadOnlyDictionary<string, MenuScreen> StartScreens = new Dictionary<string, MenuScreen>(StringComparer.Ordinal)
    {
        ["menu"] = MenuScreen.Main, ["game"] = MenuScreen.Game, ["credits"] = MenuScreen.Credits, ["help"] = MenuScreen.Help,
    };

    private static bool IsPngName(string text) =>
        !text.StartsWith('-') && text.EndsWith(".png", StringComparison.OrdinalIgnoreCase) && Path.GetFileNameWithoutExtension(text).Length > 0;

    /// <summary>Allows only <paramref name="allowed"/>, refusing anything else in one line that names them.</summary>
    private static void OneOf(Option<string?> option, params string[] allowed)
    {
        string list = allowed.Length == 1 ? allowed[0] : string.Join(", ", allowed[..^1]) + " or " + allowed[^1];
        option.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<string?>() is { } text && !allowed.Contains(text, StringComparer.Ordinal))
                r.AddError($"{option.Name} must be {list}, not '{text}'");
        });
    }
}
