using System.Globalization;
using LampRoulette.Desktop.Host.Drawing;
using LampRoulette.Desktop.Host.Window;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;

namespace LampRoulette.Desktop.Tests.Window;

/// <summary>The rating card's stars in the real window, lit up to the one the pointer rests on.</summary>
[Collection(WindowCollection.Name)]
public sealed class RatingStarsWindowTests
{
    private static bool IsLit((byte R, byte G, byte B) p) => p.R > 230 && p.G > 150;

    private static bool IsUnlit((byte R, byte G, byte B) p) => p.R < 150 && p.G < 120;

    // Star k (0 to 4) on the card in the middle of the board, where the window shows it.
    private static (int X, int Y) Star(Letterbox box, int k)
    {
        var r = box.ToWindow(new BoardRect(140 + 110 * k - 20, BoardSpace.Height / 2f - 17, 40, 40));
        return ((int)MathF.Round(r.CenterX), (int)MathF.Round(r.CenterY));
    }

    [WindowFact]
    public void The_stars_light_up_to_the_one_under_the_pointer()
    {
        using var folder = new TempFolder();
        var dir = Path.Combine(folder.Path, ".config", "lamproulette");
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "config.json"), """{ "ShowOnStart": "review" }""");
        var box = Letterbox.Fit(360, 640);
        var third = Star(box, 2);
        var shot = KeyTapRun.Tap(folder, [string.Create(CultureInfo.InvariantCulture, $"move:{third.X},{third.Y}")], "--lang", "es");
        Assert.All(new[] { 0, 1, 2 }, k => Assert.True(IsLit(shot.Pixel(Star(box, k).X, Star(box, k).Y)), $"star {k + 1} not lit: {shot.Pixel(Star(box, k).X, Star(box, k).Y)}"));
        Assert.All(new[] { 3, 4 }, k => Assert.True(IsUnlit(shot.Pixel(Star(box, k).X, Star(box, k).Y)), $"star {k + 1} lit: {shot.Pixel(Star(box, k).X, Star(box, k).Y)}"));
    }
}
