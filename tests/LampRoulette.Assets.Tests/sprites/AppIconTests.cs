/*
 * Guards the application icons in two ways. One test draws them anew into a temporary folder and
 * demands the same names and bytes as the committed set; the other decodes each committed icon and
 * samples a few pixels, so it also runs where the generator's font is missing.
 */
using LampRoulette.Assets;
using SkiaSharp;

namespace LampRoulette.Assets.Tests.Sprites;

public sealed class AppIconTests : IDisposable
{
    private readonly TempFolder folder = new();

    private static string Committed => Path.Combine(AssetPaths.FindRepoRoot(AppContext.BaseDirectory), "assets", "icons");

    public void Dispose() => folder.Dispose();

    [GeneratorFact]
    public void The_committed_icons_are_exactly_what_the_generator_draws_and_nothing_else()
    {
        AppIconSprites.Write(folder.Path);

        var names = Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
        // Names are compared first on both sides, so an extra or missing file shows as such and
        // the byte comparison below finds each file in both folders.
        Assert.Equal(AppIconSprites.Sizes.Select(AppIconSprites.FileName).Order(StringComparer.Ordinal), names);
        Assert.Equal(names, Directory.GetFiles(Committed).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.All(names, name => Assert.True(
            File.ReadAllBytes(Path.Combine(folder.Path, name!)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(Committed, name!))),
            $"assets/icons/{name} is stale: run the asset tool and commit it"));
    }

    /// <summary>
    /// Public and static because MemberData looks it up by name.
    /// </summary>
    public static TheoryData<int> Sizes => new(AppIconSprites.Sizes);

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Each_icon_is_a_square_of_its_size_with_rounded_corners_and_a_lit_middle(int size)
    {
        using var icon = SKBitmap.Decode(Path.Combine(Committed, AppIconSprites.FileName(size)));

        Assert.Equal((size, size), (icon.Width, icon.Height));
        // The frame's rounded corners leave the very corner pixels (nearly) see-through, even at 16 pixels.
        Assert.InRange(icon.GetPixel(0, 0).Alpha, 0, 63);
        Assert.InRange(icon.GetPixel(size - 1, size - 1).Alpha, 0, 63);
        // Alpha 255 is fully opaque, so a blank or see-through picture fails here.
        Assert.Equal(255, icon.GetPixel(size / 2, size / 2).Alpha);
        // A lit lamp sits at the top of the ring: bright red-orange.
        var lamp = icon.GetPixel(size / 2, (int)(size * 0.21));
        // White is high in red too, so red must also lead blue by more than 100. At size 16 the
        // sampled pixel is (8, 3), since 16 * 0.21 is cut from 3.36 to 3.
        Assert.True(lamp.Red > 200 && lamp.Red > lamp.Blue + 100, $"no lit lamp at the top of the {size} icon: {lamp}");
    }
}
