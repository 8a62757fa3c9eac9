namespace LampRoulette.Desktop.Tests.Wine;

/// <summary>Whether the Windows build under Wine drew what the Linux build draws.</summary>
public static class ScreenLikeness
{
    /// <summary>
    /// The same software GL draws the same pictures; only the text's edges may fall a little otherwise. A sprite
    /// left out (a black board, a missing icon) is far more than that.
    /// </summary>
    public static void AssertAlike(PngImage linux, PngImage windows)
    {
        Assert.Equal((linux.Width, linux.Height), (windows.Width, windows.Height));
        int far = 0;
        long total = 0;
        for (int y = 0; y < linux.Height; y++)
        {
            for (int x = 0; x < linux.Width; x++)
            {
                var (a, b) = (linux.Pixel(x, y), windows.Pixel(x, y));
                int d = Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
                total += d;
                if (d > 96) far++;
            }
        }
        int pixels = linux.Width * linux.Height;
        Assert.True(far < pixels / 100, $"{far} of {pixels} pixels differ by more than 96");
        Assert.True(total / (double)pixels < 3, $"mean difference {total / (double)pixels:F2} per pixel");
    }
}
