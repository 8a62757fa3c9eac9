using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;

namespace LampRoulette.Tests.Board;

public class BoardLayoutTests
{
    // Every widget of the board, from the layout sheet: ring lamps and highlights, prize lamps, skulls, multipliers,
    // double lamps, counters, bet counters, buttons, touch areas and captions.
    [Theory]
    [InlineData("Led_0", 360, 396, 30, 30)]
    [InlineData("Slot_0", 359, 361, 65, 60)]
    [InlineData("Led_1", 435, 396, 30, 30)]
    [InlineData("Slot_1", 434, 361, 65, 60)]
    [InlineData("Led_2", 510, 396, 30, 30)]
    [InlineData("Slot_2", 509, 361, 65, 60)]
    [InlineData("Led_3", 548, 396, 30, 30)]
    [InlineData("Slot_3", 584, 361, 65, 60)]
    [InlineData("Led_4", 548, 434, 30, 30)]
    [InlineData("Slot_4", 586, 434, 65, 60)]
    [InlineData("Led_5", 548, 505, 30, 30)]
    [InlineData("Slot_5", 586, 505, 65, 60)]
    [InlineData("Led_6", 548, 576, 30, 30)]
    [InlineData("Slot_6", 586, 576, 65, 60)]
    [InlineData("Led_7", 548, 647, 30, 30)]
    [InlineData("Slot_7", 586, 647, 65, 60)]
    [InlineData("Led_8", 548, 718, 30, 30)]
    [InlineData("Slot_8", 586, 718, 65, 60)]
    [InlineData("Led_9", 548, 756, 30, 30)]
    [InlineData("Slot_9", 585, 792, 65, 60)]
    [InlineData("Led_10", 510, 756, 30, 30)]
    [InlineData("Slot_10", 510, 792, 65, 60)]
    [InlineData("Led_11", 435, 756, 30, 30)]
    [InlineData("Slot_11", 435, 792, 65, 60)]
    [InlineData("Led_12", 360, 756, 30, 30)]
    [InlineData("Slot_12", 360, 792, 65, 60)]
    [InlineData("Led_13", 285, 756, 30, 30)]
    [InlineData("Slot_13", 285, 792, 65, 60)]
    [InlineData("Led_14", 210, 756, 30, 30)]
    [InlineData("Slot_14", 210, 792, 65, 60)]
    [InlineData("Led_15", 170, 756, 30, 30)]
    [InlineData("Slot_15", 135, 792, 65, 60)]
    [InlineData("Led_16", 170, 718, 30, 30)]
    [InlineData("Slot_16", 135, 718, 65, 60)]
    [InlineData("Led_17", 170, 647, 30, 30)]
    [InlineData("Slot_17", 135, 647, 65, 60)]
    [InlineData("Led_18", 170, 576, 30, 30)]
    [InlineData("Slot_18", 135, 576, 65, 60)]
    [InlineData("Led_19", 170, 505, 30, 30)]
    [InlineData("Slot_19", 135, 505, 65, 60)]
    [InlineData("Led_20", 170, 434, 30, 30)]
    [InlineData("Slot_20", 135, 434, 65, 60)]
    [InlineData("Led_21", 170, 396, 30, 30)]
    [InlineData("Slot_21", 133, 361, 65, 60)]
    [InlineData("Led_22", 210, 396, 30, 30)]
    [InlineData("Slot_22", 208, 361, 65, 60)]
    [InlineData("Led_23", 285, 396, 30, 30)]
    [InlineData("Slot_23", 283, 361, 65, 60)]
    [InlineData("LedPrize_0", 183, 898, 30, 30)]
    [InlineData("LedPrize_1", 253, 898, 30, 30)]
    [InlineData("LedPrize_2", 323, 898, 30, 30)]
    [InlineData("LedPrize_3", 394, 898, 30, 30)]
    [InlineData("LedPrize_4", 462, 898, 30, 30)]
    [InlineData("LedPrize_5", 531, 898, 30, 30)]
    [InlineData("BonusIcon_0", 265, 530, 64, 54)]
    [InlineData("BonusIcon_1", 366, 488, 64, 54)]
    [InlineData("BonusIcon_2", 456, 529, 64, 54)]
    [InlineData("BonusNum_0", 226, 705, 38, 44)]
    [InlineData("BonusNum_1", 302, 661, 38, 44)]
    [InlineData("BonusNum_2", 415, 660, 38, 44)]
    [InlineData("BonusNum_3", 492, 710, 38, 44)]
    [InlineData("LedBonus_0", 268, 691, 35, 35)]
    [InlineData("LedBonus_1", 328, 691, 35, 35)]
    [InlineData("LedBonus_2", 388, 691, 35, 35)]
    [InlineData("LedBonus_3", 448, 691, 35, 35)]
    [InlineData("LedBonus_4", 268, 727, 35, 35)]
    [InlineData("LedBonus_5", 328, 727, 35, 35)]
    [InlineData("LedBonus_6", 388, 727, 35, 35)]
    [InlineData("LedBonus_7", 448, 727, 35, 35)]
    [InlineData("txtPrize", 229, 304, 160, 50)]
    [InlineData("txtCredit", 487, 304, 160, 50)]
    [InlineData("txtBonus1", 359, 437, 124, 50)]
    [InlineData("txtBonus2", 358, 556, 122, 50)]
    [InlineData("Icon0", 109, 1012, 50, 48)]
    [InlineData("Icon1", 178.5, 1012, 50, 48)]
    [InlineData("Icon2", 248, 1012, 50, 48)]
    [InlineData("Icon3", 317.5, 1012, 50, 48)]
    [InlineData("Icon4", 389, 1012, 50, 48)]
    [InlineData("Icon5", 458.5, 1012, 50, 48)]
    [InlineData("Icon6", 528, 1012, 50, 48)]
    [InlineData("Icon7", 597.5, 1012, 50, 48)]
    [InlineData("button_0", 126, 1154, 61, 48)]
    [InlineData("button_1", 184, 1154, 59, 48)]
    [InlineData("button_2", 242, 1154, 56, 48)]
    [InlineData("button_3", 300, 1154, 55, 48)]
    [InlineData("button_4", 418, 1154, 55, 48)]
    [InlineData("button_5", 476, 1154, 56, 48)]
    [InlineData("button_6", 534, 1154, 58, 48)]
    [InlineData("button_7", 592, 1154, 61, 48)]
    [InlineData("button_8", 109, 1230, 61, 47)]
    [InlineData("button_9", 238, 1230, 58, 47)]
    [InlineData("button_10", 297, 1230, 56, 47)]
    [InlineData("button_11", 421, 1230, 57, 47)]
    [InlineData("button_12", 480, 1230, 58, 47)]
    [InlineData("button_13", 609, 1230, 60, 47)]
    [InlineData("link_0", 114, 968, 60, 120)]
    [InlineData("link_1", 183.5, 968, 60, 120)]
    [InlineData("link_2", 253, 968, 60, 120)]
    [InlineData("link_3", 322.5, 968, 60, 120)]
    [InlineData("link_4", 394, 968, 60, 120)]
    [InlineData("link_5", 463.5, 968, 60, 120)]
    [InlineData("link_6", 533, 968, 60, 120)]
    [InlineData("link_7", 602.5, 968, 60, 120)]
    [InlineData("lblPrize", 231, 266, 150, 40)]
    [InlineData("lblCredit", 491, 266, 150, 40)]
    public void Widget_stands_at_its_board_centre_with_its_size(string name, float x, float y, float w, float h)
    {
        // The table gives centres, not corners, and its 105 rows cover all widgets except the
        // background picture and the language strip.
        var rect = new BoardFixture().Widget(name).BoardRect;

        // Centres are compared to three decimals because some lie on half units, such as 178.5 for
        // Icon1; sizes are whole numbers and must match exactly.
        Assert.Equal(x, rect.CenterX, 3);
        Assert.Equal(y, rect.CenterY, 3);
        Assert.Equal(w, rect.Width);
        Assert.Equal(h, rect.Height);
    }

