using LampRoulette.Desktop.Host;
using LampRoulette.Platform;

namespace LampRoulette.Desktop.Tests;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(720, 1280, 1f, 0, 0)]
    [InlineData(540, 960, 0.75f, 0, 0)]
    [InlineData(1000, 800, 0.625f, 275, 0)]     // landscape: bars left and right
    [InlineData(720, 1600, 1f, 0, 160)]         // taller than the board: bars above and below
    [InlineData(1921, 1080, 0.84375f, 656, 0)]  // an odd margin is rounded down to a whole pixel
    public void The_board_is_scaled_to_fit_and_centred(int w, int h, float scale, float x, float y)
    {
        Assert.Equal(new Letterbox(scale, x, y), Letterbox.Fit(w, h));
    }

    [Fact]
    public void A_window_point_maps_back_to_the_board_point_drawn_there()
    {
        var box = Letterbox.Fit(1000, 800);
        var rect = box.ToWindow(new BoardRect(495, 200, 90, 60));
        Assert.Equal(new BoardRect(275 + 495 * 0.625f, 125, 56.25f, 37.5f), rect);

        var p = box.ToBoard(rect.Left, rect.Top);
        Assert.Equal(495, p.X, 3);
        Assert.Equal(200, p.Y, 3);
    }

    [Theory]
    [InlineData(100, 400, false)]  // the bar on the left
    [InlineData(276, 1, true)]
    [InlineData(725, 799, true)]
    [InlineData(726, 400, false)]  // the bar on the right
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
