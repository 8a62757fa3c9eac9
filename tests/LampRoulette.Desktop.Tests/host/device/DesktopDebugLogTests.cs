/*
 * Runs DesktopDebugLog on real files in a temporary folder or on a small disk, and compares what
 * reaches the terminal writer with what reaches the file. A test opens a log with a writer in
 * place of standard error, a path and a fixed clock, logs some lines and reads both sides back.
 * The file takes every line it can, with time and level, while the terminal gets warnings and
 * errors, or all lines when verbose. A line the file refuses goes to the terminal instead, and a
 * file past its size limit is moved aside under a numbered name.
 */
using LampRoulette.Desktop.Host.Device;
using LampRoulette.Desktop.Tests.Cli;
using LampRoulette.Desktop.Tests.Host.Platforms;
using LampRoulette.Desktop.Tests.Storage;
using LampRoulette.Platform.Contracts;

namespace LampRoulette.Desktop.Tests.Host.Device;

public sealed class DesktopDebugLogTests
{
    /// <summary>
    /// A clock that stands still gives every line the same stamp, so whole lines can be compared.
    /// The stamp has three parts split by spaces: date, time and offset.
    /// </summary>
    private static readonly Func<DateTimeOffset> Noon = () => new DateTimeOffset(2026, 12, 25, 12, 0, 0, TimeSpan.Zero);

