namespace LampRoulette.Desktop.Tests;

/// <summary>Which screen the window opens on.</summary>
[Collection(WindowCollection.Name)]
public sealed class GameScreenWindowTests
{
    private static bool Glows((byte R, byte G, byte B) p) => p.R > 200 && p.G > 120;

    [WindowFact]
    public void Without_a_demo_asked_for_the_window_opens_the_game_on_its_first_run_board()
    {
        using var folder = new TempFolder();
        var opened = WindowRun.Screenshot(folder, 20, "--window", "720x1280", "--lang", "en", "--data-dir", Path.Combine(folder.Path, "games"));
        var demo = WindowRun.Screenshot(folder, 20, "--window", "720x1280", "--lang", "en", "--demo", "board");

        // A first run shows the ring lamp of slot 0 and the first lamp of each prize row, and nothing else of the ring.
        Assert.True(Glows(opened.Pixel(360, 396)), $"ring lamp 0 is {opened.Pixel(360, 396)}");
        Assert.False(Glows(opened.Pixel(548, 576)), $"ring lamp 6 is {opened.Pixel(548, 576)}");
        Assert.True(Glows(opened.Pixel(183, 898)) && Glows(opened.Pixel(394, 898)), "the first prize lamps are dark");
        Assert.False(Glows(opened.Pixel(253, 898)), "a second big-prize lamp is lit");
        // The board demo lights ring lamp 6 and not the first prize lamp: the picture is not the demo's.
        Assert.True(Glows(demo.Pixel(548, 576)));
    }
}
