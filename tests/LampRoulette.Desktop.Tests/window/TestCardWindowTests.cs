/*
 * Runs the game's test card demo as a child process and checks it from outside, through
 * screenshots, exit codes, error output, the log file and the samples sent to ALSA. Each test
 * makes its own temporary folder, which serves as the game's HOME, so an .asoundrc written there
 * before the run decides which sound device the game gets. The picture tests turn board
 * coordinates into window pixels by adding the banner's band and multiplying by the window's
 * scale, then compare single pixels.
 */
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Screens.Demos;
using LampRoulette.Screens;

namespace LampRoulette.Desktop.Tests.Window;

/// <summary>The real window under a virtual display: what the test card looks like at several sizes, and what it sounds like.</summary>
[Collection(WindowCollection.Name)]
public sealed class TestCardWindowTests
{
    /// <summary>
    /// Each channel may be off by the tolerance, both ends included: an expected 128 with the
    /// default of 3 accepts 125 to 131.
    /// </summary>
    private static void AssertColour(PngImage png, int x, int y, (int R, int G, int B) expected, int tolerance = 3)
    {
        var (r, g, b) = png.Pixel(x, y);
        Assert.True(Math.Abs(r - expected.R) <= tolerance && Math.Abs(g - expected.G) <= tolerance && Math.Abs(b - expected.B) <= tolerance,
            $"pixel ({x}, {y}) is ({r}, {g}, {b}), expected ({expected.R}, {expected.G}, {expected.B})");
    }

    /// <summary>
    /// Adding 0.5 before the cast rounds to the nearest byte, since the cast alone cuts the
    /// fraction off: a channel of 0.5 gives 127.5 + 0.5 = 128.
    /// </summary>
    private static (int, int, int) Bytes(ColorRgba c) => ((int)(c.R * 255 + 0.5f), (int)(c.G * 255 + 0.5f), (int)(c.B * 255 + 0.5f));

    /// <summary>Window rows of the banner's band above the card at scale 1.</summary>
    private const int Band = (int)BannerBand.Height;

    /// <summary>
    /// Bounds rather than one exact colour, so the softened edges of a drawn digit need not match;
    /// the low blue limit keeps white and grey out.
    /// </summary>
    private static bool IsYellow((byte R, byte G, byte B) p) => p.R > 200 && p.G > 170 && p.B < 90;

    /// <summary>
    /// A whole-number brightness from 0 to 255 that weights green most and blue least: (255, 255,
    /// 0) gives (765 + 1530) / 10 = 229.
    /// </summary>
    private static int Luminance((byte R, byte G, byte B) p) => (p.R * 3 + p.G * 6 + p.B) / 10;

    [WindowFact]
    public void At_full_size_the_card_is_drawn_pixel_for_pixel_at_its_board_coordinates()
    {
        using var folder = new TempFolder();
        // The layout at scale 1, the banner's band above it left out.
        var png = WindowRun.Screenshot(folder, 30, "--demo", "testcard", "--window", "720x1392").Below(Band);

        Assert.Equal((720, 1280), (png.Width, png.Height));
        AssertColour(png, 20, 1260, Bytes(TestCardScreen.Background));
        // Samples lie 90 pixels apart starting at 45, so bar 2 is read at x = 225 and bar 5 at x =
        // 495, the columns the landscape test scales.
        for (int i = 0; i < TestCardScreen.Bars.Length; i++) AssertColour(png, 45 + 90 * i, 185, Bytes(TestCardScreen.Bars[i]));
        // Half-transparent white over black blends to mid grey.
        AssertColour(png, 675, 222, (128, 128, 128), tolerance: 4);
        AssertColour(png, 675, 178, (0, 0, 0));
        // The lit lamp outshines the unlit one beside it.
        Assert.True(Luminance(png.Pixel(300, 340)) > Luminance(png.Pixel(180, 340)) + 60, "the lit lamp is not brighter than the unlit one");
        // The counter reads "0" at the upper right of its frame, in yellow, and nothing on its left.
        var frame = TestCardScreen.CounterRect;
        // Only one yellow pixel is needed here, while the left half must hold none; the halves
        // share no column because Region leaves out its right edge.
        Assert.Contains(Region((int)frame.CenterX, (int)frame.Right, (int)frame.Top, (int)frame.Bottom), p => IsYellow(png.Pixel(p.X, p.Y)));
        Assert.DoesNotContain(Region((int)frame.Left, (int)frame.CenterX, (int)frame.Top, (int)frame.Bottom), p => IsYellow(png.Pixel(p.X, p.Y)));
    }

