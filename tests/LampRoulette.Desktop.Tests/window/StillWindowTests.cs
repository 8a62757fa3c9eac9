using System.Globalization;
using System.Text.RegularExpressions;

namespace LampRoulette.Desktop.Tests.Window;

/// <summary>
/// A window shows a frame only when something in it changed: a still screen shows none once it has settled, a
/// board whose icons pulse shows those pieces alone, and a window that lost its picture gets all of it again.
/// The counts are the window's own (--frame-stats, the save trace); no time is measured.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StillWindowTests
{
    private const int Frames = 900;

    [WindowTheory]
    [InlineData("menu")]
    [InlineData("credits")]
    [InlineData("help")]
    public void A_still_screen_shows_no_frame_once_it_has_settled(string screen)
    {
        var stats = Stats(screen);

        Assert.True(stats["whole_frames"] == 0, $"a still {screen} showed whole frames: {stats.Line}");
        // Frames are counted from 0; the last third of the run shows nothing at all.
        Assert.True(stats["last_shown_frame"] < 2 * Frames / 3, $"the still {screen} still showed frames late in the run: {stats.Line}");
    }

    [WindowFact]
    public void A_still_board_shows_its_pulsing_pieces_alone_and_the_whole_window_only_now_and_then()
    {
        var stats = Stats("game");

        long measured = stats["frames"];
        Assert.True(stats["piece_frames"] > measured * 9 / 10, $"the board's pulses were not shown as pieces: {stats.Line}");
        // Drawn whole now and then, in case the window lost some of it: about once a second's frames.
        Assert.True(stats["whole_frames"] <= measured / 50, $"the still board showed too many whole frames: {stats.Line}");
    }

    [WindowTheory]
    [InlineData("hidden")]
    [InlineData("resized")]
    public void A_window_that_lost_its_picture_is_drawn_and_shown_whole_again(string how)
    {
        using var folder = new TempFolder();
        MenuWindowTests.NoAdverts(folder);
        using var window = PlayingWindow.Open(folder.Path, "--lang", "en");
        // Twice over: the window's first picture may be restored once after "ready" as it maps.
        for (int i = 0; i < 2; i++)
        {
            if (how == "hidden")
            {
                window.Send("windowunmap", "--sync", window.Id);
                window.Send("windowmap", "--sync", window.Id);
            }
            else
            {
                window.Resize(400 + 40 * i, 700 + 40 * i);
            }
            window.WaitFor("the window restored", l => l == "restored");
        }
        Assert.True(window.Running, "the game stopped while its window was " + how);
    }

    private static FrameFigures Stats(string screen)
    {
        using var folder = new TempFolder();
        MenuWindowTests.NoAdverts(folder);
        var result = WindowRun.Run(folder.Path, "--start-on", screen, "--window", "540x960", "--lang", "en", "--frames",
            Frames.ToString(CultureInfo.InvariantCulture), "--frame-stats");
        Assert.True(result.ExitCode == 0, result.Error);
        var line = result.Output.Split('\n').First(l => l.StartsWith("frames=", StringComparison.Ordinal));
        return new FrameFigures(line);
    }

    /// <summary>The figures of a --frame-stats line by name.</summary>
    private sealed class FrameFigures(string line)
    {
        public string Line => line;

        public long this[string name]
        {
            get
            {
                var match = Regex.Match(line, $@"\b{name}=(-?[0-9]+)\b");
                Assert.True(match.Success, $"no {name} in {line}");
                return long.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
            }
        }
    }
}
