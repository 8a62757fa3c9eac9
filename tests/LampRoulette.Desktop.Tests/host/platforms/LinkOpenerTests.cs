/*
 * Checks how DesktopDeviceInfo opens a web page through a ProgramLinkOpener. The first test
 * inspects the start command that BrowserCommand builds and starts nothing; the other two call
 * OpenUrl with openers that fail, one that cannot be started and one that starts and exits with an
 * error. Failures are read back from a RecordingDebugLog and, for the late one, from a
 * NoticeQueue.
 */
using LampRoulette.Desktop.Host.Device;
using LampRoulette.Desktop.Host.Platforms;
using LampRoulette.Platform.Contracts;

namespace LampRoulette.Desktop.Tests.Host.Platforms;

/// <summary>Each system's opener gets the web address as its one argument, with no shell to read it.</summary>
public sealed class LinkOpenerTests
{
    public static TheoryData<string, string> Openers => new()
    {
        { "freedesktop", "xdg-open" },
        { "windows", "explorer.exe" },
        { "macos", "open" },
    };

    /// <summary>
    /// Any name but the first two gives the macOS opener, so a new row in Openers needs its own arm
    /// here.
    /// </summary>
    private static ProgramLinkOpener Opener(string system) => system switch
    {
        "freedesktop" => ProgramLinkOpener.Freedesktop,
        "windows" => ProgramLinkOpener.WindowsShell,
        _ => ProgramLinkOpener.MacOs,
    };

    [Theory]
    [MemberData(nameof(Openers))]
    public void A_page_with_shell_and_command_line_characters_is_handed_over_whole(string system, string program)
    {
        // The space and the quote could split or end an argument, and &, | and $( ) mean something
        // to a shell.
        const string url = "https://example.org/our games?id=1&x=$(reboot)|more\"&calc.exe";

        var start = DesktopDeviceInfo.BrowserCommand(url, Opener(system))!;

        Assert.Equal(program, start.FileName);
        Assert.False(start.UseShellExecute);
        Assert.Equal("", start.Arguments);
        var argument = Assert.Single(start.ArgumentList);
        // AbsoluteUri escapes the space as %20 and the quote as %22, which is why neither may
        // appear in the argument.
        Assert.Equal(new Uri(url).AbsoluteUri, argument);
        Assert.DoesNotContain(' ', argument);
        Assert.DoesNotContain('"', argument);
    }

    [Fact]
    public void A_browser_that_cannot_be_started_is_said_in_one_line()
    {
        var log = new RecordingDebugLog();

        new DesktopDeviceInfo(SystemLanguage.English, log, new ProgramLinkOpener("/nonexistent/browser")).OpenUrl("https://example.org/");

        var line = Assert.Single(log.Lines);
        Assert.StartsWith("Cannot open https://example.org/: ", line, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', line);
    }

    [Fact]
    public void An_opener_that_ends_with_an_error_is_learnt_off_the_frame_and_told_in_the_window_with_the_address()
    {
        if (!File.Exists("/bin/false")) return;
        var log = new RecordingDebugLog();
        var notices = new LampRoulette.Platform.Contracts.NoticeQueue();
        var device = new DesktopDeviceInfo(SystemLanguage.English, log, new ProgramLinkOpener("/bin/false"), notices);

        var watch = System.Diagnostics.Stopwatch.StartNew();
        device.OpenUrl("https://example.org/games");
        // The call hands the wait for the opener to another thread and returns.
        while (notices.Count == 0 && watch.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(20);

        Assert.True(notices.TryTake(out var notice), "no notice of the failed opener");
        Assert.Equal((LampRoulette.Platform.Contracts.NoticeKind.LinkFailed, "https://example.org/games"), (notice.Kind, notice.Detail));
        // Read straight after the notice, so the log line must be written before the notice is
        // queued.
        Assert.StartsWith("Cannot open https://example.org/games: ", Assert.Single(log.Lines), StringComparison.Ordinal);
    }
}