    [WindowFact]
    public void A_landscape_window_letterboxes_the_board_in_the_middle_with_black_bars()
    {
        using var folder = new TempFolder();
        var png = WindowRun.Screenshot(folder, 5, "--demo", "testcard", "--window", "1000x800");

        // Scale 800 / 1392 (the band and the layout): the board is 414 wide, from x = 293.
        const float s = 800 / 1392f;
        Assert.Equal((1000, 800), (png.Width, png.Height));
        AssertColour(png, 100, 400, (0, 0, 0));
        // The board ends near 293 + 414 = 707, so this point lies in the right-hand bar as x = 100
        // does in the left.
        AssertColour(png, 990, 400, (0, 0, 0));
        // Board point (495, 185) lands at x = 293 + 284 = 577 and, with a band of 112 rows, y =
        // 297 * 0.5747 = 170.
        AssertColour(png, 293 + (int)(495 * s), (int)((Band + 185) * s), (255, 0, 0));
        AssertColour(png, 293 + (int)(225 * s), (int)((Band + 185) * s), (0, 255, 255));
        AssertColour(png, 298, 790, Bytes(TestCardScreen.Background));
    }

    [WindowFact]
    public void The_first_window_fills_the_screens_height_in_the_boards_shape()
    {
        using var folder = new TempFolder();
        // No --window is passed, so the game picks the size itself: 720 * 1400 / 1392 = 724.1,
        // hence the width of 724.
        var png = WindowRun.Screenshot(folder, 2, "--demo", "testcard");

        // The 1280 x 1400 display has no window manager, so no frame: the band and the layout at 1400 / 1392.
        Assert.Equal((724, 1400), (png.Width, png.Height));
        const float s = 1400 / 1392f;
        AssertColour(png, 2 + (int)(585 * s), (int)((Band + 185) * s), (0, 0, 255));
    }

    [WindowFact]
    public void A_screenshot_that_cannot_be_written_is_a_clear_failure()
    {
        using var folder = new TempFolder();
        var blocker = Path.Combine(folder.Path, "not-a-folder");
        // An ordinary file stands where the path needs a folder, so the write fails whatever
        // rights the user running the tests has.
        File.WriteAllText(blocker, "");

        var result = WindowRun.Run(folder.Path, "--demo", "testcard", "--screenshot", Path.Combine(blocker, "shot.png"), "--frames", "2", "--window", "360x640");

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("cannot write the screenshot", result.Error);
    }

    [WindowFact]
    public void A_clip_played_by_the_game_reaches_the_sound_device()
    {
        using var folder = new TempFolder();
        var raw = Path.Combine(folder.Path, "out.raw");
        // Must come before the first run: SetHome writes its silent device only when the folder
        // has no .asoundrc, so this one stays in force for both runs.
        SoundDeviceFile.InHome(folder.Path, raw);

        var quiet = WindowRun.Run(folder.Path, "--demo", "testcard", "--frames", "10", "--window", "360x640");
        Assert.Equal(0, quiet.ExitCode);
        Assert.DoesNotContain("No audio device", quiet.Error);
        Assert.True(File.Exists(raw), "the game opened no sound device: " + quiet.Error);
        // The run without a clip has to open the device yet write only zeros; that ties any
        // non-zero bytes counted after the second run to the click.
        Assert.Equal(0, SoundDeviceFile.NonZeroBytes(raw));

        var loud = WindowRun.Run(folder.Path, "--demo", "testcard", "--frames", "10", "--window", "360x640", "--play-sound", TestCardScreen.ClickClip);
        Assert.Equal(0, loud.ExitCode);
        Assert.True(SoundDeviceFile.NonZeroBytes(raw) > 1000, "the click was not heard");
    }

    [WindowFact]
    public void With_no_sound_device_the_game_runs_silently_and_says_so_once()
    {
        using var folder = new TempFolder();
        // Replaces the silent device SetHome would otherwise supply, so opening the default device
        // fails and the game has to cope.
        File.WriteAllText(Path.Combine(folder.Path, ".asoundrc"), "pcm.!default { type hw; card 97 }\n");

        var result = WindowRun.Run(folder.Path, "--demo", "testcard", "--frames", "10", "--window", "360x640", "--play-sound", TestCardScreen.ClickClip);

        Assert.Equal(0, result.ExitCode);
        // Single fails on no match as well as on two, so the notice must appear on exactly one
        // line of the error output.
        Assert.Single(result.Error.Split('\n'), l => l.Contains("No audio device"));
        Assert.DoesNotContain("ALSA lib", result.Error);
        Assert.DoesNotContain("AUDIO:", result.Error);
        // SetHome points XDG_STATE_HOME at the folder's "state", which is why the log is looked
        // for there.
        Assert.Contains("No audio device", File.ReadAllText(Path.Combine(folder.Path, "state", "lamproulette", "lamproulette.log")));
    }

    /// <summary>
    /// Yields pixels row by row, with right and bottom left out. An empty rectangle yields nothing,
    /// which would fail a Contains check but satisfy a DoesNotContain one.
    /// </summary>
    private static IEnumerable<(int X, int Y)> Region(int left, int right, int top, int bottom)
    {
        for (int y = top; y < bottom; y++)
            for (int x = left; x < right; x++) yield return (x, y);
    }
}
