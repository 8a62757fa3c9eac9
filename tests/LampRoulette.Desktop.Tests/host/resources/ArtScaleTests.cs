using LampRoulette.Desktop.Host.Resources;

namespace LampRoulette.Desktop.Tests.Host.Resources;

/// <summary>Which of the generator's art scales the window shows, and when it reads their mipmaps.</summary>
public sealed class ArtScaleTests
{
    [Theory]
    [InlineData(0.13f, 1, true)]    // the smallest window: well under half of 1x, from the mipmaps
    [InlineData(0.49f, 1, true)]
    [InlineData(0.5f, 1, false)]
    [InlineData(0.6897f, 1, false)] // 540 x 960
    [InlineData(1f, 1, false)]      // 720 x 1392: 1x drawn texel for pixel
    [InlineData(1.0345f, 2, false)] // fullscreen on 1440 rows: 2x, a little over half its size
    [InlineData(1.3793f, 2, false)] // 1080 x 1920
    [InlineData(2f, 2, false)]
    [InlineData(2.76f, 2, false)]   // a 4K portrait screen: the largest scale there is, stretched a little
    public void The_window_shows_the_smallest_scale_at_or_above_its_own(float shown, int art, bool fromMipmaps)
    {
        Assert.Equal(art, AssetResourceLoader.ArtScaleFor(shown));
        Assert.Equal(fromMipmaps, AssetResourceLoader.BlendsLevels(shown, art));
    }
}
