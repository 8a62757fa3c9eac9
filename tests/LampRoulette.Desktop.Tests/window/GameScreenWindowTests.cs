namespace LampRoulette.Desktop.Tests;

/// <summary>Which screen the window opens on.</summary>
[Collection(WindowCollection.Name)]
public sealed class GameScreenWindowTests
{
    [WindowFact]
    public void Without_a_screen_asked_for_the_game_opens_on_the_board()
    {
        using var folder = new TempFolder();
        var opened = WindowRun.Screenshot(folder, 20, "--window", "360x640", "--lang", "en");
        var board = WindowRun.Screenshot(folder, 20, "--window", "360x640", "--lang", "en", "--demo", "board");
        var card = WindowRun.Screenshot(folder, 20, "--window", "360x640", "--lang", "en", "--demo", "testcard");

        Assert.True(SamePixels(opened, board), "the window did not open on the board");
        Assert.False(SamePixels(opened, card), "the test card looks like the board: the comparison proves nothing");
    }

    private static bool SamePixels(PngImage a, PngImage b)
    {
        if (a.Width != b.Width || a.Height != b.Height) return false;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
                if (a.Pixel(x, y) != b.Pixel(x, y)) return false;
        return true;
    }
}
