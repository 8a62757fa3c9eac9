namespace LampRoulette.Desktop.Tests;

/// <summary>Which screen the window opens on.</summary>
[Collection(WindowCollection.Name)]
public sealed class GameScreenWindowTests
{
    [WindowFact]
    public void Without_a_screen_asked_for_the_game_opens_on_the_main_menu()
    {
        using var folder = new TempFolder();
        var opened = WindowRun.Screenshot(folder, 20, "--window", "360x640", "--lang", "en");
        var menu = WindowRun.Screenshot(folder, 20, "--window", "360x640", "--lang", "en", "--start-on", "menu");
        var game = WindowRun.Screenshot(folder, 20, "--window", "360x640", "--lang", "en", "--start-on", "game");
        var board = WindowRun.Screenshot(folder, 20, "--window", "360x640", "--lang", "en", "--demo", "board");

        Assert.True(SamePixels(opened, menu), "the window did not open on the main menu");
        Assert.False(SamePixels(opened, game), "the main menu looks like the game screen: the comparison proves nothing");
        // The board starts one frame after the menu, so its pulsing lamps may stand a frame apart.
        Assert.True(SharePixelsDiffering(game, board) < 0.05, "--start-on game did not open on the board");
    }

    private static double SharePixelsDiffering(PngImage a, PngImage b)
    {
        long differ = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
                if (a.Pixel(x, y) != b.Pixel(x, y)) differ++;
        return (double)differ / (a.Width * (long)a.Height);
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