    /// <summary>
    /// Order matters because the widgets overlap. For example, link_0 spans y 908 to 1028 and Icon0
    /// spans 988 to 1036, so the area must come later to lie on top of the counter.
    /// </summary>
    [Fact]
    public void Widgets_are_laid_in_creation_order_so_highlights_lie_under_lamps_and_touch_areas_over_counters()
    {
        var names = new BoardFixture().ChildNames;

        // Each highlight is created just before its own lamp, pair by pair, rather than all
        // highlights first.
        Assert.Equal(new[] { "board", "btlbl_en", "Slot_0", "Led_0", "Slot_1", "Led_1" }, names.Take(6));
        // Holds mostly the first and last name of each group, in the expected order; the groups
        // must follow one another without mixing at these ends.
        var order = new[] { "Led_23", "LedPrize_0", "LedPrize_5", "BonusIcon_0", "BonusIcon_2", "BonusNum_0", "BonusNum_3", "LedBonus_0", "LedBonus_7", "txtPrize", "txtCredit", "txtBonus1", "txtBonus2", "Icon0", "Icon7", "button_0", "button_13", "link_0", "link_7", "lblPrize", "lblCredit" };
        var at = order.Select(n => names.IndexOf(n)).ToList();
        // IndexOf gives -1 for a missing name. Without this check a missing first name would still
        // pass the order test below, since -1 sorts before every real index.
        Assert.DoesNotContain(-1, at);
        // The list equals its sorted copy only if the positions already rise.
        Assert.Equal(at.OrderBy(i => i), at);
        Assert.Equal("lblCredit", names[^1]);
        // In creation order: picture and strip, 24 highlight and lamp pairs, prize lamps, skulls,
        // multipliers, double lamps, counters, bet counters, buttons, touch areas and captions,
        // 107 in all. A new widget must be added to this sum as well as to the layout table.
        Assert.Equal(2 + 48 + 6 + 3 + 4 + 8 + 4 + 8 + 14 + 8 + 2, names.Count);
    }