    [Fact]
    public void The_terminal_shows_warnings_and_errors_and_the_file_keeps_every_line_with_its_level()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "lamproulette.log");
        var error = new StringWriter();
        using (var log = DesktopDebugLog.Open(error, path, Noon))
        {
            log.Log("Handcont: 4");
            ((IDebugLog)log).Warning("No audio device");
            log.Error("Saving failed");
            log.Log("CRED 32 14 18");
        }

        // Terminal lines carry neither time nor level. TrimEnd takes off the last line break,
        // which would otherwise split into an extra empty entry.
        Assert.Equal(new[] { "No audio device", "Saving failed" }, error.ToString().TrimEnd().Split(Environment.NewLine));
        Assert.Equal(
            new[]
            {
                "2026-12-25 12:00:00.000 +00:00 Handcont: 4", "2026-12-25 12:00:00.000 +00:00 WARNING No audio device",
                "2026-12-25 12:00:00.000 +00:00 ERROR Saving failed", "2026-12-25 12:00:00.000 +00:00 CRED 32 14 18",
            },
            File.ReadAllLines(path));
    }

    [Fact]
    public void Verbose_shows_the_information_lines_in_the_terminal_too()
    {
        using var folder = new TempFolder();
        var error = new StringWriter();
        using (var log = DesktopDebugLog.Open(error, Path.Combine(folder.Path, "lamproulette.log"), Noon, verbose: true)) log.Log("OnInitialized: PASS");
        Assert.Equal("OnInitialized: PASS" + Environment.NewLine, error.ToString());
    }

    [Fact]
    public void A_full_file_is_turned_over_and_only_the_kept_number_of_older_files_stays()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "lamproulette.log");
        string line = new('x', 60);
        // A stamped line here is about 95 bytes, so two make about 190 and a third passes 200. A
        // file thus holds two or three lines, and 40 lines fill far more than the four files that
        // may stay.
        using (var log = DesktopDebugLog.Open(new StringWriter(), path, Noon, rotateAt: 200))
        {
            for (int i = 0; i < 40; i++) log.Log(i.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + line);
        }

        var files = Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(new[] { "lamproulette.log", "lamproulette.log.1", "lamproulette.log.2", "lamproulette.log.3" }, files);
        // A file may pass 200 by the line that fills it, reaching about 285 bytes; 400 leaves room
        // for that but not for a file that goes on growing.
        Assert.All(Directory.GetFiles(folder.Path), f => Assert.True(new FileInfo(f).Length < 400, f));
        // The newest lines are in the current file, the ones before in .1: nothing lost in between.
        Assert.EndsWith("39 " + line, File.ReadAllLines(path)[^1]);
        // Parts 0 to 2 are the stamp, so part 3 is the number the loop put in front: "39" in the
        // newest line.
        int firstNow = int.Parse(File.ReadAllLines(path)[0].Split(' ')[3], System.Globalization.CultureInfo.InvariantCulture);
        int lastBefore = int.Parse(File.ReadAllLines(DesktopDebugLog.OlderFile(path, 1))[^1].Split(' ')[3], System.Globalization.CultureInfo.InvariantCulture);
        // Consecutive numbers across the two files show that turning over neither dropped nor
        // repeated a line.
        Assert.Equal(lastBefore + 1, firstNow);
    }

    [Fact]
    public void A_file_already_past_the_size_at_start_is_turned_over_before_the_first_line()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "lamproulette.log");
        File.WriteAllText(path, new string('o', 500) + Environment.NewLine);
        using (var log = DesktopDebugLog.Open(new StringWriter(), path, Noon, rotateAt: 200)) log.Log("new session");
        Assert.Equal(new[] { "2026-12-25 12:00:00.000 +00:00 new session" }, File.ReadAllLines(path));
        // The old content is moved whole, 500 characters of one byte each and the line break, with
        // nothing added to it.
        Assert.Equal(500 + Environment.NewLine.Length, new FileInfo(DesktopDebugLog.OlderFile(path, 1)).Length);
    }
    /// <summary>
    /// Each case names the kind of thing to put at the path and a word the complaint must contain.
    /// </summary>
    [Theory]
    [MemberData(nameof(HostilePlace.NotRegularFiles), MemberType = typeof(HostilePlace))]
    public async Task A_log_path_that_is_no_regular_file_is_said_once_and_every_line_goes_to_standard_error(string what, string word)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "lamproulette.log");
        HostilePlace.Make(what, path);
        var error = new StringWriter();

        using (var log = await HostilePlace.AtOnce(() => DesktopDebugLog.Open(error, path, Noon))) log.Log("Handcont: 4");

        var lines = error.ToString().TrimEnd().Split(Environment.NewLine);
        // The complaint and then the line itself. "Handcont: 4" is only information and the log is
        // not verbose, so it shows here because the file could not take it.
        Assert.Equal(2, lines.Length);
        Assert.StartsWith($"Cannot write the log file {path}: ", lines[0]);
        Assert.Contains(word, lines[0]);
        Assert.Equal("Handcont: 4", lines[1]);
    }

    [Fact]
    public void Two_copies_sharing_one_log_keep_each_others_lines()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "lamproulette.log");
        // Both logs are open on the same path at once. The lines keep the order of the calls only
        // if each write goes to the file's current end; a copy writing from its own remembered
        // position would overwrite the other's line.
        using (var first = DesktopDebugLog.Open(new StringWriter(), path, Noon))
        using (var second = DesktopDebugLog.Open(new StringWriter(), path, Noon))
        {
            first.Log("first starts");
            second.Warning("in use by another copy");
            first.Log("first plays");
        }

        Assert.Equal(
            new[] { "2026-12-25 12:00:00.000 +00:00 first starts", "2026-12-25 12:00:00.000 +00:00 WARNING in use by another copy", "2026-12-25 12:00:00.000 +00:00 first plays" },
            File.ReadAllLines(path));
    }

    [SmallDiskFact]
    public void On_a_full_disk_the_lines_go_to_standard_error_said_once_and_reach_the_file_again_when_there_is_room()
    {
        using var disk = new SmallDisk();
        var path = Path.Combine(disk.Path, "lamproulette.log");
        var error = new StringWriter();
        // Stays open to the end of the test, so the file is read below while the log still holds
        // it: lines must get there without waiting for Dispose. It is also disposed before the
        // disk it writes to, as using declarations end in reverse order.
        using var log = DesktopDebugLog.Open(error, path, Noon);
        log.Log("before");
        disk.Fill();
        // More than 4096 characters, so the line does not fit into space left over in a last block
        // of that size, where a short one still might.
        log.Log("while full " + new string('x', 4096));
        log.Log("still full " + new string('y', 4096));
        disk.Empty();
        log.Log("after");

        var told = error.ToString().TrimEnd().Split(Environment.NewLine);
        // Cuts the long lines to 80 characters for the failure message, which the checks below
        // share.
        string all = string.Join(" | ", told.Select(l => l.Length > 80 ? l[..80] + "..." : l));
        // Said once, first; the refused lines follow it; the lines the file took are not told again.
        Assert.True(told[0].StartsWith($"Cannot write the log file {path}: No space left on device", StringComparison.Ordinal), all);
        Assert.True(told.Count(l => l.StartsWith("Cannot write", StringComparison.Ordinal)) == 1, all);
        Assert.True(told.Count(l => l.StartsWith("while full", StringComparison.Ordinal)) == 1, all);
        Assert.True(told.Count(l => l.StartsWith("still full", StringComparison.Ordinal)) == 1, all);
        Assert.False(told.Any(l => l is "before" or "after"), all);
        // Only the last and the first line are checked; what the file holds between them is left
        // open.
        Assert.EndsWith(" after", File.ReadAllLines(path)[^1]);
        Assert.EndsWith(" before", File.ReadAllLines(path)[0]);
    }

    [Fact]
    public void A_standard_error_that_refuses_every_line_never_stops_the_log()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "lamproulette.log");
        // Both Write overloads of this writer throw, and TextWriter builds WriteLine on them, so
        // that fails too.
        using (var log = DesktopDebugLog.Open(new RefusingWriter("Broken pipe"), path, Noon))
        {
            log.Warning("No audio device");
            log.Log("Handcont: 4");
        }
        // The warning is refused by the terminal but must still reach the file, and the exception
        // must not get out to the caller.
        Assert.Equal(2, File.ReadAllLines(path).Length);
    }
}
