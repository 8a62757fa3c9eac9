using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;

namespace LampRoulette.Tests.Board;

public class CounterTests
{
    /// <summary>
    /// 4000000000 does not fit in an int, so that row fails if a counter narrows its value on the
    /// way to the text.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(7, "7")]
    [InlineData(1250, "1250")]
    [InlineData(4000000000, "4000000000")]
    public void Counters_show_plain_decimal_digits(long value, string shown)
    {
        var f = new BoardFixture();

        f.Gui.setCredit(value);
        f.Gui.setPrize(value);
        f.Gui.setBonus1(value);
        f.Gui.setBonus2(value);

        Assert.All(new[] { "txtCredit", "txtPrize", "txtBonus1", "txtBonus2" }, n => Assert.Equal(shown, f.Widget(n).Text!.Text));
    }

    [Theory]
    [InlineData(1234, 1234, true)]
    [InlineData(0, 0, true)]
    [InlineData(1234, 1235, false)]
    [InlineData(1234, 234, false)]
    [InlineData(34, 1234, false)]
    public void A_counter_redrawn_with_the_value_it_shows_keeps_its_text(long first, long second, bool same)
    {
        var f = new BoardFixture();
        f.Gui.setCredit(first);
        var before = f.Widget("txtCredit").Text!.Text;

        f.Gui.setCredit(second);

        var after = f.Widget("txtCredit").Text!.Text;
        Assert.Equal(second.ToString(System.Globalization.CultureInfo.InvariantCulture), after);
        // The same string object means the text was not rebuilt. The pairs 1234/234 and 34/1234
        // share their last digits, so a comparison that stopped at the shorter number would
        // wrongly keep the old text.
        Assert.Equal(same, ReferenceEquals(before, after));
    }

    [Fact]
    public void A_dim_bet_counter_is_drawn_at_30_percent_and_a_high_one_opaque()
    {
        var f = new BoardFixture();

        f.Gui.setBet(2, 15, false);
        Assert.Equal("15", f.Widget("Icon2").Text!.Text);
        Assert.Equal(new ColorRgba(1.0f, 0.9f, 0.0f, 0.3f), f.Widget("Icon2").Text!.Color);
        // The neighbouring counter still reads 02, which shows that setBet(2, ...) writes to one
        // position.
        Assert.Equal("02", f.Widget("Icon3").Text!.Text);

        f.Gui.setBet(2, 15, true);
        Assert.Equal(new ColorRgba(1.0f, 0.9f, 0.0f, 1.0f), f.Widget("Icon2").Text!.Color);
    }

    [Fact]
    public void Jackpot_counters_are_shown_and_hidden_whole()
    {
        var f = new BoardFixture();

        f.Gui.setBonus1On(false);
        Assert.False(f.Widget("txtBonus1").IsVisible);
        Assert.True(f.Widget("txtBonus2").IsVisible);

        f.Gui.setBonus2On(false);
        f.Gui.setBonus1On(true);
        Assert.True(f.Widget("txtBonus1").IsVisible);
        Assert.False(f.Widget("txtBonus2").IsVisible);
    }
}
