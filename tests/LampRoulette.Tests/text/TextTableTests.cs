using LampRoulette.Platform;
using LampRoulette.Text;
using Xunit;

namespace LampRoulette.Tests.Text;

public class TextTableTests
{
    [Fact]
    public void Every_entry_of_our_text_table_has_portuguese_spanish_and_english()
    {
        var entries = Texts.All();
        Assert.NotEmpty(entries);
        var missing = entries
            .Where(e => string.IsNullOrWhiteSpace(e.Value.Pt) || string.IsNullOrWhiteSpace(e.Value.Es) || string.IsNullOrWhiteSpace(e.Value.En))
            .Select(e => e.Key)
            .ToList();
        Assert.Empty(missing);
    }

    [Theory]
    [InlineData(GameLanguage.Portuguese, "ROLETA DE LUZES")]
    [InlineData(GameLanguage.Spanish, "RULETA DE LUCES")]
    [InlineData(GameLanguage.English, "LAMP ROULETTE")]
    public void An_entry_answers_in_the_language_asked(GameLanguage language, string expected) =>
        Assert.Equal(expected, Texts.GameName.In(language));
}
