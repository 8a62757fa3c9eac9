using LampRoulette.Desktop.Host.Device;
using LampRoulette.Platform.Contracts;

namespace LampRoulette.Desktop.Tests.Host.Device;

public sealed class DesktopDebugLogTests
{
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
        using (var log = DesktopDebugLog.Open(new StringWriter(), path, Noon, rotateAt: 200))
        {
            for (int i = 0; i < 40; i++) log.Log(i.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + line);
        }

        var files = Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(new[] { "lamproulette.log", "lamproulette.log.1", "lamproulette.log.2", "lamproulette.log.3" }, files);
        Assert.All(Directory.GetFiles(folder.Path), f => Assert.True(new FileInfo(f).Length < 400, f));
        // The newest lines are in the current file, the ones before in .1: nothing lost in between.
        Assert.EndsWith("39 " + line, File.ReadAllLines(path)[^1]);
        int firstNow = int.Parse(File.ReadAllLines(path)[0].Split(' ')[3], System.Globalization.CultureInfo.InvariantCulture);
        int lastBefore = int.Parse(File.ReadAllLines(DesktopDebugLog.OlderFile(path, 1))[^1].Split(' ')[3], System.Globalization.CultureInfo.InvariantCulture);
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
        Assert.Equal(500 + Environment.NewLine.Length, new FileInfo(DesktopDebugLog.OlderFile(path, 1)).Length);
    }
}
