/*
 * Holds TextBuffer to the result of OurText.Format for the same entry, language and numbers.
 * Further tests cover templates that must be refused with a FormatException and text that outgrows
 * the buffer.
 */
using LampRoulette.Platform.Contracts;
using LampRoulette.Text;

namespace LampRoulette.Tests.Text;

/// <summary>A line put together in place reads as the same text formatted as a string would.</summary>
public sealed class TextBufferTests
{
    /// <summary>
    /// The last row swaps, repeats and omits the order of holes seen elsewhere, doubles braces so
    /// that {{y}} must read {y}, and brings a negative number and one beyond 32 bits.
    /// </summary>
    public static TheoryData<OurText, long, long> Filled => new()
    {
        { Texts.StatusBetOverCredit, 160, 60 },
        { Texts.StatusWon, 0, 0 },
        { Texts.StatusPaid, 4_294_967_295, 0 },
        { Texts.StatusTotalBet, 20, 0 },
        { new OurText("{1} antes de {0}", "{1} {{y}} {0}", "{0}{1}{0}"), -7, 123456789012 },
    };

    [Theory]
    [MemberData(nameof(Filled))]
    public void Holes_are_filled_as_string_format_fills_them_in_every_language(OurText text, long first, long second)
    {
        var buffer = new TextBuffer();
        foreach (var language in Enum.GetValues<GameLanguage>())
        {
            buffer.Clear();
            // The prefix shows that filling an entry adds to what is already there.
            buffer.Append("» ").Append(text, language, first, second);
            Assert.Equal("» " + text.Format(language, first, second), buffer.ToString());
        }
    }

    /// <summary>
    /// Only {0} and {1} have numbers. {0:N0} is refused too, although string.Format would accept
    /// it.
    /// </summary>
    [Theory]
    [InlineData("{2}")]
    [InlineData("{0:N0}")]
    [InlineData("open {")]
    [InlineData("stray }")]
    public void A_hole_no_number_fills_is_refused_not_printed(string template)
    {
        var text = new OurText(template, template, template);
        Assert.Throws<FormatException>(() => new TextBuffer().Append(text, GameLanguage.English, 1, 2));
    }

    [Fact]
    public void A_line_longer_than_the_buffer_grows_it_and_keeps_what_was_written()
    {
        var buffer = new TextBuffer();
        string word = new('x', 50);
        // Five words of 50 letters put 250 characters in before the entry is added.
        for (int i = 0; i < 5; i++) buffer.Append(word);
        buffer.Append(Texts.StatusWon, GameLanguage.English, 5);
        Assert.Equal(string.Concat(Enumerable.Repeat(word, 5)) + "Won 5", buffer.ToString());
    }
}