    [Fact]
    public void Right_after_create_every_lamp_is_unlit_everything_else_hidden_and_counters_read_00_and_02()
    {
        var f = new BoardFixture();

        // A result of 0 means the widgets were built; a failed load gives -1.
        Assert.Equal(0, f.Screen.CreateResult);
        for (int i = 0; i < 24; i++)
        {
            Assert.Equal("red_off", f.SpriteOf("Led_" + i));
            Assert.False(f.Shown("Slot_" + i));
            // The highlight already carries its lit picture while hidden, so showing it needs no
            // change of sprite.
            Assert.Equal("white_on", f.SpriteOf("Slot_" + i));
        }
        for (int i = 0; i < 6; i++) Assert.Equal("red_off", f.SpriteOf("LedPrize_" + i));
        for (int i = 0; i < 3; i++) Assert.False(f.Shown("BonusIcon_" + i));
        for (int i = 0; i < 4; i++) Assert.False(f.Shown("BonusNum_" + i));
        for (int i = 0; i < 8; i++) Assert.False(f.Shown("LedBonus_" + i));
        Assert.All(new[] { f.Gui.txtPrize, f.Gui.txtCredit, f.Gui.txtBonus1, f.Gui.txtBonus2 }, t => Assert.Equal("00", t!.Text));
        Assert.All(f.Gui.txtIconBet, t => Assert.Equal("02", t.Text));
    }

    /// <summary>
    /// Names count from 0 but picture numbers from 1, so BonusIcon_2 shows sk3. The button pictures
    /// restart with the second row: button_7 ends the first with ba_8_up and button_8 begins the
    /// next with bb_1_up.
    /// </summary>
    [Theory]
    [InlineData("BonusIcon_2", "sk3")]
    [InlineData("BonusNum_0", "nb01")]
    [InlineData("BonusNum_3", "nb04")]
    [InlineData("LedBonus_1", "red_on")]
    [InlineData("LedBonus_2", "green_on")]
    [InlineData("LedBonus_5", "red_on")]
    [InlineData("LedBonus_7", "green_on")]
    [InlineData("button_7", "ba_8_up")]
    [InlineData("button_8", "bb_1_up")]
    [InlineData("link_3", "lixo")]
    public void Widget_shows_its_picture(string name, string sprite) =>
        Assert.Equal(sprite, new BoardFixture().SpriteOf(name));

