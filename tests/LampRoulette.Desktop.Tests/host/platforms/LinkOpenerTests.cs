using LampRoulette.Desktop.Host;
using LampRoulette.Desktop.Host.Platforms;
using LampRoulette.Platform;

namespace LampRoulette.Desktop.Tests.Platforms;

/// <summary>Each system's opener gets the web address as its one argument, with no shell to read it.</summary>
public sealed class LinkOpenerTests
{
    public static TheoryData<string, string> Openers => new()
    {
        { "freedesktop", "xdg-open" },
        { "windows", "explorer.exe" },
        { "macos", "open" },
    };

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
        const string url = "https://example.org/our games?id=1&x=$(reboot)|more\"&calc.exe";

        var start = DesktopDeviceInfo.BrowserCommand(url, Opener(system))!;

        Assert.Equal(program, start.FileName);
        Assert.False(start.UseShellExecute);
        Assert.Equal("", start.Arguments);
        var argument = Assert.Single(start.ArgumentList);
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
}
