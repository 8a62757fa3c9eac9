namespace LampRoulette.Desktop.Tests;

/// <summary>Which screen the window opens on.</summary>
[Collection(WindowCollection.Name)]
public sealed class GameScreenWindowTests
{
    [WindowFact]
    public void Without_a_demo_asked_for_the_game_opens_on_the_board()
    {
        using var folder = new TempFolder();
        var opened = WindowRun.Screenshot(folder, 20, "--window", "360x640", "--lang", "en");
        var board = WindowRun.Screenshot(folder, 20, "--window", "360x640", "--lang", "en", "--demo", "board");
        var card = WindowRun.Screenshot(folder, 20, "--window", "360x640", "--lang", "en", "--demo", "testcard");

        // The game lights its own lamps and counters, the demo its; the board under them is the same.
        double likeBoard = SameShare(opened, board), likeCard = SameShare(opened, card);
        Assert.True(likeBoard > 0.8, $"the window did not open on the board: {likeBoard:P1} of its pixels are the board demo's");
        Assert.True(likeCard < 0.5, $"the test card looks like the board ({likeCard:P1} of the pixels alike): the comparison proves nothing");
    }

    /// <summary>The share of pixels two pictures of one size have alike.</summary>
    private static double SameShare(PngImage a, PngImage b)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        long same = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
                if (a.Pixel(x, y) == b.Pixel(x, y)) same++;
        return same / (double)(a.Width * a.Height);
    }
}
