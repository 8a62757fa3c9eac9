/*
 * Checks the Windows exe in two ways: by reading its headers, version resource and manifest
 * through PeFile, and by running it in a Wine prefix beside the Linux build. The comparison tests
 * give both builds the same arguments and seed, then compare their text exactly or their
 * screenshots through ScreenLikeness. The prefix is shared by the tests of the collection, so
 * whatever a test leaves in it is seen by those that run later. Tests that need live input go
 * through Open, which returns only once the game is ready, and end with Close, which gives the
 * printed output.
 */
using System.Text.RegularExpressions;
using LampRoulette.Desktop.Storage;

namespace LampRoulette.Desktop.Tests.Wine;

/// <summary>
/// The Windows build run under Wine is the same game: the simulator prints what the Linux build prints,
/// the window opens on the same main menu, a hand played with real clicks and key taps lands in the saved
/// game under %LOCALAPPDATA%, and every quick click counts.
/// </summary>
[Collection(WineCollection.Name)]
public sealed partial class WindowsBuildTests
{
    /// <summary>
    /// Handed in by xUnit from the collection's fixture: a new test object is made for each test,
    /// but the prefix, with its user folders, stays the same.
    /// </summary>
    private readonly WinePrefix wine;

    public WindowsBuildTests(WinePrefix wine) => this.wine = wine;

