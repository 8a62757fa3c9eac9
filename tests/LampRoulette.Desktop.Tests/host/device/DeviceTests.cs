/*
 * Checks the desktop host's device services: choosing a language, turning a URL into a browser
 * command, the debug log, and the size reported to the game. The URL tests look at the command
 * that would be run and at a recorded log, so no browser starts. The log tests pass in a writer, a
 * path and mostly a clock, which makes the output exact down to the millisecond. They work in a
 * temporary folder that is removed when the test ends.
 */
using System.Globalization;
using LampRoulette.Desktop.Host.Device;
using LampRoulette.Platform.Contracts;

namespace LampRoulette.Desktop.Tests.Host.Device;

public sealed class DeviceTests
{
    /// <summary>
    /// A null lang falls through to the culture, where the region does not matter (pt-BR and pt-PT
    /// agree); the empty name is the invariant culture and gives Other. A given lang wins even over
    /// a culture that is itself supported.
    /// </summary>
    [Theory]
    [InlineData(null, "pt-BR", SystemLanguage.Portuguese)]
    [InlineData(null, "pt-PT", SystemLanguage.Portuguese)]
    [InlineData(null, "es-MX", SystemLanguage.Spanish)]
    [InlineData(null, "en-GB", SystemLanguage.English)]
    [InlineData(null, "de-DE", SystemLanguage.Other)]
    [InlineData(null, "", SystemLanguage.Other)]
    [InlineData("es", "pt-BR", SystemLanguage.Spanish)]
    [InlineData("en", "es-ES", SystemLanguage.English)]
    [InlineData("pt", "", SystemLanguage.Portuguese)]
    public void The_device_language_is_the_lang_choice_else_the_culture(string? lang, string culture, SystemLanguage expected) =>
        Assert.Equal(expected, CultureLanguage.Resolve(lang, CultureInfo.GetCultureInfo(culture)));

    [Theory]
    [InlineData("https://example.org/our-games?id=1&x=$(reboot)")]
    [InlineData("http://example.org/page with space")]
    public void A_web_address_goes_to_the_browser_as_one_argument_without_a_shell(string url)
    {
        var start = DesktopDeviceInfo.BrowserCommand(url)!;
        Assert.False(start.UseShellExecute);
        // AbsoluteUri escapes the address, so the space in the second case arrives as %20 and the
        // whole address stays one argument.
        Assert.Equal(new Uri(url).AbsoluteUri, Assert.Single(start.ArgumentList));
        Assert.Equal("", start.Arguments);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("--help")]
    [InlineData("example.org")]
    public void Anything_but_a_web_address_is_not_opened(string url)
    {
        // The refusal shows twice: no command is built, and OpenUrl writes one log line instead of
        // throwing.
        Assert.Null(DesktopDeviceInfo.BrowserCommand(url));
        var log = new RecordingDebugLog();
        new DesktopDeviceInfo(SystemLanguage.English, log).OpenUrl(url);
        Assert.Equal(new[] { "Not a web address: " + url }, log.Lines);
    }

    [Fact]
    public void The_log_writes_each_line_to_standard_error_plain_and_to_its_file_after_the_time()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "state", "lamproulette.log");
        var error = new StringWriter();
        // One time per Log call: a third Dequeue would throw. The offsets differ in sign and
        // include a half hour, to pin how they are printed.
        var times = new Queue<DateTimeOffset>([new(2026, 12, 23, 14, 5, 6, 789, TimeSpan.FromHours(1)), new(2026, 12, 23, 14, 5, 7, 0, TimeSpan.FromHours(-3.5))]);
        using (var log = DesktopDebugLog.Open(error, path, times.Dequeue, verbose: true))
        {
            log.Log("Fail load resources");
            log.Log("No audio device");
        }
        // The first log is disposed by now. Opening the same path again must append, so the
        // earlier session's two lines stay first in the file.
        using (var again = DesktopDebugLog.Open(new StringWriter(), path, () => new DateTimeOffset(2026, 12, 24, 9, 0, 0, TimeSpan.Zero))) again.Log("next session");

        Assert.Equal("Fail load resources" + Environment.NewLine + "No audio device" + Environment.NewLine, error.ToString());
        Assert.Equal(
            new[] { "2026-12-23 14:05:06.789 +01:00 Fail load resources", "2026-12-23 14:05:07.000 -03:30 No audio device", "2026-12-24 09:00:00.000 +00:00 next session" },
            File.ReadAllLines(path));
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_leaves_standard_error_and_one_line_saying_so()
    {
        using var folder = new TempFolder();
        // A plain file stands where the log's folder should be, so the folder cannot be made,
        // whatever rights the test runs with.
        var blocker = Path.Combine(folder.Path, "file");
        File.WriteAllText(blocker, "");
        var error = new StringWriter();

        using (var log = DesktopDebugLog.Open(error, Path.Combine(blocker, "lamproulette.log"))) log.Log("hello");

        var lines = error.ToString().TrimEnd().Split(Environment.NewLine);
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("Cannot write the log file", lines[0]);
        Assert.Equal("hello", lines[1]);
    }

    /// <summary>
    /// The scale is the smaller of width / 720 and height / 1392, and the 720 x 1280 layout is
    /// multiplied by it and rounded. For 800 x 960 that is 960 / 1392 = 0.6897, giving 497 x 883.
    /// </summary>
    [Theory]
    // The layout alone, the banner's band above it left out: at 720 x 1392 it is shown whole.
    [InlineData(720, 1392, 720, 1280)]
    [InlineData(720, 1280, 662, 1177)]
    [InlineData(800, 960, 497, 883)]
    [InlineData(1000, 800, 414, 736)]
    [InlineData(360, 1000, 360, 640)]
    public void The_screen_the_game_is_told_of_is_the_letterboxed_board_not_the_window(int windowWidth, int windowHeight, int width, int height) =>
        Assert.Equal((width, height), DesktopDeviceInfo.ShownSize(windowWidth, windowHeight));
}
