using System.Diagnostics;

namespace LampRoulette.Desktop.Tests.Install;

[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class InstallScriptTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly string home;
    private readonly string prefix;
    private readonly string game;

    public InstallScriptTests()
    {
        home = folder.File("home");
        // The space tests the quoting of paths in the scripts and in the menu entry.
        prefix = folder.File("prefix with space");
        Directory.CreateDirectory(home);
        Directory.CreateDirectory(prefix);
        // This is the file to install from, outside the prefix; tests that need a newer build
        // append to it and not to the installed copy.
        game = InstallScript.FakeGame(folder.Path);
    }

    public void Dispose() => folder.Dispose();

    private (int Code, string Out, string Err) Install(string? dataHome = null) => InstallScript.Run("install", home, prefix, dataHome, "--binary", game);

    /// <summary>
    /// Needs the same dataHome as the install it undoes, since the entry and the icons lie there
    /// when it is given.
    /// </summary>
    private (int Code, string Out, string Err) Uninstall(string? dataHome = null) => InstallScript.Run("uninstall", home, prefix, dataHome);

    /// <summary>
    /// Follows the scripts' choice of data folder: XDG_DATA_HOME when given, otherwise
    /// PREFIX/share.
    /// </summary>
    private string Entry(string? dataHome = null) => Path.Combine(dataHome ?? Path.Combine(prefix, "share"), "applications", "lamproulette.desktop");

    [Fact]
    public void Install_puts_the_game_its_menu_entry_and_every_icon_size_under_the_prefix()
    {
        var (code, output, error) = Install();

        // Code and error are compared as a pair, so a warning on standard error fails the test
        // even with exit code 0.
        Assert.Equal((0, ""), (code, error));
        string bin = Path.Combine(prefix, "bin", "lamproulette");
        Assert.Equal(File.ReadAllBytes(game), File.ReadAllBytes(bin));
        Assert.True(File.GetUnixFileMode(bin).HasFlag(UnixFileMode.UserExecute));
        foreach (int size in InstallScript.IconSizes)
        {
            string icon = Path.Combine(prefix, "share", "icons", "hicolor", $"{size}x{size}", "apps", "lamproulette.png");
            // Compared byte for byte with the repository's icon of that size, so an icon put in
            // another size's folder is caught.
            Assert.Equal(File.ReadAllBytes(Path.Combine(InstallScript.RepoRoot, "assets", "icons", $"lamproulette_{size}.png")), File.ReadAllBytes(icon));
            Assert.Contains("installed   " + icon, output);
        }
        var lines = File.ReadAllLines(Entry());
        Assert.Equal("[Desktop Entry]", lines[0]);
        // The prefix has a space in it: the entry quotes the path so the whole of it is the program.
        Assert.Contains($"Exec=\"{bin}\"", lines);
        Assert.Contains("Icon=lamproulette", lines);
        Assert.Contains("StartupWMClass=LampRoulette", lines);
    }

    [Fact]
    public void The_installed_menu_entry_starts_the_installed_game()
    {
        Install();
        // Single also demands that the entry has just one Exec line; the range then cuts off the
        // key and leaves the command with its quotes.
        string exec = File.ReadAllLines(Entry()).Single(l => l.StartsWith("Exec=", StringComparison.Ordinal))["Exec=".Length..];
        var start = new ProcessStartInfo("sh") { RedirectStandardOutput = true };
        start.ArgumentList.Add("-c");
        // The shell splits the command as a line of words: without the quotes, the prefix's space
        // would make it look for a program whose path ends in "prefix".
        start.ArgumentList.Add(exec);
        using var process = Process.Start(start)!;
        Assert.Equal("lamproulette stand-in\n", process.StandardOutput.ReadToEnd());
        process.WaitForExit();
    }

    [DesktopFileValidateFact]
    public void The_installed_menu_entry_passes_desktop_file_validate()
    {
        Install();
        var start = new ProcessStartInfo(DesktopFileValidateFactAttribute.Tool) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Entry());
        using var process = Process.Start(start)!;
        string report = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        process.WaitForExit();

        // The validator's report must be empty as well, so a mere warning with exit code 0 fails
        // too, and the report is the message shown.
        Assert.True(process.ExitCode == 0 && report.Length == 0, report);
    }

    [Fact]
    public void Installing_again_changes_nothing_and_says_so()
    {
        Install();
        var before = InstallScript.Tree(prefix);
        var (code, output, _) = Install();

        Assert.Equal(0, code);
        Assert.Equal(before, InstallScript.Tree(prefix));
        // With the trailing space this matches the script's "installed   " lines, none of which
        // may appear when the files are unchanged.
        Assert.DoesNotContain("installed ", output);
        // Eight files: the game, the menu entry and the six icon sizes.
        Assert.Equal(8, output.Split('\n').Count(l => l.StartsWith("up to date  ", StringComparison.Ordinal)));
    }

    [Fact]
    public void Install_then_uninstall_leaves_nothing_behind_and_a_second_uninstall_finds_nothing()
    {
        Install();
        // The one-file game unpacks itself under ~/.net on its first start; uninstall takes that too.
        Directory.CreateDirectory(Path.Combine(home, ".net", "lamproulette", "abc"));
        var (code, output, error) = Uninstall();

        Assert.Equal((0, ""), (code, error));
        // The folders install created have to go as well, since Tree lists folders along with
        // files.
        Assert.Empty(InstallScript.Tree(prefix));
        Assert.False(Directory.Exists(Path.Combine(home, ".net", "lamproulette")));
        Assert.Contains("removed     " + Path.Combine(prefix, "bin", "lamproulette"), output);
        var again = Uninstall();
        Assert.Equal(0, again.Code);
        // The first uninstall took the record away too, so the second has nothing to go by and
        // still counts as a success.
        Assert.StartsWith("nothing to remove", again.Out);
    }

    [Fact]
    public void Uninstall_keeps_whatever_else_lives_in_the_same_folders()
    {
        string other = Path.Combine(prefix, "share", "applications", "other.desktop");
        Directory.CreateDirectory(Path.GetDirectoryName(other)!);
        File.WriteAllText(other, "[Desktop Entry]\n");
        Install();
        Uninstall();

        // The two parent folders stay because they still hold the other entry. Tree sorts by
        // ordinal, which puts a folder before what is in it.
        Assert.Equal([Path.Combine("share"), Path.Combine("share", "applications"), Path.Combine("share", "applications", "other.desktop")], InstallScript.Tree(prefix));
    }

    [Fact]
    public void Xdg_data_home_takes_the_entry_and_the_icons_while_the_game_stays_in_the_prefix()
    {
        string data = folder.File("data");
        // The data folder does not exist yet; the script has to create it.
        var (code, _, _) = Install(data);

        Assert.Equal(0, code);
        Assert.True(File.Exists(Path.Combine(prefix, "bin", "lamproulette")));
        Assert.True(File.Exists(Entry(data)));
        Assert.True(File.Exists(Path.Combine(data, "icons", "hicolor", "256x256", "apps", "lamproulette.png")));
        // No share folder at all means that the record is not kept under the prefix in this case
        // either.
        Assert.False(Directory.Exists(Path.Combine(prefix, "share")));
        Uninstall(data);
        Assert.Empty(InstallScript.Tree(prefix));
        Assert.Empty(InstallScript.Tree(data));
    }

    [Theory]
    [InlineData("--binary", "no-such-game")]
    [InlineData("--binary")]
    [InlineData("--bogus")]
    public void A_bad_argument_installs_nothing(params string[] args)
    {
        var (code, _, error) = InstallScript.Run("install", home, prefix, null, args);

        Assert.NotEqual(0, code);
        Assert.StartsWith("install: ", error);
        // The constructor made the prefix folder, but Tree lists only what is inside it, so an
        // untouched prefix gives an empty list.
        Assert.Empty(InstallScript.Tree(prefix));
    }

    [Fact]
    public void A_prefix_the_menu_entry_cannot_name_installs_nothing()
    {
        // The dollar sign is the trouble here. The folder is not created beforehand, and Tree
        // counts a missing one as empty.
        string odd = folder.File("cost$5");
        var (code, _, error) = InstallScript.Run("install", home, odd, null, "--binary", game);

        Assert.NotEqual(0, code);
        Assert.Contains("cannot name", error);
        Assert.Empty(InstallScript.Tree(odd));
    }

    private string Bin => Path.Combine(prefix, "bin", "lamproulette");

    private string Icon(int size) => Path.Combine(prefix, "share", "icons", "hicolor", $"{size}x{size}", "apps", "lamproulette.png");

    public static TheoryData<string> PlacesOfAnotherProgram() => new(["bin", "entry", "icon"]);

    /// <summary>
    /// The 48 pixel icon stands for all sizes.
    /// </summary>
    private string Place(string which) => which switch { "bin" => Bin, "entry" => Entry(), _ => Icon(48) };

    /// <summary>
    /// Puts a foreign file at one of three places before the first install. One such file must stop
    /// the whole install, not just the copying of that file.
    /// </summary>
    [Theory]
    [MemberData(nameof(PlacesOfAnotherProgram))]
    public void Install_leaves_another_program_s_file_alone_and_installs_nothing_unless_forced(string which)
    {
        string theirs = Place(which);
        Directory.CreateDirectory(Path.GetDirectoryName(theirs)!);
        File.WriteAllText(theirs, "another program's\n");

        var (code, _, error) = Install();

        Assert.Equal(1, code);
        Assert.Contains(theirs + " is there and was not written by install", error);
        Assert.Equal("another program's\n", File.ReadAllText(theirs));
        // Only files are counted, so folders do not matter; the one file is the other program's,
        // which proves the check comes before anything is written.
        Assert.Equal(1, InstallScript.Tree(prefix).Count(p => File.Exists(Path.Combine(prefix, p))));

        var forced = InstallScript.Run("install", home, prefix, null, "--binary", game, "--force");
        Assert.Equal((0, ""), (forced.Code, forced.Err));
        Assert.NotEqual("another program's\n", File.ReadAllText(theirs));
        // Forced over, the file is install's now: uninstall takes it with the rest.
        Uninstall();
        Assert.Empty(InstallScript.Tree(prefix));
    }

    [Theory]
    [MemberData(nameof(PlacesOfAnotherProgram))]
    public void Uninstall_removes_only_what_install_wrote_and_keeps_a_file_put_there_since(string which)
    {
        Install();
        string theirs = Place(which);
        // A file of the same name but with other bytes takes the place of the installed one, so
        // its checksum no longer fits the record.
        File.Delete(theirs);
        File.WriteAllText(theirs, "another program's\n");

        var (code, output, _) = Uninstall();

        Assert.Equal(0, code);
        Assert.Contains("kept        " + theirs, output);
        Assert.Equal("another program's\n", File.ReadAllText(theirs));
        // Everything else is gone, the record included; the folders that lead to the kept file are
        // filtered out.
        Assert.Equal([theirs], InstallScript.Tree(prefix).Select(p => Path.Combine(prefix, p)).Where(File.Exists));
        // And an install over it now refuses too: the file is not install's.
        Assert.Equal(1, Install().Code);
    }

    [Fact]
    public void Uninstall_without_a_record_of_an_install_removes_nothing()
    {
        // Both files lie just where install would put them, but without a record their names alone
        // must not be enough for uninstall to take them.
        Directory.CreateDirectory(Path.GetDirectoryName(Bin)!);
        File.WriteAllText(Bin, "another program's\n");
        Directory.CreateDirectory(Path.GetDirectoryName(Entry())!);
        File.WriteAllText(Entry(), "[Desktop Entry]\n");

        var (code, output, _) = Uninstall();

        Assert.Equal(0, code);
        Assert.StartsWith("nothing to remove", output);
        Assert.True(File.Exists(Bin) && File.Exists(Entry()));
    }

    [Fact]
    public void A_relative_prefix_is_made_absolute_and_the_menu_entry_names_the_game_by_its_full_path()
    {
        // Runs from the scratch folder, so the relative prefix is resolved there and the prefix
        // made by the constructor stays unused.
        var (code, _, error) = InstallScript.RunIn(folder.Path, "install", home, "relative/place", null, "--binary", game);

        Assert.Equal((0, ""), (code, error));
        string bin = Path.Combine(folder.Path, "relative", "place", "bin", "lamproulette");
        Assert.True(File.Exists(bin));
        var exec = Assert.Single(File.ReadAllLines(Path.Combine(folder.Path, "relative", "place", "share", "applications", "lamproulette.desktop")), l => l.StartsWith("Exec=", StringComparison.Ordinal));
        // No quotes are expected here, unlike with the prefix that has a space, so this relies on
        // the scratch folder's own path needing none.
        Assert.Equal("Exec=" + bin, exec);
        // Uninstall, given the same relative PREFIX from the same folder, finds it all.
        Assert.Equal(0, InstallScript.RunIn(folder.Path, "uninstall", home, "relative/place", null).Code);
        Assert.Empty(InstallScript.Tree(Path.Combine(folder.Path, "relative", "place")));
    }

    /// <summary>
    /// The root is also given as "//" and "/usr/..", so a plain comparison of the text with "/"
    /// would not be enough.
    /// </summary>
    [Theory]
    [InlineData("install", "/")]
    [InlineData("install", "//")]
    [InlineData("install", "/usr/..")]
    [InlineData("uninstall", "/")]
    public void The_root_of_the_system_as_prefix_is_refused(string script, string root)
    {
        // A game that is not there: were the prefix taken, install would stop on it before writing a thing.
        var (code, _, error) = InstallScript.Run(script, home, root, null, script == "install" ? ["--binary", folder.File("no-such-game")] : []);

        // Refusing the prefix has an exit code of its own: a foreign file in the way gives 1, the
        // root gives 2.
        Assert.Equal(2, code);
        Assert.Contains("the root of the system", error);
    }
    /// <summary>
    /// A line of the record is a SHA-256 sum in 64 hex digits, two spaces and the path, so the path
    /// begins at index 66. Another name gives a neighbour of the record, such as
    /// installed-files.new.
    /// </summary>
    private string Record(string name = "installed-files") => Path.Combine(prefix, "share", "lamproulette", name);

    /// <summary>
    /// The script in a process group of its own, as a terminal runs a command, with a stand-in for <paramref name="tool"/>
    /// on PATH that at its <paramref name="call"/>th call does what Ctrl+C does: SIGINT to the whole group.
    /// </summary>
    private Action<ProcessStartInfo> CtrlCAt(string tool, int call)
    {
        string bin = folder.File("stopping-bin");
        Directory.CreateDirectory(bin);
        string count = folder.File("calls");
        // The count has to start from nothing, or calls left from an earlier use would bring the
        // stop too soon.
        File.Delete(count);
        using var which = Process.Start(new ProcessStartInfo("bash", ["-c", "type -P " + tool]) { RedirectStandardOutput = true })!;
        string real = which.StandardOutput.ReadToEnd().Trim();
        which.WaitForExit();
        string stand = Path.Combine(bin, tool);
        // With call 3, the first two calls write 1 and 2 to the count file and become the real
        // tool; the third writes 3 and signals group 0, which is its own process group. The sleep
        // keeps it from going on to the real work while the script reacts to the signal.
        File.WriteAllText(stand, $"#!/bin/bash\nn=$(( $(cat '{count}' 2>/dev/null || echo 0) + 1 ))\necho $n > '{count}'\nif [ $n -eq {call} ]; then kill -INT 0; sleep 10; fi\nexec '{real}' \"$@\"\n");
        File.SetUnixFileMode(stand, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return start =>
        {
            start.Environment["PATH"] = bin + ":" + start.Environment["PATH"];
            // Turns "bash script args" into "setsid bash script args"; bash must be put among the
            // arguments before FileName is overwritten. Without a group of its own for the script,
            // the signal would reach the test run too.
            start.ArgumentList.Insert(0, start.FileName);
            start.FileName = "setsid";
        };
    }

    /// <summary>
    /// Each pair is a tool and the number of its call to stop at. A number beyond the calls an
    /// upgrade makes would never fire, and the test would then fail on its exit code.
    /// </summary>
    public static TheoryData<string, int> ReinstallStops() => new()
    {
        { "sha256sum", 1 }, { "sha256sum", 2 }, { "sha256sum", 3 }, { "sha256sum", 5 }, { "sha256sum", 9 },
        { "mv", 1 }, { "mv", 2 }, { "mv", 3 }, { "mv", 4 }, { "mv", 8 }, { "mv", 17 },
    };

    [Theory]
    [MemberData(nameof(ReinstallStops))]
    public void An_upgrade_stopped_by_ctrl_c_at_any_step_leaves_a_whole_record_and_uninstall_takes_everything(string tool, int call)
    {
        Install();
        // Changes the source's checksum, so the second install has a game to replace and does not
        // find it up to date.
        File.AppendAllText(game, "# a newer build\n");

        var stopped = InstallScript.RunWith(null, "install", home, prefix, null, CtrlCAt(tool, call), "--binary", game);

        // 130 is the shell's code for an end by SIGINT: 128 plus signal number 2.
        Assert.True(stopped.Code == 130, $"exit {stopped.Code}: {stopped.Err}");
        var (code, output, error) = Uninstall();
        Assert.Equal((0, ""), (code, error));
        // A kept file would mean that its bytes match no checksum in the record, which is what an
        // ill-timed stop could cause.
        Assert.DoesNotContain("kept ", output);
        Assert.Empty(InstallScript.Tree(prefix));
    }

    [Fact]
    public void An_install_into_a_closed_pipe_stops_at_its_first_line_and_uninstall_still_takes_everything()
    {
        Install();
        File.AppendAllText(game, "# a newer build\n");

        // Standard output is a pipe whose reader has already gone, as in `install | head -0` once head has ended.
        var stopped = InstallScript.RunWith(null, "install", home, prefix, null, start =>
        {
            // The arguments so far are the script's path and its options. Behind -c and the
            // command text, the path becomes $0 and the options become "$@", so the inner bash
            // runs the script as before. The wait lets the reader end first, so the script's first
            // write already finds the pipe closed.
            var args = start.ArgumentList.ToList();
            start.ArgumentList.Clear();
            foreach (var a in new[] { "-c", "exec > >(exit 0); wait $!; exec bash \"$0\" \"$@\"" }.Concat(args)) start.ArgumentList.Add(a);
        }, "--binary", game);

        // Only the exit code is of use here, as the script's own output went to the closed pipe.
        // The record is read next by its distinct paths: a game listed under two checksums still
        // counts as one of eight.
        Assert.NotEqual(0, stopped.Code);
        // Stopped while the game was being replaced: it is recorded with its old checksum and its new one.
        Assert.Equal(8, File.ReadAllLines(Record()).Select(l => l[66..]).Distinct().Count());
        Assert.Equal(0, Uninstall().Code);
        Assert.Empty(InstallScript.Tree(prefix));
    }

    /// <summary>
    /// Covers the record and the name it is written under before the rename, each with and without
    /// an earlier install.
    /// </summary>
    [Theory]
    [InlineData("installed-files", false)]
    [InlineData("installed-files", true)]
    [InlineData("installed-files.new", false)]
    [InlineData("installed-files.new", true)]
    public void A_link_at_the_records_name_is_replaced_or_left_but_never_written_through(string name, bool installedBefore)
    {
        if (installedBefore) Install();
        string victim = folder.File("victim");
        File.WriteAllText(victim, "someone's\n");
        Directory.CreateDirectory(Path.GetDirectoryName(Record(name))!);
        // Clears away a real record from the earlier install, since a link cannot be created over
        // an existing file. File.Delete accepts a missing file but not a missing folder, hence the
        // step before.
        File.Delete(Record(name));
        File.CreateSymbolicLink(Record(name), victim);

        var (code, _, error) = Install();

        // With the true record replaced by the link, the installed files are no longer vouched
        // for, but their bytes equal the new ones and the install must go through.
        Assert.Equal((0, ""), (code, error));
        Assert.Equal("someone's\n", File.ReadAllText(victim));
        Assert.Null(new FileInfo(Record()).LinkTarget);
        // One line for each of the eight files, with no second checksum left over from the
        // replacing.
        Assert.Equal(8, File.ReadAllLines(Record()).Length);
        Uninstall();
        Assert.Equal("someone's\n", File.ReadAllText(victim));
        // At the record's own name the link was replaced by the real record, which uninstall
        // removes. At the .new name the link is left, and it keeps its two folders in place.
        string[] left = name == "installed-files" ? [] : ["share", Path.Combine("share", "lamproulette"), Path.Combine("share", "lamproulette", name)];
        Assert.Equal(left, InstallScript.Tree(prefix));
    }

    [Fact]
    public void Uninstall_reads_no_record_through_a_link_and_so_removes_no_file_it_names()
    {
        string victim = folder.File("victim");
        File.WriteAllText(victim, "someone's\n");
        // The forged record carries the victim's true checksum, so a mismatch cannot be what saves
        // the file; only the refusal to follow the link can.
        string sum = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(victim)));
        string forged = folder.File("forged-record");
        File.WriteAllText(forged, $"{sum}  {victim}\n");
        Directory.CreateDirectory(Path.GetDirectoryName(Record())!);
        File.CreateSymbolicLink(Record(), forged);

        var (code, _, error) = Uninstall();

        // Refusing the link is reported on standard error but does not count as a failure.
        Assert.Equal(0, code);
        Assert.Contains("is a link", error);
        Assert.True(File.Exists(victim));
    }
}
