/*
 * Checks the text that getSummary builds from the game counters. The tests write the counters
 * straight into the harness data instead of playing hands, so each expected figure can be worked
 * out by hand. They cover the fixed layout, negative results, the decimal separator of the current
 * culture and the absence of side effects.
 */
using System.Globalization;

namespace LampRoulette.Tests.Rules;

public class SummaryTests
{
    private static RulesHarness WithCounters(int creditIn, int creditOut, int doubleIn, int doubleOut)
    {
        var h = RulesHarness.Started();
        h.Data.creditIn = creditIn;
        h.Data.creditOut = creditOut;
        h.Data.doubleIn = doubleIn;
        h.Data.doubleOut = doubleOut;
        return h;
    }

    [Fact]
    public void Summary_is_four_lines_in_the_fixed_template()
    {
        // PER is the kept share of the income: 50 / 1000 is 5 percent and 10 / 40 is 25. MEDIA
        // drops the fraction, so 365 / 2 gives 182, and a bonus that never came shows 0 rather
        // than dividing by zero.
        var h = WithCounters(1000, 950, 40, 30);
        h.Data.bonus1Count = 2;
        h.Data.creditOutBonus1 = 365;
        Assert.Equal(
            "IN: 1000 OUT: 950 DIF: 50 PER: 5\n" +
            "BONUS1 COUNT: 2 PAID: 365 MEDIA: 182\n" +
            "BONUS2 COUNT: 0 PAID: 0 MEDIA: 0\n" +
            "DIN: 40 DOUT: 30 DIF: 10 PER: 25\n",
            h.Rules.getSummary());
    }

    [Fact]
    public void Losses_for_the_machine_show_with_a_minus_sign_and_15_significant_digits()
    {
        var h = WithCounters(1000, 1050, 3, 2);
        h.Data.bonus2Count = 3;
        h.Data.creditOutBonus2 = 1000;
        var lines = h.Rules.getSummary().Split('\n');
        Assert.Equal("IN: 1000 OUT: 1050 DIF: -50 PER: -5", lines[0]);
        Assert.Equal("BONUS2 COUNT: 3 PAID: 1000 MEDIA: 333", lines[2]);
        Assert.Equal("DIN: 3 DOUT: 2 DIF: 1 PER: 33.3333333333333", lines[3]);
        // The last line also ends in a newline, so the split leaves an empty fifth element.
        Assert.Equal("", lines[4]);
    }

    [Theory]
    [InlineData("pt-BR", ",")]
    [InlineData("en-US", ".")]
    [InlineData("sv-SE", ",")]
    [InlineData("fa-IR", "\u066b")]
    [InlineData("ar-SA", "\u066b")]
    public void Percentages_take_only_the_players_decimal_separator_and_whole_numbers_stay_plain(string culture, string separator)
    {
        // The culture is set on the running thread, so it must be put back even after a failed
        // assertion or it would affect later tests there.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // sv-SE writes its minus as U+2212 and fa-IR puts a direction mark before a number: neither shows here.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            // 999999 / 2000000 is 49.99995 percent and -1 / 8 is -12.5, so both lines need a
            // separator, one of them next to a minus sign.
            var h = WithCounters(2_000_000, 1_000_001, 8, 9);
            var lines = h.Rules.getSummary().Split('\n');
            Assert.Equal("IN: 2000000 OUT: 1000001 DIF: 999999 PER: 49" + separator + "99995", lines[0]);
            Assert.Equal("DIN: 8 DOUT: 9 DIF: -1 PER: -12" + separator + "5", lines[3]);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Summary_changes_nothing()
    {
        // Zero income also takes the percentages through their division by zero case. No save and
        // no draw may follow from asking for the text.
        var h = WithCounters(0, 0, 0, 0);
        _ = h.Rules.getSummary();
        Assert.Equal((0, 0, 0), (h.Data.creditIn, h.Store.SaveCount, h.Draw.Requests.Count));
    }
}
