/*
 * Checks that the board's lamp setters redraw just the widgets whose mask bit differs from what
 * was shown before. The usual course is to set a first mask, spoil the widgets through
 * WidgetTamper, set a second mask and look for what was overwritten. A foreign picture or an
 * inverted visibility that survives proves that the widget was not touched. The spoiling has to
 * come after the first mask, or that call could overwrite it. The masks the board stores are
 * checked too, since the next comparison depends on them.
 */
namespace LampRoulette.Tests.Board;

public class LampMaskTests
{
    [Fact]
    public void Lighting_ring_lamp_12_on_a_fresh_board_touches_only_lamp_12_and_its_highlight()
    {
        var f = new BoardFixture();
        WidgetTamper.Picture(f, "Led_", 24);
        // Highlights are hidden on a fresh board, so inverting them makes them visible; in the
        // loop below, a highlight still shown was left alone.
        WidgetTamper.Visibility(f, "Slot_", 24);

        // 4096 is 1 << 12, the bit of lamp 12.
        f.Gui.setMainLed(4096);

        Assert.Equal("red_on2", f.SpriteOf("Led_12"));
        Assert.True(f.Shown("Slot_12"));
        for (int i = 0; i < 24; i++)
        {
            if (i == 12) continue;
            Assert.True(WidgetTamper.PictureUntouched(f, "Led_" + i), "Led_" + i);
            Assert.True(f.Shown("Slot_" + i), "Slot_" + i);
        }
        Assert.Equal(4096, f.Gui.lastLedMask);
    }

    /// <summary>
    /// In the second row 0x3F ^ 0xFC = 0xC3: lamps 0 and 1 go out, 6 and 7 come on, and 2 to 5 stay
    /// lit without being redrawn.
    /// </summary>
    [Theory]
    [InlineData(0x000001, 0x000002)]
    [InlineData(0x00003F, 0x0000FC)]
    [InlineData(0x800001, 0x000001)]
    [InlineData(0xFFFFFF, 0x000000)]
    [InlineData(0x000000, 0xC0000F)]
    public void A_new_ring_mask_redraws_exactly_the_lamps_whose_bit_changed(int before, int after)
    {
        var f = new BoardFixture();
        f.Gui.setMainLed(before);
        WidgetTamper.Picture(f, "Led_", 24);
        WidgetTamper.Visibility(f, "Slot_", 24);

        f.Gui.setMainLed(after);

        for (int i = 0; i < 24; i++)
        {
            int bit = 1 << i;
            bool changed = ((before ^ after) & bit) != 0;
            bool lit = (after & bit) != 0;
            if (changed)
            {
                Assert.Equal(lit ? "red_on2" : "red_off", f.SpriteOf("Led_" + i));
                Assert.Equal(lit, f.Shown("Slot_" + i));
            }
            else
            {
                Assert.True(WidgetTamper.PictureUntouched(f, "Led_" + i), "Led_" + i);
                // An untouched highlight keeps its inverted state: hidden if the lamp was lit
                // before, shown if it was dark.
                Assert.Equal((before & bit) == 0, f.Shown("Slot_" + i));
            }
        }
    }

    [Fact]
    public void The_same_ring_mask_twice_changes_nothing_the_second_time()
    {
        var f = new BoardFixture();
        f.Gui.setMainLed(0x1001);
        WidgetTamper.Picture(f, "Led_", 24);
        WidgetTamper.Visibility(f, "Slot_", 24);

        f.Gui.setMainLed(0x1001);

        for (int i = 0; i < 24; i++) Assert.True(WidgetTamper.PictureUntouched(f, "Led_" + i));
        // The first call showed both highlights and the tampering hid them; a redraw would have
        // brought them back.
        Assert.False(f.Shown("Slot_0"));
        Assert.False(f.Shown("Slot_12"));
    }

