/*
 * Tests the Windows release under Wine from installation to removal, together with two awkward
 * settings: non-Latin paths and graphics that are too old. The test of names makes a prefix of its
 * own for its user, while the other two use the collection's shared one and so allow for what
 * earlier tests left there: one reads the log only from its former end, the other deletes the
 * game's folder first. The installer test is one long sequence, in which each step relies on the
 * state left by the step before: install, compare, play, uninstall, inspect.
 */
using System.Globalization;
using LampRoulette.Desktop.Storage;
using LampRoulette.Text;

namespace LampRoulette.Desktop.Tests.Wine;

/// <summary>
/// The Windows release as a player meets it: a game kept in a folder, under a user, named in letters outside any
/// code page; a machine whose graphics cannot start the window; and the installer, silent, with its uninstaller.
/// </summary>
[Collection(WineCollection.Name)]
public sealed class WindowsReleaseTests
{
    /// <summary>
    /// Queried twice: the entry must exist after the installation and be gone after the removal.
    /// </summary>
    private const string UninstallKey = @"HKCU\Software\Microsoft\Windows\CurrentVersion\Uninstall\LampRoulette";

    private readonly WinePrefix wine;

    public WindowsReleaseTests(WinePrefix wine) => this.wine = wine;

    [WineFact]
    public void From_a_folder_and_a_user_named_in_cyrillic_and_cjk_letters_every_sprite_shows_and_nothing_is_unpacked()
    {
        using var prefix = WinePrefix.ForUser("Иван");
        const string gameFolder = @"C:\Jogos\Рулетка 東京";
        // The whole folder of the exe is copied, because the game needs the files beside it to
        // show its sprites.
        CopyFolder(Path.GetDirectoryName(WinePrefix.Exe)!, prefix.LinuxPath(gameFolder));
        using var folder = new TempFolder();
        string[] args = ["--window", "360x640", "--lang", "en", "--seed", "1", "--start-on", "game"];
        // Wine here has no sound card, so its game shows the notice of no audio device: the Linux game gets none either.
        File.WriteAllText(Path.Combine(folder.Path, ".asoundrc"), "pcm.!default { type hw card 99 }\nctl.!default { type hw card 99 }\n");
        var linux = WindowRun.Screenshot(folder, 30, args);
        // The screenshot's folder has a non-Latin name too, so writing files is tested as well as
        // reading them. It is created first, on the Linux side of the same path.
        string shot = $@"C:\users\{prefix.User}\Imagens 写真\board.png";
        Directory.CreateDirectory(Path.GetDirectoryName(prefix.LinuxPath(shot))!);

        var run = prefix.RunProgram(gameFolder + @"\lamproulette.exe", [.. args, "--screenshot", shot, "--frames", "30"]);

        Assert.Equal("Иван", prefix.User);
        Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + "\n" + run.Error);
        Assert.DoesNotContain("Failed to", run.Output + run.Error, StringComparison.Ordinal);
        ScreenLikeness.AssertAlike(linux, PngImage.Read(prefix.LinuxPath(shot)));
        // A single-file .NET program that unpacks itself does so into a folder named .net, so the
        // whole drive is searched for one.
        var unpacked = Directory.EnumerateDirectories(prefix.DriveC, ".net", SearchOption.AllDirectories).ToList();
        Assert.True(unpacked.Count == 0, "unpacked: " + string.Join(", ", unpacked));
    }

    [WineFact]
    public void Without_opengl_3_3_the_game_says_so_in_a_message_box_in_the_players_language_and_in_the_log_and_exits_with_1()
    {
        string logPath = Path.Combine(wine.LocalGameFolder, DataPaths.LogFile);
        // Remembers where the log ends, so that an error from an earlier run cannot satisfy the
        // check below. The log may not exist yet, as the installer test deletes its folder;
        // reading then starts at 0.
        long logBefore = File.Exists(logPath) ? new FileInfo(logPath).Length : 0;
        // The variable makes Mesa report OpenGL 2.1, below the 3.3 the game needs.
        var game = wine.StartProgram(WinePrefix.Exe!, new Dictionary<string, string> { ["MESA_GL_VERSION_OVERRIDE"] = "2.1" }, "--window", "360x640", "--lang", "pt");

        // The title is sought in Portuguese to match the language argument; a box in another
        // language would not be found.
        string box = wine.FindWindow(Texts.NoGraphicsTitle.Pt);
        // The box holds the game until the player has read it.
        Assert.False(game.Game.HasExited, "the game ended before its message was read");
        wine.Xdotool("windowactivate", "--sync", box, "key", "Return");

        Assert.True(game.Game.WaitForExit(WinePrefix.Deadline), "the game did not end once its message was closed");
        Assert.Equal(1, game.Game.ExitCode);
        Assert.Contains("lamproulette: cannot open a window: ", game.Output.Result, StringComparison.Ordinal);
        // Sharing for reading and writing lets the log be opened even if another process still has
        // it open for writing. With 5000 bytes there before, reading starts at byte 5000.
        using var log = new FileStream(logPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite) { Position = logBefore };
        Assert.Matches(@"ERROR Cannot open a window: .*OpenGL", new StreamReader(log).ReadToEnd());
    }

    [WineFact(Installer = true)]
    public void The_silent_installer_installs_for_the_user_the_installed_game_plays_and_the_uninstaller_leaves_only_the_saved_game_and_log()
    {
        string programs = Path.Combine(wine.LocalAppData, "Programs", "LampRoulette");
        string windowsPrograms = $@"C:\users\{wine.User}\AppData\Local\Programs\LampRoulette";
        string startMenu = Path.Combine(wine.DriveC, "users", wine.User, "AppData", "Roaming", "Microsoft", "Windows", "Start Menu", "Programs", "LampRoulette.lnk");
        string desktop = Path.Combine(wine.DriveC, "users", wine.User, "Desktop", "LampRoulette.lnk");
        // Starts from no saved game, so that the count of 1 and the list of remaining files at the
        // end can only come from the hand played here.
        if (Directory.Exists(wine.LocalGameFolder)) Directory.Delete(wine.LocalGameFolder, recursive: true);

        var install = wine.RunProgram(WinePrefix.Installer!, "/S");

        Assert.True(install.ExitCode == 0, "installer exit code " + install.ExitCode + "\n" + install.Error);
        // Every file of the release, as it is in the zip.
        string release = Path.GetDirectoryName(WinePrefix.Exe)!;
        // Goes through the release's files, not the installed ones, so files that only the
        // installer adds, such as the uninstaller, are not reported here.
        foreach (var file in Directory.EnumerateFiles(release, "*", SearchOption.AllDirectories))
        {
            string installed = Path.Combine(programs, Path.GetRelativePath(release, file));
            Assert.True(File.Exists(installed), "not installed: " + installed);
            Assert.True(File.ReadAllBytes(file).AsSpan().SequenceEqual(File.ReadAllBytes(installed)), "installed otherwise: " + installed);
        }
        Assert.True(File.Exists(Path.Combine(programs, "uninstall.exe")));
        Assert.True(File.Exists(startMenu), "no Start-menu entry");
        Assert.False(File.Exists(desktop), "a desktop shortcut that was not asked for");
        // The reg tool prints name, type and value on one line, which the patterns below follow;
        // the line break after a value keeps a longer one from matching.
        var key = wine.RunProgram("reg", "query", UninstallKey);
        Assert.True(key.ExitCode == 0, "no Apps entry: " + key.Error);
        string version = typeof(DataPaths).Assembly.GetName().Version!.ToString(3);
        Assert.Matches(@"DisplayName\s+REG_SZ\s+LampRoulette\r?\n", key.Output);
        Assert.Matches($@"DisplayVersion\s+REG_SZ\s+{version}\r?\n", key.Output);
        Assert.Matches(@"Publisher\s+REG_SZ\s+LampRoulette developers", key.Output);
        Assert.Contains($@"{windowsPrograms}\lamproulette.exe,0", key.Output, StringComparison.OrdinalIgnoreCase);
        Assert.Contains($@"""{windowsPrograms}\uninstall.exe""", key.Output, StringComparison.OrdinalIgnoreCase);
        Assert.Matches(@"QuietUninstallString\s+REG_SZ\s+.*uninstall\.exe"" /S", key.Output);
        // At least four hex digits means 0x1000 or more; Windows counts this value in kilobytes,
        // so that is 4 MB.
        Assert.Matches(@"EstimatedSize\s+REG_DWORD\s+0x[0-9a-f]{4,}", key.Output);

        // Plays the installed copy, not the release folder's, and leaves the saved game that the
        // uninstaller must spare.
        WineHand.Play(wine, windowsPrograms + @"\lamproulette.exe");

        var uninstall = wine.RunProgram(Path.Combine(programs, "uninstall.exe"), "/S");
        Assert.True(uninstall.ExitCode == 0, "uninstaller exit code " + uninstall.ExitCode + "\n" + uninstall.Error);
        // The uninstaller runs on from a copy of itself, so that it can remove its own file.
        WinePrefix.WaitUntil("the uninstall's end", () => !Directory.Exists(programs) && !File.Exists(startMenu));
        // The query fails once the key is gone. It comes after the wait because the uninstaller's
        // first process can exit before the removal is finished.
        Assert.NotEqual(0, wine.RunProgram("reg", "query", UninstallKey).ExitCode);
        var left = Directory.EnumerateFiles(wine.LocalGameFolder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        // SQLite may leave side files named after the database with a dash and a suffix, so these
        // are left out. The sort above gives the list a fixed order to compare.
        Assert.Equal([DataPaths.LogFile, DataPaths.SavedStateFile], left.Where(f => !f!.StartsWith(DataPaths.SavedStateFile + "-", StringComparison.Ordinal)));
        using var saved = SqlitePreferenceStore.Open(Path.Combine(wine.LocalGameFolder, DataPaths.SavedStateFile), new RecordingDebugLog());
        // The default of -1 tells a missing value apart from a count that was really saved.
        Assert.Equal(1, saved.GetInt(LampRoulette.Rules.SavedKeys.HANDCOUNT, -1));
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            // Keeps the layout below the root: assets/icons/a.png under one folder lands at
            // assets/icons/a.png under the other. Empty folders are not copied, and a target that
            // already exists makes the copy throw.
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
