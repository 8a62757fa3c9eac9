/*
 * Runs scripts/install with --folder on a small made-up game folder and checks what lands under
 * the prefix, what an update or an uninstall takes away, and how the record of installed files is
 * written. GameFolder builds the source, Install passes it to InstallScript.Run, and the two Run
 * helpers start the installed programs themselves and fail the test on a non-zero exit. Source,
 * home and prefix lie in one TempFolder, which Dispose clears away.
 */
using System.Diagnostics;

namespace LampRoulette.Desktop.Tests.Install;

/// <summary>scripts/install --folder: the native game's folder under PREFIX/lib, a command that starts it, and an uninstall beside it.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class FolderInstallTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly string home;
    private readonly string prefix;

    public FolderInstallTests()
    {
        home = folder.File("home");
        // The space makes a path left unquoted in the script, the command or the menu entry fail
        // here.
        prefix = folder.File("prefix with space");
        Directory.CreateDirectory(home);
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Where the script is expected to put the folder, whatever the source folder was called.
    /// </summary>
    private string GameDir => Path.Combine(prefix, "lib", "lamproulette");

    private string Record => Path.Combine(prefix, "share", "lamproulette", "installed-files");

    // A stand-in for the native game's folder: a program that says where it runs from, its libraries and an asset.
    private string GameFolder(string name, params string[] libraries)
    {
        string game = folder.File(name);
        Directory.CreateDirectory(Path.Combine(game, "assets", "sprites"));
        // Prints the folder of its own $0 and then its arguments, so the output shows both which
        // copy ran and what was passed on to it.
        File.WriteAllText(Path.Combine(game, "lamproulette"), "#!/bin/sh\necho \"game in $(dirname \"$0\") $*\"\n");
        File.SetUnixFileMode(Path.Combine(game, "lamproulette"), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // Each library holds its own name as its text; only its presence matters, as the program
        // loads none of them.
        foreach (var library in libraries) File.WriteAllText(Path.Combine(game, library), library);
        // The image holds the source folder's name, so a test can tell which version is installed:
        // "old" before the update, "new" after it.
        File.WriteAllText(Path.Combine(game, "assets", "sprites", "lamp.png"), name);
        return game;
    }

    private (int Code, string Out, string Err) Install(string game) => InstallScript.Run("install", home, prefix, null, "--folder", game);

    [Fact]
    public void The_folder_goes_under_lib_with_a_command_that_starts_it_and_its_own_uninstall_takes_everything_back()
    {
        var (code, _, error) = Install(GameFolder("game", "libraylib.so"));

        Assert.Equal((0, ""), (code, error));
        Assert.True(File.Exists(Path.Combine(GameDir, "libraylib.so")) && File.Exists(Path.Combine(GameDir, "assets", "sprites", "lamp.png")));
        var run = Run(Path.Combine(prefix, "bin", "lamproulette"), "simulate");
        // The command in bin must run the program from its place under lib, where its libraries
        // and assets are, and hand the argument over.
        Assert.Equal($"game in {GameDir} simulate", run.Trim());
        Assert.Contains($"Exec=\"{Path.Combine(prefix, "bin", "lamproulette")}\"", File.ReadAllLines(Path.Combine(prefix, "share", "applications", "lamproulette.desktop")));

        // The source tree may be gone by now: the installed uninstall stands on its own.
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(GameDir, "uninstall"));
        start.Environment["HOME"] = home;
        // The script is started directly and not through InstallScript, so HOME and PREFIX have to
        // be set here as that class does.
        start.Environment["PREFIX"] = prefix;
        // A value from the machine would send uninstall to another data folder than the one
        // install used, which was PREFIX/share.
        start.Environment.Remove("XDG_DATA_HOME");
        Run(start);
        // Tree gives an empty list for a missing folder too, so it does not matter whether the
        // prefix itself is still there.
        Assert.Empty(InstallScript.Tree(prefix));
    }

    [Fact]
    public void An_update_takes_away_what_the_older_install_wrote_and_the_newer_does_not()
    {
        Install(GameFolder("old", "libraylib.so", "libold.so"));

        var (code, _, error) = Install(GameFolder("new", "libraylib.so", "libnew.so"));

        Assert.Equal((0, ""), (code, error));
        // libold.so is in the first source only; libraylib.so is in both and must not be taken for
        // a leftover.
        Assert.False(File.Exists(Path.Combine(GameDir, "libold.so")), "the older version's library stayed");
        Assert.Equal("new", File.ReadAllText(Path.Combine(GameDir, "assets", "sprites", "lamp.png")));
        Assert.DoesNotContain("libold.so", File.ReadAllText(Record), StringComparison.Ordinal);
        // The repository's uninstall works from the record the update wrote, so an old file
        // missing from the record but still on disk would show in the tree below.
        Assert.Equal(0, InstallScript.Run("uninstall", home, prefix, null).Code);
        Assert.Empty(InstallScript.Tree(prefix));
    }

    [Fact]
    public void The_record_is_renamed_into_place_and_never_written_through_a_link_put_where_it_goes()
    {
        string elsewhere = folder.File("someone-elses-file");
        File.WriteAllText(elsewhere, "theirs\n");
        Directory.CreateDirectory(Path.GetDirectoryName(Record)!);
        // The link stands in place before the first install, with a real file behind it: opening
        // the record's path for writing would overwrite that file.
        File.CreateSymbolicLink(Record, elsewhere);

        var (code, _, error) = Install(GameFolder("game", "libraylib.so"));

        Assert.Equal((0, ""), (code, error));
        Assert.Equal("theirs\n", File.ReadAllText(elsewhere));
        // LinkTarget is null for a regular file, so the link itself was replaced.
        Assert.Null(new FileInfo(Record).LinkTarget);
        Assert.Contains(Path.Combine(GameDir, "libraylib.so"), File.ReadAllText(Record), StringComparison.Ordinal);
    }

    private static string Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        return Run(start);
    }

    private static string Run(ProcessStartInfo start)
    {
        using var process = Process.Start(start)!;
        // Both pipes are read while the process runs; waiting first could hang for good once the
        // program had filled one of them.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        // The program's error text becomes the message of a failed test.
        Assert.True(process.ExitCode == 0, error.Result);
        return output.Result;
    }
}