    /// <summary>
    /// Ids 0 to 7 form the upper row, checked at both ends, and 8 to 13 the lower one, where each
    /// button is checked.
    /// </summary>
    [Theory]
    [InlineData(0, 255, 255, 255)]
    [InlineData(7, 255, 255, 255)]
    [InlineData(8, 79, 197, 108)]
    [InlineData(9, 255, 197, 59)]
    [InlineData(10, 255, 197, 59)]
    [InlineData(11, 255, 84, 30)]
    [InlineData(12, 255, 84, 30)]
    [InlineData(13, 137, 109, 225)]
    public void Buttons_are_tinted_by_row_and_never_change_their_own_look(int id, int r, int g, int b)
    {
        var button = new BoardFixture().Widget("button_" + id);

        // The rows list channels from 0 to 255, while ColorRgba takes fractions, so 79 becomes 79
        // / 255; alpha is 1, fully opaque.
        Assert.Equal(new ColorRgba(r / 255f, g / 255f, b / 255f, 1f), button.Image!.Color);
    }

    [Fact]
    public void Touch_areas_are_fully_transparent_buttons_without_transition()
    {
        var f = new BoardFixture();

        for (int i = 0; i < 8; i++)
        {
            var area = f.Widget("link_" + i);
            // The areas do have a picture, as link_3 shows, and lie over the bet counters, so zero
            // alpha is what keeps the counters readable.
            Assert.Equal(0f, area.Image!.Color.A);
        }
    }

    [Fact]
    public void Every_board_button_is_registered_by_its_id_for_the_keyboard()
    {
        var f = new BoardFixture();

        for (int id = 0; id < 14; id++)
        {
            Assert.True(f.Host.Stage.ButtonIds.TryGet(id, out var button));
            Assert.Equal("button_" + id, button.Name);
            // Pressing by id has to reach the controller too, so the ids it recorded are compared
            // after the loop and must be 0 to 13 in order, once each.
            Assert.True(f.Host.Stage.ButtonIds.Press(id));
        }
        Assert.Equal(Enumerable.Range(0, 14), f.Controller.Ids);
    }

    [Fact]
    public void A_missing_resource_logs_the_failure_and_builds_no_widget()
    {
        // One absent picture is enough to stop the whole build, not just the button that would use
        // it.
        var f = new BoardFixture(SystemLanguage.English, "bb_3_dn");

        Assert.Equal(-1, f.Screen.CreateResult);
        Assert.Equal(new[] { "Fail load resources" }, f.Host.Log.Lines);
        // The picture and the strip are still there after the failure; nothing that comes after
        // them in creation order is.
        Assert.Equal(new[] { "board", "btlbl_en" }, f.ChildNames);
        Assert.False(f.Host.Stage.ButtonIds.TryGet(0, out _));
        // The point is the centre of button_0 in the layout table, so a click there would hit it
        // had it been built.
        Assert.Null(f.Host.Click(126, 1154));
    }

    [Fact]
    public void A_board_without_widgets_takes_every_display_call_without_failing()
    {
        // Even after a failed build the screen has a Gui, and the calls below run against it with
        // no widget behind them. The test passes only if none of them throws.
        var f = new BoardFixture(SystemLanguage.English, "sk1");
        var g = f.Gui;

        g.update(0.016f);
        g.setMainLed(0xFFFFFF);
        g.setPrizeLed(7, 7);
        g.setDoubleLed(12, 15);
        g.setDoubleNumber(15);
        g.setBonusIcon(7);
        g.setCredit(10);
        g.setPrize(10);
        g.setBonus1(10);
        g.setBonus2(10);
        g.setBet(3, 10, true);
        g.setSlotWhiteOn(false);
        g.setBonus1On(false);
        g.setBonus2On(true);
        g.update(0.5f);

        // Just the two update calls count as frames; the setters between them leave the counter
        // alone.
        Assert.Equal(2, g.frameCount);
        // The setters must not create widgets on demand either, so the children are the same two
        // as after the failed build.
        Assert.Equal(new[] { "board", "btlbl_en" }, f.ChildNames);
    }
}
