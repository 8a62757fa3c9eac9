namespace LampRoulette.Desktop.Tests;

/// <summary>The rating card's stars in the real window, lit up to the one the pointer rests on.</summary>
[Collection(WindowCollection.Name)]
public sealed class RatingStarsWindowTests
{
    private static bool IsLit((byte R, byte G, byte B) p) => p.R > 230 && p.G > 150;

    private static bool IsUnlit((byte R, byte G, byte B) p) => p.R < 150 && p.G < 120;

    [WindowFact]
    public void The_stars_light_up_to_the_one_under_the_pointer()
    {
        using var folder = new TempFolder();
        var dir = Path.Combine(folder.Path, ".config", "lamproulette");
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "config.json"), """{ "ShowOnStart": "review" }""");
        // The pointer rests in the window's middle, on the third star (board x 140 + 110 k, y 643: half that in the window).
        var shot = KeyTapRun.Tap(folder, [], "--lang", "es");
        int y = 321;
        Assert.All(new[] { 70, 125, 180 }, x => Assert.True(IsLit(shot.Pixel(x, y)), $"star at {x} not lit: {shot.Pixel(x, y)}"));
        Assert.All(new[] { 235, 290 }, x => Assert.True(IsUnlit(shot.Pixel(x, y)), $"star at {x} lit: {shot.Pixel(x, y)}"));
    }
}
