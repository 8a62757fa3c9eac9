/*
 * Checks that Figures.WithFraction takes the decimal separator from the game language passed in
 * and not from the current culture. The theory pairs values and formats with the exact text
 * expected, and the fact swaps the culture around two calls.
 */
using System.Globalization;
using LampRoulette.Platform.Contracts;
using LampRoulette.Text;

namespace LampRoulette.Tests.Text;

public sealed class FiguresTests
{
    [Theory]
    [InlineData(GameLanguage.Portuguese, 62.5, "0.0", "62,5")]
    [InlineData(GameLanguage.Spanish, 0.02, "0.00", "0,02")]
    [InlineData(GameLanguage.English, 62.5, "0.0", "62.5")]
    [InlineData(GameLanguage.Portuguese, 1234.5, "0.0", "1234,5")]
    [InlineData(GameLanguage.Spanish, -3, "0.0", "-3,0")]
    public void A_figure_takes_the_decimal_separator_of_the_game_s_language(GameLanguage language, double value, string format, string written)
    {
        Assert.Equal(written, Figures.WithFraction(value, format, language));
    }

    [Fact]
    public void The_device_s_culture_does_not_change_the_separator()
    {
        var was = CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, so an English figure that followed the culture would
            // read 62,5 and fail; the en-US step is the mirror case.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal("62.5", Figures.WithFraction(62.5, "0.0", GameLanguage.English));
            CultureInfo.CurrentCulture = new CultureInfo("en-US");
            Assert.Equal("62,5", Figures.WithFraction(62.5, "0.0", GameLanguage.Portuguese));
        }
        finally
        {
            // Runs even when an assertion throws, so the changed culture does not leak into later
            // tests.
            CultureInfo.CurrentCulture = was;
        }
    }
}