    [Fact]
    public void Switching_highlights_off_and_on_redraws_the_lit_lamps_at_the_next_ring_mask()
    {
        var f = new BoardFixture();
        f.Gui.setMainLed(4096);

        f.Gui.setSlotWhiteOn(false);
        // The switch redraws nothing itself. It zeroes the stored mask, so the next call treats
        // the lit bits as changed even though the mask is 4096 again.
        Assert.Equal(0, f.Gui.lastLedMask);
        Assert.True(f.Shown("Slot_12"));
        f.Gui.setMainLed(4096);
        Assert.False(f.Shown("Slot_12"));
        Assert.Equal("red_on2", f.SpriteOf("Led_12"));

        f.Gui.setSlotWhiteOn(true);
        f.Gui.setMainLed(4096);
        Assert.True(f.Shown("Slot_12"));
    }

    [Fact]
    public void A_lamp_switched_on_while_highlights_are_off_shows_no_highlight()
    {
        var f = new BoardFixture();
        f.Gui.setSlotWhiteOn(false);

        f.Gui.setMainLed(1 << 5);

        Assert.Equal("red_on2", f.SpriteOf("Led_5"));
        Assert.False(f.Shown("Slot_5"));
    }

    [Fact]
    public void A_lamp_that_goes_dark_right_after_a_highlight_refresh_is_put_out_too()
    {
        var f = new BoardFixture();
        f.Gui.setMainLed((1 << 3) | (1 << 5));

        f.Gui.setSlotWhiteOn(true);
        // Lamp 3 is the hard case: against a mask that was merely zeroed by the refresh, its bit
        // gives 0 ^ 0, no change, and the lamp would stay lit. The board therefore has to know
        // which lamps are really on.
        f.Gui.setMainLed(1 << 5);

        Assert.Equal("red_off", f.SpriteOf("Led_3"));
        Assert.False(f.Shown("Slot_3"));
        Assert.Equal("red_on2", f.SpriteOf("Led_5"));
        Assert.True(f.Shown("Slot_5"));
    }

    [Fact]
    public void A_highlight_refresh_leaves_the_dark_lamps_alone()
    {
        var f = new BoardFixture();
        f.Gui.setMainLed(1 << 5);
        f.Gui.setSlotWhiteOn(false);
        WidgetTamper.Picture(f, "Led_", 24);

        f.Gui.setMainLed(1 << 5);

        Assert.Equal("red_on2", f.SpriteOf("Led_5"));
        // A refresh that marked the whole ring as changed would pass the check on lamp 5 but
        // rewrite the 23 dark lamps, which this loop catches.
        for (int i = 0; i < 24; i++)
            if (i != 5) Assert.True(WidgetTamper.PictureUntouched(f, "Led_" + i), "Led_" + i);
    }

    [Fact]
    public void Ring_bits_above_the_ring_are_kept_but_light_nothing()
    {
        var f = new BoardFixture();
        WidgetTamper.Picture(f, "Led_", 24);

        // The constant is larger than int.MaxValue, so the cast needs unchecked. Bits 24 to 31
        // belong to no lamp, yet must stay in the stored mask.
        f.Gui.setMainLed(unchecked((int)0xFF000001));

        Assert.Equal("red_on2", f.SpriteOf("Led_0"));
        for (int i = 1; i < 24; i++) Assert.True(WidgetTamper.PictureUntouched(f, "Led_" + i));
        Assert.Equal(unchecked((int)0xFF000001), f.Gui.lastLedMask);
    }

    [Theory]
    [InlineData(0, 0, 2, 4, 0b100010)]
    [InlineData(1, 1, 1, 2, 0b011000)]
    [InlineData(4, 4, 4, 4, 0b000000)]
    [InlineData(7, 7, 0, 0, 0b111111)]
    public void Prize_lamps_redraw_only_the_lamps_whose_bit_changed(int big0, int small0, int big, int small, int changedLamps)
    {
        var f = new BoardFixture();
        f.Gui.setPrizeLed(big0, small0);
        WidgetTamper.Picture(f, "LedPrize_", 6);

        f.Gui.setPrizeLed(big, small);

        // The first argument fills bits 0 to 2 and the second bits 3 to 5. In the second data row
        // the mask goes from 9 to 1 | (2 << 3) = 17, and 9 ^ 17 = 0b011000, so lamps 3 and 4
        // change.
        int mask = big | (small << 3);
        for (int i = 0; i < 6; i++)
        {
            if ((changedLamps & (1 << i)) == 0) Assert.True(WidgetTamper.PictureUntouched(f, "LedPrize_" + i), "LedPrize_" + i);
            else Assert.Equal((mask & (1 << i)) != 0 ? "red_on2" : "red_off", f.SpriteOf("LedPrize_" + i));
        }
        Assert.Equal(mask, f.Gui.lastLedPrizeMask);
    }

