/*
 * Compares one screenshot of the board demo with the bit masks the demo opens with, in both
 * directions: a lamp that should be dark fails the test if it glows. Ring lamps are judged by a
 * single pixel at their centre, and their highlights by the share of white along a thin frame. The
 * tables of coordinates are indexed by mask bit, so their order matters as much as their values.
 */
using LampRoulette.Screens.Demos;
using LampRoulette.Screens;

namespace LampRoulette.Desktop.Tests.Window;

/// <summary>The board in the real window: the demo's opening picture lights known lamps, which must glow where the layout puts them.</summary>
[Collection(WindowCollection.Name)]
public sealed class BoardWindowTests
{
    // Ring position p: lamp centre and slot highlight centre on the board.
    private static readonly (int X, int Y, int HX, int HY)[] Ring =
    {
        (360, 396, 359, 361), (435, 396, 434, 361), (510, 396, 509, 361), (548, 396, 584, 361),
        (548, 434, 586, 434), (548, 505, 586, 505), (548, 576, 586, 576), (548, 647, 586, 647),
        (548, 718, 586, 718), (548, 756, 585, 792), (510, 756, 510, 792), (435, 756, 435, 792),
        (360, 756, 360, 792), (285, 756, 285, 792), (210, 756, 210, 792), (170, 756, 135, 792),
        (170, 718, 135, 718), (170, 647, 135, 647), (170, 576, 135, 576), (170, 505, 135, 505),
        (170, 434, 135, 434), (170, 396, 133, 361), (210, 396, 208, 361), (285, 396, 283, 361),
    };

    /// <summary>
    /// Indexed by bit of the combined prize mask; the lamps share row 898.
    /// </summary>
    private static readonly int[] PrizeLampX = { 183, 253, 323, 394, 462, 531 };

    /// <summary>
    /// Blue is ignored, so a yellow lamp counts as well as a white one.
    /// </summary>
    private static bool Glows((byte R, byte G, byte B) p) => p.R > 200 && p.G > 120;

    private static bool IsWhite((byte R, byte G, byte B) p) => p.R > 220 && p.G > 220 && p.B > 220;

    /// <summary>Share of white pixels along the inner edge of the 65 x 60 highlight frame centred at (cx, cy).</summary>
    private static double FrameWhiteness(PngImage png, int cx, int cy)
    {
        int white = 0, all = 0;
        for (int d = 1; d <= 2; d++)
        {
            // Steps d pixels in from the frame's outermost pixels: for d = 1, x runs from cx - 31
            // to cx + 31 and y from cy - 29 to cy + 28. Both passes together take 468 samples.
            int left = cx - 32 + d, right = cx + 32 - d, top = cy - 30 + d, bottom = cy + 29 - d;
            for (int x = left; x < right; x++)
            {
                all += 2;
                white += (IsWhite(png.Pixel(x, top)) ? 1 : 0) + (IsWhite(png.Pixel(x, bottom)) ? 1 : 0);
            }
            for (int y = top; y < bottom; y++)
            {
                all += 2;
                white += (IsWhite(png.Pixel(left, y)) ? 1 : 0) + (IsWhite(png.Pixel(right, y)) ? 1 : 0);
            }
        }
        return white / (double)all;
    }

    [WindowFact]
    public void The_lit_lamps_and_highlights_of_a_known_mask_stand_at_the_layout_coordinates()
    {
        using var folder = new TempFolder();
        // At scale 1, the banner's band above the layout left out.
        var png = WindowRun.Screenshot(folder, 30, "--demo", "board", "--window", "720x1392", "--lang", "en").Below((int)LampRoulette.Platform.ScreenTree.BannerBand.Height);

        // The coordinates are absolute pixels, so another size would make every later check
        // meaningless.
        Assert.Equal((720, 1280), (png.Width, png.Height));
        for (int p = 0; p < 24; p++)
        {
            bool lit = (BoardDemo.OPENING_RING & (1 << p)) != 0;
            var (x, y, hx, hy) = Ring[p];
            Assert.True(Glows(png.Pixel(x, y)) == lit, $"ring lamp {p} at ({x}, {y}) is {png.Pixel(x, y)}, expected it {(lit ? "lit" : "dark")}");
            double white = FrameWhiteness(png, hx, hy);
            // Of 468 samples, shown needs at least 118 white and hidden allows at most 23; a share
            // in between fails either way.
            Assert.True(lit ? white > 0.25 : white < 0.05, $"highlight {p} at ({hx}, {hy}) is {white:P0} white, expected it {(lit ? "shown" : "hidden")}");
        }
        // The small prizes' bits move up behind three big ones: i = 4 tests bit 1 of
        // OPENING_SMALL, at x = 462.
        int prizeMask = BoardDemo.OPENING_BIG | (BoardDemo.OPENING_SMALL << 3);
        for (int i = 0; i < 6; i++)
        {
            bool lit = (prizeMask & (1 << i)) != 0;
            Assert.True(Glows(png.Pixel(PrizeLampX[i], 898)) == lit, $"prize lamp {i} is {png.Pixel(PrizeLampX[i], 898)}, expected it {(lit ? "lit" : "dark")}");
        }
    }
}
