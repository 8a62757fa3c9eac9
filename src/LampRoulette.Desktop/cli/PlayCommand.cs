/*
 * Defines the options of the game's root command, checks them, and turns a parsed command line
 * into the HostOptions a DesktopHost runs on. Configure creates an instance, puts its options and
 * the hidden probe switches on the root and sets the action; when that action runs, Read collects
 * the values. The same Option objects are used to register and to look up, so Read needs a parse
 * of the root its instance was configured on. Read also counts on the validators: it unwraps the
 * window size and looks up the start screen without checking again.
 */
using System.CommandLine;
using LampRoulette.Desktop.Host.Window;
using LampRoulette.Menu;
using LampRoulette.Screens.Demos;

namespace LampRoulette.Desktop.Cli;

/// <summary>The root command: opens the game window.</summary>
public sealed class PlayCommand
{
    private readonly Option<string?> lang = new("--lang") { Description = "Language of the game: pt, es or en (default: the system's language).", HelpName = "pt|es|en" };
    private readonly Option<string?> dataDir = new("--data-dir") { Description = "Folder of the saved state.", HelpName = "DIR" };
    /// <summary>
    /// Nullable, so that a missing seed reads as null and not as seed 0. The lambda is needed
    /// because a delegate returning ulong does not convert to one returning ulong?.
    /// </summary>
    private readonly Option<ulong?> seed = new("--seed")
    {
        Description = "Seed of every random draw, for a session that can be played again.",
        HelpName = "N",
        CustomParser = r => WholeNumberParser.Unsigned("--seed")(r),
    };
    private readonly Option<bool> simulator = new("--simulator") { Description = "Developer switch: every board button starts the simulator." };
    private readonly Option<bool> verbose = new("--verbose") { Description = "Show every log line in the terminal, not only warnings and errors." };
    private readonly Option<string?> window = new("--window") { Description = "Window size in pixels for this run (default: the size kept, or the largest that fits the screen).", HelpName = "WxH" };
    private readonly Option<bool> fullscreen = new("--fullscreen") { Description = "Start in fullscreen (F11 or Alt+Enter switch back and forth)." };
    private readonly Option<string?> screenshot = new("--screenshot") { Description = "Save a PNG of the window after --frames frames, then exit.", HelpName = "FILE.png" };
    /// <summary>
    /// The parser yields a long; its upper bound of int.MaxValue keeps the cast to int from
    /// overflowing.
    /// </summary>
    private readonly Option<int?> frames = new("--frames")
    {
        Description = $"Run this many frames, then exit (default with --screenshot: {HostOptions.DefaultScreenshotFrames}).",
        HelpName = "N",
        CustomParser = r => (int)WholeNumberParser.Between("--frames", 1, int.MaxValue)(r),
    };
    private readonly Option<string?> demo = new("--demo")
    {
        Description = "Open a demo instead of the game: " + string.Join(", ", DemoScreens.Names) + " (spin: the lamp shows with sound).",
        HelpName = "NAME",
    };
    private readonly Option<string?> startOn = new("--start-on") { Description = "Screen the game opens on: menu (the default), game, credits or help.", HelpName = "SCREEN" };
    private readonly ProbeFlags probes = new();

    private PlayCommand()
    {
        OneOf(lang, "pt", "es", "en");
        dataDir.Validators.Add(DataDirOption.Check);
        window.Validators.Add(r =>
        {
            // A null value passes, since leaving --window out is allowed; only text that
            // ParseWindow turns into null is refused.
            if (r.GetValueOrDefault<string?>() is { } text && HostOptions.ParseWindow(text) == null)
                r.AddError($"--window wants WIDTHxHEIGHT between 100 and 10000, not '{text}'");
        });
        screenshot.Validators.Add(r =>
        {
            // A name that starts like an option is an option the file name was forgotten before.
            if (r.GetValueOrDefault<string?>() is { } text && !IsPngName(text))
                r.AddError($"--screenshot wants a file name ending in .png, not '{text}'");
        });
        OneOf(demo, DemoScreens.Names.ToArray());
        OneOf(startOn, StartScreens.Keys.ToArray());
    }

    /// <summary>Puts the play options on <paramref name="root"/>, whose action opens the window on them.</summary>
    public static PlayCommand Configure(Command root)
    {
        var play = new PlayCommand();
        // An option missing from this list is not recognised on the command line, even if it has a
        // field and is read in Read.
        foreach (var option in new Option[] { play.lang, play.dataDir, play.seed, play.simulator, play.verbose, play.window, play.fullscreen, play.screenshot, play.frames, play.demo, play.startOn }.Concat(play.probes.All))
            root.Options.Add(option);
        root.Validators.Add(r =>
        {
            // --window has no default, so a result exists only when it was typed. --fullscreen is
            // judged by its value, so "--window 800x600 --fullscreen false" is accepted.
            if (r.GetResult(play.window) != null && r.GetValue(play.fullscreen)) r.AddError("--window and --fullscreen cannot be used together");
        });
        root.SetAction(parse => new DesktopHost(play.Read(parse), parse.InvocationConfiguration.Output, parse.InvocationConfiguration.Error).Run());
        return play;
    }

    /// <summary>How the window is to run, as <paramref name="parse"/> of this command's options says.</summary>
    public HostOptions Read(ParseResult parse)
    {
        // The ! relies on the --window validator having refused any text for which ParseWindow
        // gives null.
        var size = parse.GetValue(window) is { } text ? HostOptions.ParseWindow(text)!.Value : (HostOptions.DefaultWidth, HostOptions.DefaultHeight);
        string? shot = parse.GetValue(screenshot);
        // WindowAsked is kept apart from the size because a typed size may equal the default one.
        // A typed frame count wins: "--frames 5 --screenshot a.png" gives 5, the screenshot alone
        // gives DefaultScreenshotFrames, and neither gives null.
        return new HostOptions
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
            Demo = parse.GetValue(demo),
            StartOn = parse.GetValue(startOn) is { } start ? StartScreens[start] : MenuScreen.Main,
            Probes = probes.Read(parse),
        };
    }

    /// <summary>
    /// The keys are both the values --start-on allows and Read's lookup, so an entry added here is
    /// accepted and mapped together. The match is case-sensitive: "Menu" is refused.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, MenuScreen> StartScreens = new Dictionary<string, MenuScreen>(StringComparer.Ordinal)
    {
        ["menu"] = MenuScreen.Main, ["game"] = MenuScreen.Game, ["credits"] = MenuScreen.Credits, ["help"] = MenuScreen.Help,
    };

    /// <summary>
    /// "shots/a.PNG" passes; "shots/.png" fails because nothing is left before the extension, and
    /// "--frames.png" fails on its leading dash.
    /// </summary>
    private static bool IsPngName(string text) =>
        !text.StartsWith('-') && text.EndsWith(".png", StringComparison.OrdinalIgnoreCase) && Path.GetFileNameWithoutExtension(text).Length > 0;

    /// <summary>Allows only <paramref name="allowed"/>, refusing anything else in one line that names them.</summary>
    private static void OneOf(Option<string?> option, params string[] allowed)
    {
        // Joins all but the last name with commas: pt, es, en becomes "pt, es or en". A single
        // name stands alone, without the "or".
        string list = allowed.Length == 1 ? allowed[0] : string.Join(", ", allowed[..^1]) + " or " + allowed[^1];
        option.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<string?>() is { } text && !allowed.Contains(text, StringComparer.Ordinal))
                r.AddError($"{option.Name} must be {list}, not '{text}'");
        });
    }
}
