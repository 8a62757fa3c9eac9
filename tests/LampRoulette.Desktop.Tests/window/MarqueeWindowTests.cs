using System.Globalization;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;

namespace LampRoulette.Desktop.Tests.Window;

/// <summary>
/// With the house banner up, the board's marquee shows whole under it, in the real window; with no banner
/// the band shows the game's name on its plate.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class MarqueeWindowTests
{
    /// <summary>The marquee's words on the board picture, in board coordinates.</summary>
    private static readonly BoardRect Marquee = new(100, 66, 520, 66);

    [WindowTheory]
    [InlineData(540, 960, "en", "eng", "LAMP ROULETTE")]
    [InlineData(1080, 1920, "en", "eng", "LAMP ROULETTE")]
    // The marquee names the game as the band and the menus do, in the game's language.
    [InlineData(540, 960, "pt", "por", "ROLETA DE LUZES")]
    [InlineData(720, 1280, "es", "spa", "RULETA DE LUCES")]
    public void The_marquee_reads_whole_with_the_banner_up(int width, int height, string lang, string reader, string name)
    {
        Assert.True(TextReader.Missing == null || !WindowRun.UnderCi, "reading the window needs " + TextReader.Missing);
        using var folder = new TempFolder();
        string[] args = ["--start-on", "game", "--window", $"{width}x{height}", "--lang", lang, "--seed", "1", "--data-dir", Path.Combine(folder.Path, "games")];
        // 150 frames of a sixtieth: past the longest load of the banner.
        var withBanner = WindowRun.Screenshot(folder, 150, args);
        string shot = Path.Combine(folder.Path, "banner.png");
        File.Copy(Path.Combine(folder.Path, "shot.png"), shot);
        MenuWindowTests.NoAdverts(folder);
        var plate = WindowRun.Screenshot(folder, 150, args);
        string plateShot = Path.Combine(folder.Path, "plate.png");
        File.Copy(Path.Combine(folder.Path, "shot.png"), plateShot);

        var band = SmallLines.InWindow(BannerBand.Rect, width, height, -2);
        int differing = 0;
        for (int y = band.Top; y < band.Bottom; y++)
            for (int x = band.Left; x < band.Right; x++)
                if (withBanner.Pixel(x, y) != plate.Pixel(x, y)) differing++;
        Assert.True(differing > band.Width * band.Height / 4, $"the banner is not up in its band ({differing} pixels differ from the band's own plate)");

        if (TextReader.Missing != null) return;
        string read = TextReader.ReadLine(shot, SmallLines.InWindow(Marquee, width, height, 0), reader, folder.Path, "marquee" + width.ToString(CultureInfo.InvariantCulture));
        Assert.Equal(name, read);
        // The plate's words stand in the middle of the band, between its rows of bulbs.
        var plateWords = new BoardRect(150, BannerBand.Rect.Top + 28, 420, BannerBand.Height - 56);
        Assert.Equal(name, TextReader.ReadLine(plateShot, SmallLines.InWindow(plateWords, width, height, 0), reader, folder.Path, "plate"));
    }
}