    [Fact]
    public void Prize_lamps_2_and_4_light_lamps_1_and_5_only()
    {
        var f = new BoardFixture();

        f.Gui.setPrizeLed(2, 4);

        Assert.Equal(new[] { "red_off", "red_on2", "red_off", "red_off", "red_off", "red_on2" }, Enumerable.Range(0, 6).Select(i => f.SpriteOf("LedPrize_" + i)));
    }

    /// <summary>
    /// In the last row bit 3 has no icon, so the expected change is 0 although the mask differs.
    /// </summary>
    [Theory]
    [InlineData("LedBonus_", 8, 0, 0b0001_0001, 0b0001_0001)]
    [InlineData("LedBonus_", 8, 0b1100_0001, 0b0011_0001, 0b1111_0000)]
    [InlineData("BonusNum_", 4, 0b0001, 0b0100, 0b0101)]
    [InlineData("BonusNum_", 4, 0b0100, 0b0100, 0)]
    [InlineData("BonusIcon_", 3, 0b011, 0b110, 0b101)]
    [InlineData("BonusIcon_", 3, 0, 0b1000, 0)]
    public void Shown_or_hidden_groups_touch_only_the_widgets_whose_bit_changed(string prefix, int count, int before, int after, int changed)
    {
        var f = new BoardFixture();
        Show(f, prefix, before);
        WidgetTamper.Visibility(f, prefix, count);

        Show(f, prefix, after);

        for (int i = 0; i < count; i++)
        {
            int bit = 1 << i;
            // A changed widget takes its new bit; an untouched one shows the inverse of its old
            // bit because of the tampering.
            bool expected = (changed & bit) != 0 ? (after & bit) != 0 : (before & bit) == 0;
            Assert.Equal(expected, f.Shown(prefix + i));
        }
    }

    [Fact]
    public void Double_lamps_take_the_cursor_in_the_upper_row_and_the_choice_in_the_lower_row()
    {
        var f = new BoardFixture();

        f.Gui.setDoubleLed(12, 1);

        Assert.Equal(new[] { 0, 6, 7 }, Enumerable.Range(0, 8).Where(k => f.Shown("LedBonus_" + k)));
        // (12 << 4) | 1 = 0xC1, which is bits 0, 6 and 7.
        Assert.Equal(0xC1, f.Gui.lastLedBonusMask);
    }

    [Fact]
    public void A_skull_bit_beyond_the_three_icons_is_stored_and_shows_nothing()
    {
        var f = new BoardFixture();

        f.Gui.setBonusIcon(8);
        Assert.Equal(8, f.Gui.lastBonusIconMask);
        WidgetTamper.Visibility(f, "BonusIcon_", 3);
        // Bit 3 now falls back to 0, again with no widget behind it. The three icons, made visible
        // by the tampering, must stay that way.
        f.Gui.setBonusIcon(0);

        Assert.All(Enumerable.Range(0, 3), i => Assert.True(f.Shown("BonusIcon_" + i)));
        Assert.Equal(0, f.Gui.lastBonusIconMask);
    }

    /// <summary>
    /// Sets one group from a single mask. The double lamps need it split the way setDoubleLed joins
    /// it, cursor in bits 4 to 7 and choice in bits 0 to 3; the other two groups take it as it is.
    /// </summary>
    private static void Show(BoardFixture f, string prefix, int mask)
    {
        switch (prefix)
        {
            case "LedBonus_": f.Gui.setDoubleLed(mask >> 4, mask & 0xF); break;
            case "BonusNum_": f.Gui.setDoubleNumber(mask); break;
            default: f.Gui.setBonusIcon(mask); break;
        }
    }
}