    [WineFact]
    public void The_exe_is_a_window_program_that_carries_the_games_icon_and_version()
    {
        var exe = PeFile.Read(WinePrefix.Exe!);
        var assembly = typeof(DataPaths).Assembly;
        // Three parts of the version, such as 1.2.3. ProductVersion may carry a suffix after them,
        // so only its start is compared, while FileVersion must be exactly the four-part form,
        // 1.2.3.0.
        string version = assembly.GetName().Version!.ToString(3);

        Assert.Equal(PeFile.GuiSubsystem, exe.Subsystem);
        var info = Assert.Single(exe.Resources(PeFile.VersionResource));
        Assert.StartsWith(version, VersionValue(info, "ProductVersion"), StringComparison.Ordinal);
        Assert.Equal(version + ".0", VersionValue(info, "FileVersion"));
        Assert.Equal("LampRoulette", VersionValue(info, "ProductName"));
        Assert.Equal("LampRoulette", VersionValue(info, "FileDescription"));
        Assert.Equal("lamproulette.exe", VersionValue(info, "OriginalFilename"));
        // The makers and the copyright are the project's own, as the assembly states them.
        Assert.Equal(Attribute<System.Reflection.AssemblyCompanyAttribute>(assembly).Company, VersionValue(info, "CompanyName"));
        Assert.Equal(Attribute<System.Reflection.AssemblyCopyrightAttribute>(assembly).Copyright, VersionValue(info, "LegalCopyright"));
        Assert.Contains("LampRoulette", VersionValue(info, "CompanyName"), StringComparison.Ordinal);
        // One icon group, whose images are the desktop icon's PNGs as they are, the largest 256 pixels.
        Assert.Single(exe.Resources(PeFile.IconGroupResource));
        var png = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "icons", "lamproulette_256.png"));
        // The icon must hold the PNG file byte for byte; the same picture encoded again would
        // fail.
        Assert.Contains(exe.Resources(PeFile.IconResource), icon => icon.AsSpan().SequenceEqual(png));
    }

    [WineFact]
    public void The_exes_manifest_is_the_games_own_with_per_monitor_dpi_the_utf8_code_page_and_windows_10()
    {
        // Assert.Single makes a second manifest a failure as much as a missing one.
        var manifest = System.Xml.Linq.XDocument.Parse(System.Text.Encoding.UTF8.GetString(Assert.Single(PeFile.Read(WinePrefix.Exe!).Resources(PeFile.ManifestResource))));
        string version = typeof(DataPaths).Assembly.GetName().Version!.ToString(3) + ".0";

        // Elements are matched by local name because a manifest's elements sit in several XML
        // namespaces. Single throws if the element is missing or appears twice.
        var identity = manifest.Descendants().Single(e => e.Name.LocalName == "assemblyIdentity");
        Assert.Equal("LampRoulette.Game", (string?)identity.Attribute("name"));
        Assert.Equal(version, (string?)identity.Attribute("version"));
        Assert.Equal("asInvoker", (string?)manifest.Descendants().Single(e => e.Name.LocalName == "requestedExecutionLevel").Attribute("level"));
        Assert.StartsWith("PerMonitorV2", Setting(manifest, "dpiAwareness"), StringComparison.Ordinal);
        Assert.Equal("true/pm", Setting(manifest, "dpiAware"));
        Assert.Equal("UTF-8", Setting(manifest, "activeCodePage"));
        // Windows 10 and 11 share one identifier.
        Assert.Contains(manifest.Descendants().Where(e => e.Name.LocalName == "supportedOS"), os => (string?)os.Attribute("Id") == "{8e0f7a12-bfb3-4fe8-b9a5-48fd50a15a9a}");
    }

    /// <summary>
    /// The text is trimmed because a manifest may be indented, with line breaks around the value.
    /// </summary>
    private static string Setting(System.Xml.Linq.XDocument manifest, string name) => manifest.Descendants().Single(e => e.Name.LocalName == name).Value.Trim();

    /// <summary>
    /// An assembly without the attribute gives null here, and the caller then fails when it reads
    /// the property.
    /// </summary>
    private static T Attribute<T>(System.Reflection.Assembly assembly) where T : System.Attribute =>
        (T)System.Attribute.GetCustomAttribute(assembly, typeof(T))!;

    /// <summary>The value of <paramref name="key"/> in the version resource's string table: after the key's UTF-16 text and its padding.</summary>
    private static string VersionValue(byte[] resources, string key)
    {
        // The resource stores its text as UTF-16, so the key is sought as UTF-16 bytes. The
        // closing NUL keeps the key from matching where it is only the beginning of a longer word.
        int at = resources.AsSpan().IndexOf(System.Text.Encoding.Unicode.GetBytes(key + "\0"));
        Assert.True(at >= 0, "the version resource has no " + key);
        // Steps over the key and its NUL at two bytes a character: FileVersion has 11 letters, so
        // 24 bytes. The loop below then skips the zero padding that aligns the value.
        at += (key.Length + 1) * 2;
        while (at + 1 < resources.Length && resources[at] == 0 && resources[at + 1] == 0) at += 2;
        var value = new System.Text.StringBuilder();
        // Joins each pair of bytes, low byte first, until a pair of zeros ends the value: 0x4C
        // 0x00 becomes L.
        for (; at + 1 < resources.Length && (resources[at] | resources[at + 1]) != 0; at += 2) value.Append((char)(resources[at] | (resources[at + 1] << 8)));
        return value.ToString();
    }

    [WineFact]
    public void The_simulator_prints_what_the_linux_build_prints_byte_for_byte()
    {
        // The fixed seed is what makes the two outputs comparable: both builds must deal the same
        // 100000 hands from it.
        string[] args = ["simulate", "--hands", "100000", "--seed", "7"];
        using var folder = new TempFolder();
        var linux = WindowRun.Start(GameProgram.Start(args), folder.Path);

        var windows = wine.Run(args);

        // The exit code is checked before the output, so that a crash is reported with the error
        // text and not as a mere difference in output.
        Assert.True(windows.ExitCode == 0, "exit code " + windows.ExitCode + "\n" + windows.Error);
        Assert.StartsWith("HANDS 100000 DONE", linux.Output, StringComparison.Ordinal);
        Assert.Equal(linux.Output, windows.Output);
    }

    [WineFact]
    public void The_hand_record_prints_what_the_linux_build_prints_byte_for_byte_each_line_ended_by_lf()
    {
        using var folder = new TempFolder();
        string saved = folder.File("saved");
        // The Linux build records the session once and both builds read that same folder, so a
        // difference can only come from reading or printing it.
        Assert.Equal(0, WindowRun.Run(folder.Path, "record-session", "--data-dir", saved, "--hands", "40", "--seed", "3").ExitCode);

        foreach (string[] how in new[] { new[] { "--last", "30" }, ["--last", "30", "--json"] })
        {
            // Both the plain and the JSON form are compared; only the path differs between the two
            // runs, as the Windows build needs it in Windows form.
            var linux = WindowRun.Run(folder.Path, ["history", "--data-dir", saved, .. how]);
            var windows = wine.Run(["history", "--data-dir", WinePrefix.WindowsPath(saved), .. how]);

            Assert.True(windows.ExitCode == 0, "exit code " + windows.ExitCode + "\n" + windows.Error);
            // A line feed must be present, or two empty outputs would pass as equal. The check for
            // a carriage return then names the usual Windows fault before the full comparison
            // does.
            Assert.Contains("\n", linux.Output, StringComparison.Ordinal);
            Assert.DoesNotContain("\r", windows.Output, StringComparison.Ordinal);
            Assert.Equal(linux.Output, windows.Output);
        }
    }

    [WineFact]
    public void The_simulators_plot_is_drawn_by_the_skia_library_beside_the_exe()
    {
        using var folder = new TempFolder();
        var plot = Path.Combine(folder.Path, "plot.png");

        var run = wine.Run("simulate", "--hands", "1000", "--seed", "1", "--plot", WinePrefix.WindowsPath(plot), "--plot-size", "400x300");

        Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + "\n" + run.Error);
        var image = PngImage.Read(plot);
        // Only the size is compared, not the pixels: a readable PNG of 400x300 shows that the
        // drawing library was loaded and wrote the plot.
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

        // Seed, window size and frame count are the same as in the Linux run, so both pictures
        // show the same moment. At 360x640 there are 230400 pixels, and the comparison fails once
        // 2304 of them differ strongly.
        var run = wine.Run([.. args, "--screenshot", WinePrefix.WindowsPath(shot), "--frames", "30"]);

        Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + "\n" + run.Error);
        ScreenLikeness.AssertAlike(linux, PngImage.Read(shot));
    }

    [WineFact]
    public void A_hand_played_with_clicks_and_key_taps_is_in_the_saved_game_under_local_app_data()
    {
        string log = WineHand.Play(wine, WinePrefix.Exe!);

        Assert.DoesNotContain("Mouse clicks are read once a frame", log, StringComparison.Ordinal);
        Assert.False(Directory.Exists(Path.Combine(wine.Path, "drive_c", "users", wine.User, ".local")), "the game made freedesktop folders on Windows");
    }

    [WineFact]
    public void The_configuration_is_read_from_roaming_app_data()
    {
        Directory.CreateDirectory(wine.RoamingGameFolder);
        // Deliberately broken JSON: the game names the path of a configuration it ignores, and
        // that message shows which folder it looked in. It must still exit with 0.
        File.WriteAllText(Path.Combine(wine.RoamingGameFolder, "config.json"), "{ not json");
        try
        {
            var run = wine.Run("--window", "360x640", "--screenshot", WinePrefix.WindowsPath(Path.Combine(wine.Path, "shot.png")), "--frames", "2");

            Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + "\n" + run.Error);
            // Case is ignored because Windows paths do not depend on it.
            Assert.Contains($@"Configuration C:\users\{wine.User}\AppData\Roaming\lamproulette\config.json ignored", run.Error, StringComparison.OrdinalIgnoreCase);
        }
        finally
        {
            // The prefix is shared, so a broken configuration left behind would also be read by
            // the games of later tests.
            Directory.Delete(wine.RoamingGameFolder, recursive: true);
        }
    }

    [WineFact]
    public void Five_quick_clicks_on_a_bet_button_count_five()
    {
        using var folder = new TempFolder();
        var (game, trace, window) = Open(folder, "--demo", "board", "--frame-stats", "--window", "720x1280", "--lang", "en");

        // Five clicks 5 ms apart span about 20 ms, so several can fall within one frame; a game
        // that only looked at the button once a frame would count fewer.
        wine.Xdotool("mousemove", "--window", window, "114", "968", "click", "--repeat", "5", "--delay", "5", "1");
        // The window may be closed only after the trace shows all five inputs, or the key that
        // closes it could overtake the clicks.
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
        // The first callback gives null while the game runs and its exit code afterwards; the
        // second blocks until the output is complete, so it suits only a game that has ended.
        var trace = new GameTrace(path, () => running.Game.HasExited ? running.Game.ExitCode : null, () => running.Output.Result);
        string window = wine.FindWindow("LampRoulette");
        // The window must be found before it can be focused, and it is focused before the wait for
        // readiness, so that the caller can send input at once.
        wine.Xdotool("mousemove", "--window", window, "180", "20", "windowfocus", "--sync", window);
        trace.WaitForReady();
        return (running, trace, window);
    }

    /// <summary>Closes the window as a player would (Alt+F4) and hands back what the game printed.</summary>
    private string Close((System.Diagnostics.Process Game, Task<string> Output) running)
    {
        wine.Xdotool("key", "alt+F4");
        // A game that does not close within 30 seconds is killed with its child processes;
        // otherwise reading its output below could wait forever.
        if (!running.Game.WaitForExit(TimeSpan.FromSeconds(30))) running.Game.Kill(entireProcessTree: true);
        running.Game.Dispose();
        return running.Output.Result;
    }

    /// <summary>
    /// Captures the digits after the equals sign, so clicks=5 gives 5. The word boundary keeps a
    /// longer name that merely ends in clicks from matching.
    /// </summary>
    [GeneratedRegex(@"\bclicks=(\d+)")]
    private static partial Regex ClicksFigure();
}
