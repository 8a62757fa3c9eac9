using LampRoulette.Desktop.Host.Drawing;
using LampRoulette.Desktop.Host.Window;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;

namespace LampRoulette.Desktop.Tests.Host.Drawing;

/// <summary>The layout with the banner's band above it (720 x 1392 in all) fitted into windows of every shape.</summary>
public sealed class LetterboxTests
{
    [Theory]
    [InlineData(720, 1392, 720 / 720f, 0, 0)]
    [InlineData(540, 960, 960 / 1392f, 21, 0)]      // the band makes it taller than 9:16: thin bars left and right
    [InlineData(504, 975, 0.7f, 0, 0)]              // the default window: the layout and band at 0.7
    [InlineData(1000, 800, 800 / 1392f, 293, 0)]    // landscape: bars left and right
    [InlineData(720, 1600, 1f, 0, 104)]             // taller than the board: bars above and below
    [InlineData(1921, 1080, 1080 / 1392f, 681, 0)]  // an odd margin is rounded down to a whole pixel
    public void The_layout_and_its_band_are_scaled_to_fit_and_centred(int w, int h, float scale, float x, float y)
    {
        var box = Letterbox.Fit(w, h);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal((x, y), (box.OffsetX, box.OffsetY));
        Assert.True(box.Width <= w + 1e-3 && box.ShownHeight <= h + 1e-3, "the board runs out of the window");
    }

    [Fact]
    public void A_window_point_maps_back_to_the_board_point_drawn_there()
    {
        var box = Letterbox.Fit(1000, 800);
        float s = 800 / 1392f;
        var rect = box.ToWindow(new BoardRect(495, 200, 90, 60));
        Assert.Equal(293 + 495 * s, rect.Left, 3);
        Assert.Equal((200 + BannerBand.Height) * s, rect.Top, 3);
        Assert.Equal(90 * s, rect.Width, 3);

        var p = box.ToBoard(rect.Left, rect.Top);
        Assert.Equal(495, p.X, 3);
        Assert.Equal(200, p.Y, 3);
    }

    [Fact]
    public void The_band_lies_above_the_layout_in_the_window()
    {
        var box = Letterbox.Fit(720, 1392);
        Assert.Equal(new BoardRect(0, 0, 720, BannerBand.Height), box.ToWindow(BannerBand.Rect));
        Assert.Equal(BannerBand.Height, box.ToWindow(new BoardRect(0, 0, 720, 1280)).Top);
    }

    [Theory]
    [InlineData(100, 400, false)]  // the bar on the left
    [InlineData(294, 1, true)]     // the band
    [InlineData(294, 70, true)]    // the layout's top
    [InlineData(705, 799, true)]
    [InlineData(708, 400, false)]  // the bar on the right
    public void Clicks_in_the_bars_are_off_the_board(int x, int y, bool onBoard)
    {
        var box = Letterbox.Fit(1000, 800);
        Assert.Equal(onBoard, Letterbox.IsOnBoard(box.ToBoard(x, y)));
    }

    [Fact]
    public void A_minimised_window_still_gives_a_usable_letterbox()
    {
        var box = Letterbox.Fit(0, 0);
        Assert.True(box.Scale > 0);
        Assert.False(float.IsNaN(box.ToBoard(0, 0).X));
    }
}
