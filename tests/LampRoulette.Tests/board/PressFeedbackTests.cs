/*
 * Checks what a click on the board does: the button under the point shows its pressed image, its
 * id goes to the RecordingBoardController, and the press ends after 0.2 seconds. Time passes
 * through the deltas handed to f.Gui.update, so no test has to wait. The board tracks a single
 * pressed button in buttonDownId, with -1 for none. The last test covers the pulse of the bonus
 * icons, which follows a frame counter instead of time.
 */
namespace LampRoulette.Tests.Board;

public class PressFeedbackTests
{
    // Board centres of a few buttons.
    private static readonly (float X, float Y) Bet3 = (300, 1154);
    private static readonly (float X, float Y) Bet5 = (476, 1154);
    private static readonly (float X, float Y) LeftArrow = (238, 1230);

    [Fact]
    public void A_click_shows_the_pressed_image_for_two_tenths_of_a_second_and_reports_the_id()
    {
        var f = new BoardFixture();

        f.Host.Click(Bet3.X, Bet3.Y);
        Assert.Equal(new[] { 3 }, f.Controller.Ids);
        Assert.Equal("ba_4_dn", f.SpriteOf("button_3"));

        f.Gui.update(0.1f);
        Assert.Equal("ba_4_dn", f.SpriteOf("button_3"));
        // 0.1 + 0.1 just reaches the limit, so the release comes in this frame and not one later.
        f.Gui.update(0.1f);
        Assert.Equal("ba_4_up", f.SpriteOf("button_3"));
        Assert.Equal(-1, f.Gui.buttonDownId);
    }

    [Fact]
    public void A_second_click_on_the_same_button_restarts_its_press()
    {
        var f = new BoardFixture();

        f.Host.Click(Bet3.X, Bet3.Y);
        f.Gui.update(0.1f);
        f.Host.Click(Bet3.X, Bet3.Y);
        // This is 0.2 seconds after the first click but 0.1 after the second, so the button stays
        // down.
        f.Gui.update(0.1f);
        Assert.Equal("ba_4_dn", f.SpriteOf("button_3"));
        f.Gui.update(0.1f);

        Assert.Equal("ba_4_up", f.SpriteOf("button_3"));
        Assert.Equal(new[] { 3, 3 }, f.Controller.Ids);
    }

    [Fact]
    public void A_click_on_another_button_releases_the_first_at_once()
    {
        var f = new BoardFixture();

        f.Host.Click(Bet5.X, Bet5.Y);
        f.Gui.update(0.1f);
        f.Host.Click(LeftArrow.X, LeftArrow.Y);

        // As one pressed button is tracked, the new press has to restore the old image itself;
        // later updates deal with button 9.
        Assert.Equal("ba_6_up", f.SpriteOf("button_5"));
        Assert.Equal("bb_2_dn", f.SpriteOf("button_9"));
        f.Gui.update(0.1f);
        // Button 9 gets its own full 0.2 seconds; the 0.1 already spent on button 5 does not
        // count.
        Assert.Equal("bb_2_dn", f.SpriteOf("button_9"));
        f.Gui.update(0.1f);
        Assert.Equal("bb_2_up", f.SpriteOf("button_9"));
        Assert.Equal(new[] { 5, 9 }, f.Controller.Ids);
    }

    [Fact]
    public void One_long_frame_ends_the_press_at_that_frame()
    {
        var f = new BoardFixture();
        f.Host.Click(Bet3.X, Bet3.Y);

        f.Gui.update(0.25f);

        Assert.Equal("ba_4_up", f.SpriteOf("button_3"));
        Assert.Equal(-1, f.Gui.buttonDownId);
    }

    [Theory]
    [InlineData(114, 968, 0)]
    [InlineData(126, 1154, 0)]
    [InlineData(84, 908, 0)]
    [InlineData(394, 1028, 4)]
    [InlineData(572.5 + 30, 930, 7)]
    [InlineData(609, 1230, 13)]
    public void A_click_reports_the_id_of_the_button_or_touch_area_under_it(float x, float y, int id)
    {
        var f = new BoardFixture();

        f.Host.Click(x, y);

        Assert.Equal(new[] { id }, f.Controller.Ids);
        Assert.Equal(id, f.Gui.buttonDownId);
        // The pressed image appears on the button widget even when the click landed on a touch
        // area.
        Assert.EndsWith("_dn", f.SpriteOf("button_" + id));
    }

    [Fact]
    public void A_touch_area_lies_over_its_bet_counter()
    {
        var f = new BoardFixture();

        Assert.Equal("link_2", f.Host.Click(248, 1012)!.Name);
    }

    [Fact]
    public void A_click_between_buttons_reports_nothing()
    {
        var f = new BoardFixture();

        Assert.Null(f.Host.Click(360, 1154));
        Assert.Empty(f.Controller.Ids);
    }

    /// <summary>
    /// With n = (countBefore + 1) % 160 the scale is 1 + |n - 80| / 700, a wave that falls for 80
    /// frames and rises for 80. A count of 119 gives n = 120 and 1 + 40 / 700; 159 gives n = 0 and
    /// the peak.
    /// </summary>
    [Theory]
    [InlineData(79, 1.0f)]
    [InlineData(159, 1 + (80 / 700f))]
    [InlineData(158, 1 + (79 / 700f))]
    [InlineData(0, 1 + (79 / 700f))]
    [InlineData(119, 1 + (40 / 700f))]
    [InlineData(479, 1 + (80 / 700f))]
    public void Skulls_pulse_with_the_frame_count_shown_or_hidden(long countBefore, float scale)
    {
        var f = new BoardFixture();
        // Mask 1 shows icon 0 and leaves the other two hidden, yet the loop expects the same scale
        // on all three.
        f.Gui.setBonusIcon(1);
        f.Gui.frameCount = countBefore;

        f.Gui.update(0.016f);

        for (int i = 0; i < 3; i++)
            Assert.Equal(new System.Numerics.Vector3(scale, scale, 1f), f.Widget("BonusIcon_" + i).Scale);
    }
}
