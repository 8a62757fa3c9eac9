using System.Globalization;
using System.Text.RegularExpressions;
using LampRoulette.Desktop.Storage;
using LampRoulette.Rules;

namespace LampRoulette.Desktop.Tests.Wine;

/// <summary>
/// The Windows build run under Wine is the same game: the simulator prints what the Linux build prints,
/// the window opens on the same main menu, a hand played with real clicks and key taps lands in the saved
/// game under %LOCALAPPDATA%, and every quick click counts.
/// </summary>
[Collection(WineCollection.Name)]
public sealed partial class WindowsBuildTests
{
    private readonly WinePrefix wine;

    public WindowsBuildTests(WinePrefix wine) => this.wine = wine;

    [WineFact]
    public void The_exe_is_a_window_program_that_carries_the_games_icon_and_version()
    {
        var exe = PeFile.Read(WinePrefix.Exe!);
        string version = typeof(DataPaths).Assembly.GetName().Version!.ToString(3);

        Assert.Equal(PeFile.GuiSubsystem, exe.Subsystem);
        var info = Assert.Single(exe.Resources(PeFile.VersionResource));
        Assert.StartsWith(version, VersionValue(info, "ProductVersion"), StringComparison.Ordinal);
        Assert.Equal(version + ".0", VersionValue(info, "FileVersion"));
        Assert.Equal("LampRoulette", VersionValue(info, "ProductName"));
        Assert.Equal("LampRoulette", VersionValue(info, "FileDescription"));
        // One icon group, whose images are the desktop icon's PNGs as they are, the largest 256 pixels.
        Assert.Single(exe.Resources(PeFile.IconGroupResource));
        var png = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "icons", "lamproulette_256.png"));
        Assert.Contains(exe.Resources(PeFile.IconResource), icon => icon.AsSpan().SequenceEqual(png));
    }

    /// <summary>The value of <paramref name="key"/> in the version resource's string table: after the key's UTF-16 text and its padding.</summary>
    private static string VersionValue(byte[] resources, string key)
    {
        int at = resources.AsSpan().IndexOf(System.Text.Encoding.Unicode.GetBytes(key + "\0"));
        Assert.True(at >= 0, "the version resource has no " + key);
        at += (key.Length + 1) * 2;
        while (at + 1 < resources.Length && resources[at] == 0 && resources[at + 1] == 0) at += 2;
        var value = new System.Text.StringBuilder();
        for (; at + 1 < resources.Length && (resources[at] | resources[at + 1]) != 0; at += 2) value.Append((char)(resources[at] | (resources[at + 1] << 8)));
        return value.ToString();
    }

    [WineFact]
    public void The_simulator_prints_what_the_linux_build_prints_byte_for_byte()
    {
        string[] args = ["simulate", "--hands", "100000", "--seed", "7"];
        using var folder = new TempFolder();
        var linux = WindowRun.Start(GameProgram.Start(args), folder.Path);

        var windows = wine.Run(args);

        Assert.True(windows.ExitCode == 0, "exit code " + windows.ExitCode + "\n" + windows.Error);
        Assert.StartsWith("HANDS 100000 DONE", linux.Output, StringComparison.Ordinal);
        Assert.Equal(linux.Output, windows.Output);
    }

    [WineFact]
    public void The_hand_record_prints_what_the_linux_build_prints_byte_for_byte_each_line_ended_by_lf()
    {
        using var folder = new TempFolder();
        string saved = folder.File("saved");
        Assert.Equal(0, WindowRun.Run(folder.Path, "record-session", "--data-dir", saved, "--hands", "40", "--seed", "3").ExitCode);

        foreach (string[] how in new[] { new[] { "--last", "30" }, ["--last", "30", "--json"] })
        {
            var linux = WindowRun.Run(folder.Path, ["history", "--data-dir", saved, .. how]);
            var windows = wine.Run(["history", "--data-dir", WinePrefix.WindowsPath(saved), .. how]);

            Assert.True(windows.ExitCode == 0, "exit code " + windows.ExitCode + "\n" + windows.Error);
            Assert.Contains("\n", linux.Output, StringComparison.Ordinal);
            Assert.DoesNotContain("\r", windows.Output, StringComparison.Ordinal);
            Assert.Equal(linux.Output, windows.Output);
        }
    }

    [WineFact]
    public void The_simulators_plot_is_drawn_by_the_skia_library_unpacked_from_the_exe()
    {
        using var folder = new TempFolder();
        var plot = Path.Combine(folder.Path, "plot.png");

        var run = wine.Run("simulate", "--hands", "1000", "--seed", "1", "--plot", WinePrefix.WindowsPath(plot), "--plot-size", "400x300");

        Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + "\n" + run.Error);
        var image = PngImage.Read(plot);
        Assert.Equal((400, 300), (image.Width, image.Height));
    }

    [WineFact]
    public void The_window_opens_on_the_same_main_menu_as_on_linux()
    {
        using var folder = new TempFolder();
        string[] args = ["--window", "360x640", "--lang", "en", "--seed", "1"];
        // Wine here has no sound card, so its game shows the notice of no audio device: the Linux game gets none either.
        File.WriteAllText(Path.Combine(folder.Path, ".asoundrc"), "pcm.!default { type hw card 99 }\nctl.!default { type hw card 99 }\n");
        var linux = WindowRun.Screenshot(folder, 30, args);
        var shot = Path.Combine(folder.Path, "windows.png");

        var run = wine.Run([.. args, "--screenshot", WinePrefix.WindowsPath(shot), "--frames", "30"]);

        Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + "\n" + run.Error);
        var windows = PngImage.Read(shot);
        Assert.Equal((linux.Width, linux.Height), (windows.Width, windows.Height));
        // The same software GL draws the same pictures; only the text's edges may fall a little otherwise.
        int far = 0;
        long total = 0;
        for (int y = 0; y < linux.Height; y++)
        {
            for (int x = 0; x < linux.Width; x++)
            {
                var (a, b) = (linux.Pixel(x, y), windows.Pixel(x, y));
                int d = Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
                total += d;
                if (d > 96) far++;
            }
        }
        int pixels = linux.Width * linux.Height;
        Assert.True(far < pixels / 100, $"{far} of {pixels} pixels differ by more than 96");
        Assert.True(total / (double)pixels < 3, $"mean difference {total / (double)pixels:F2} per pixel");
    }

    [WineFact]
    public void A_hand_played_with_clicks_and_key_taps_is_in_the_saved_game_under_local_app_data()
    {
        if (Directory.Exists(wine.LocalGameFolder)) Directory.Delete(wine.LocalGameFolder, recursive: true);
        var (seed, prize) = HandWindowTests.PlainWinningSeed();
        using var folder = new TempFolder();
        var (game, trace, window) = Open(folder, "--window", "360x640", "--lang", "en", "--start-on", "game", "--seed", seed.ToString(CultureInfo.InvariantCulture));

        Click(window, HandWindowTests.BetIcon);
        trace.WaitForInputs(1);
        wine.Xdotool("key", "space");
        // The roulette run ends on a waiting prize; paying it is the save of the new credit.
        Assert.Equal(GameRules.STATE_PRIZE, trace.WaitForSettled());
        Click(window, 8);
        trace.WaitForSaved($"{SavedKeys.CREDIT}={1000 - 1 + prize}");
        Close(game);

        var log = File.ReadAllText(Path.Combine(wine.LocalGameFolder, DataPaths.LogFile));
        using var saved = SqlitePreferenceStore.Open(Path.Combine(wine.LocalGameFolder, DataPaths.SavedStateFile), new RecordingDebugLog());
        Assert.True(saved.GetInt(SavedKeys.HANDCOUNT, -1) == 1, "hand count " + saved.GetInt(SavedKeys.HANDCOUNT, -1) + "\n" + log);
        Assert.Equal((int)(1000 - 1 + prize), saved.GetInt(SavedKeys.CREDIT, -1));
        Assert.Equal(GameRules.STATE_BET, saved.GetInt(SavedKeys.STATE, -1));
        Assert.Equal(0, saved.GetInt(SavedKeys.PRIZE, -1));
        Assert.DoesNotContain("Mouse clicks are read once a frame", log, StringComparison.Ordinal);
        Assert.False(Directory.Exists(Path.Combine(wine.Path, "drive_c", "users", wine.User, ".local")), "the game made freedesktop folders on Windows");
    }

    [WineFact]
    public void The_configuration_is_read_from_roaming_app_data()
    {
        Directory.CreateDirectory(wine.RoamingGameFolder);
        File.WriteAllText(Path.Combine(wine.RoamingGameFolder, "config.json"), "{ not json");
        try
        {
            var run = wine.Run("--window", "360x640", "--screenshot", WinePrefix.WindowsPath(Path.Combine(wine.Path, "shot.png")), "--frames", "2");

            Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + "\n" + run.Error);
            Assert.Contains($@"Configuration C:\users\{wine.User}\AppData\Roaming\lamproulette\config.json ignored", run.Error, StringComparison.OrdinalIgnoreCase);
        }
        finally
        {
            Directory.Delete(wine.RoamingGameFolder, recursive: true);
        }
    }

    [WineFact]
    public void Five_quick_clicks_on_a_bet_button_count_five()
    {
        using var folder = new TempFolder();
        var (game, trace, window) = Open(folder, "--demo", "board", "--frame-stats", "--window", "720x1280", "--lang", "en");

        wine.Xdotool("mousemove", "--window", window, "114", "968", "click", "--repeat", "5", "--delay", "5", "1");
        trace.WaitForInputs(5);
        string stats = Close(game);

        var clicks = ClicksFigure().Match(stats);
        Assert.True(clicks.Success, "no click count in: " + stats);
        Assert.Equal("5", clicks.Groups[1].Value);
    }

    /// <summary>
    /// The game under Wine with <paramref name="args"/>, writing its trace into <paramref name="folder"/> through Wine's
    /// Z: drive, once it is ready for input; its window focused, with the pointer over it so keys reach it.
    /// </summary>
    private ((System.Diagnostics.Process Game, Task<string> Output) Running, GameTrace Trace, string Window) Open(TempFolder folder, params string[] args)
    {
        string path = Path.Combine(folder.Path, "trace.txt");
        var running = wine.Start(["--trace-saves", WinePrefix.WindowsPath(path), .. args]);
        var trace = new GameTrace(path, () => running.Game.HasExited ? running.Game.ExitCode : null, () => running.Output.Result);
        string window = wine.FindWindow("LampRoulette");
        wine.Xdotool("mousemove", "--window", window, "180", "20", "windowfocus", "--sync", window);
        trace.WaitForReady();
        return (running, trace, window);
    }

    // The 360 x 640 window shows the board at half size.
    private void Click(string window, int buttonId)
    {
        var r = PlayingWindow.ButtonRect(buttonId);
        wine.Xdotool("mousemove", "--window", window, Px(r.CenterX / 2), Px(r.CenterY / 2), "click", "1");
    }

    /// <summary>Closes the window as a player would (Alt+F4) and hands back what the game printed.</summary>
    private string Close((System.Diagnostics.Process Game, Task<string> Output) running)
    {
        wine.Xdotool("key", "alt+F4");
        if (!running.Game.WaitForExit(TimeSpan.FromSeconds(30))) running.Game.Kill(entireProcessTree: true);
        running.Game.Dispose();
        return running.Output.Result;
    }

    private static string Px(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);

    [GeneratedRegex(@"\bclicks=(\d+)")]
    private static partial Regex ClicksFigure();
}
