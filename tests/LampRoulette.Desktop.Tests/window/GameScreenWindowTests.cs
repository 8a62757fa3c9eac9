namespace LampRoulette.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class GameScreenWindowTests
{
    /// <summary>Layout rows of the advert banner, which loads at a moment of its own and so is left out of comparisons.</summary>
    private const int BannerBand = 114;

    [WindowFact]
    public void Without_a_screen_asked_for_the_game_opens_on_the_main_menu()
    {
        using var folder = new TempFolder();
        MenuWindowTests.NoAdverts(folder);
        var opened = WindowRun.Screenshot(folder, 20, "--window", "360x640", "--lang", "en");
        var menu = WindowRun.Screenshot(folder, 20, "--window", "360x640", "--lang", "en", "--start-on", "menu");
        var game = WindowRun.Screenshot(folder, 20, "--window", "360x640", "--lang", "en", "--start-on", "game");
        var board = WindowRun.Screenshot(folder, 20, "--window", "360x640", "--lang", "en", "--demo", "board");

        Assert.True(SameShare(opened, menu) == 1, "the window did not open on the main menu");
        Assert.True(SameShare(opened, game) < 0.5, "the main menu looks like the game screen: the comparison proves nothing");
        // The game lights its own lamps and counters, the demo its; the board under them is the same.
        double likeBoard = SameShare(game, board);
        Assert.True(likeBoard > 0.8, $"--start-on game did not open on the board: {likeBoard:P1} of its pixels are the board demo's");
    }

    /// <summary>The share of pixels under the banner that two pictures of one size have alike.</summary>
    private static double SameShare(PngImage a, PngImage b)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        int top = (int)Math.Ceiling(a.Height * BannerBand / 1280.0);
        long same = 0;
        for (int y = top; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
                if (a.Pixel(x, y) == b.Pixel(x, y)) same++;
        return same / (double)(a.Width * (long)(a.Height - top));
    }
}
