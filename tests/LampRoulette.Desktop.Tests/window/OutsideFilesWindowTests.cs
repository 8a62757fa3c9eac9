/*
 * Runs the game with something other than a regular file at a path it wants to write, once for the
 * screenshot and once for the log. HostilePlace supplies each kind of obstacle together with a
 * word the game's message must contain. A blocked screenshot must end the run with exit code 1,
 * while a blocked log must cost one message and nothing else.
 */
using LampRoulette.Desktop.Storage;
using LampRoulette.Desktop.Tests.Host.Platforms;

namespace LampRoulette.Desktop.Tests.Window;

/// <summary>
/// The real game with hostile things where its outside files go: at the screenshot's path it fails in one line, at
/// the log's path it plays on with its lines on standard error. Neither waits on what it finds.
/// </summary>
[Collection(WindowCollection.Name)]
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class OutsideFilesWindowTests
{
    [WindowTheory]
    [MemberData(nameof(HostilePlace.NotRegularFiles), MemberType = typeof(HostilePlace))]
    public void A_screenshot_path_that_is_no_regular_file_fails_in_one_line_and_stays_as_it_was(string what, string word)
    {
        using var folder = new TempFolder();
        string shot = folder.File("shot.png");
        // The obstacle has to be in place before the game starts, as the run below returns only
        // once the game has ended.
        HostilePlace.Make(what, shot);

        var result = WindowRun.Run(folder.Path, "--demo", "testcard", "--screenshot", shot, "--frames", "2", "--window", "360x640");

        Assert.Equal(1, result.ExitCode);
        // Single fails on no match as well as on two, and the filter lets unrelated error lines
        // pass.
        var line = Assert.Single(result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains("screenshot", StringComparison.Ordinal));
        Assert.StartsWith($"lamproulette: cannot write the screenshot {shot}: ", line, StringComparison.Ordinal);
        Assert.Contains(word, line, StringComparison.Ordinal);
        // No partly written picture may stay behind beside the target.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.part"));
    }

    [WindowTheory]
    [MemberData(nameof(HostilePlace.NotRegularFiles), MemberType = typeof(HostilePlace))]
    public void A_log_path_that_is_no_regular_file_is_said_once_and_the_game_plays_on(string what, string word)
    {
        using var folder = new TempFolder();
        string log = Path.Combine(folder.Path, "state", DataPaths.AppFolder, DataPaths.LogFile);
        // Only the log's own path is to be blocked, so its parent folder is made first as an
        // ordinary one.
        Directory.CreateDirectory(Path.GetDirectoryName(log)!);
        HostilePlace.Make(what, log);
        string shot = folder.File("shot.png");

        var result = WindowRun.Run(folder.Path, "--screenshot", shot, "--frames", "2", "--window", "360x640");

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Error}");
        // The screenshot goes to a free path here, so its presence shows that the game went on to
        // draw despite the blocked log.
        Assert.True(File.Exists(shot));
        var told = Assert.Single(result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("Cannot write the log file", StringComparison.Ordinal));
        Assert.Contains(word, told, StringComparison.Ordinal);
    }
}
