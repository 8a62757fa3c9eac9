/*
 * Checks the texts LangSet puts on the screens for each device language. Most tests build a
 * MenuGame in a language, whose first step fills the components, and then read them through
 * Screens.Lang; the last one attaches a LangSet to a bare host by hand. The wording is pinned to
 * the letter, so a change to a text in LangSet needs the same change here.
 */
using LampRoulette.Menu;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.Text;

namespace LampRoulette.Tests.Menu;

public class LangSetTests
{
    /// <summary>
    /// Pairs each device language with the paragraphs expected on screen; Other falls back to
    /// English.
    /// </summary>
    public static TheoryData<SystemLanguage, string[]> HelpByLanguage => new()
    {
        { SystemLanguage.Portuguese, LangSet.HelpPortuguese },
        { SystemLanguage.Spanish, LangSet.HelpSpanish },
        { SystemLanguage.English, LangSet.HelpEnglish },
        { SystemLanguage.Other, LangSet.HelpEnglish },
    };

    [Theory]
    [MemberData(nameof(HelpByLanguage))]
    public void The_help_screen_holds_the_eight_paragraphs_of_the_language_in_order_and_nothing_else(SystemLanguage language, string[] paragraphs)
    {
        var game = new MenuGame(language);

        Assert.Equal(8, paragraphs.Length);
        // The paragraphs are joined with nothing between them, so each must carry its own line
        // breaks, and the last must not end in one.
        Assert.Equal(string.Concat(paragraphs), game.Screens.Lang.help!.Text);
        Assert.False(paragraphs[^1].EndsWith('\n'));
    }

    [Theory]
    [InlineData(SystemLanguage.Portuguese, "Aposte créditos em qualquer dos 8 ícones da roleta que quiser. Você pode usar as teclas setas para apostar mais rapido. Aperte inicio para começar a girar. Onde a luz(led) parar na roleta será o seu prêmio.\n\nÍcones pequenos pagam sempre 2x;\nÍcones grandes", "com o botão prêmio.")]
    [InlineData(SystemLanguage.Spanish, "Apueste créditos en cualquiera de los 8 iconos de la ruleta que desee. Usted puede utilizar las teclas de flecha para apostar más rápido.", "con el botón de premio.")]
    [InlineData(SystemLanguage.English, "Bet credits in any of 8 icons in the wheel. You can use arrow buttons to do it fast. Press play to start spinning. Where the light (led) stops in the wheel is your prize.\n\nSmall icons pay 2x the bet;\nBig icons", "with the prize button.")]
    public void The_help_begins_and_ends_with_the_game_s_own_words(SystemLanguage language, string start, string end)
    {
        string help = new MenuGame(language).Screens.Lang.help!.Text;
        Assert.StartsWith(start, help, StringComparison.Ordinal);
        Assert.EndsWith(end, help, StringComparison.Ordinal);
    }

    /// <summary>
    /// These passages hold misspellings on purpose of the test: correcting the spelling in LangSet
    /// makes it fail.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Portuguese, "O bônus das trêz caveirinhas central param")]
    [InlineData(SystemLanguage.Spanish, "la luz de pliegue se detendrá")]
    [InlineData(SystemLanguage.English, "The upper skull bonus pays whe the light stops int the upper skull slot")]
    [InlineData(SystemLanguage.English, "You can try double up your prize byte the double values")]
    [InlineData(SystemLanguage.English, "Some icon prizes are shuffle by the leds")]
    public void The_help_keeps_its_wording_as_written(SystemLanguage language, string passage) =>
        Assert.Contains(passage, new MenuGame(language).Screens.Lang.help!.Text, StringComparison.Ordinal);

    [Theory]
    [InlineData(SystemLanguage.Portuguese, "\nCréditos")]
    [InlineData(SystemLanguage.Spanish, "\nCréditos")]
    [InlineData(SystemLanguage.English, "\nCREDITS")]
    [InlineData(SystemLanguage.Other, "\nCREDITS")]
    public void Both_rows_of_buy_buttons_show_the_five_amounts_in_product_order(SystemLanguage language, string suffix)
    {
        var lang = new MenuGame(language).Screens.Lang;
        // The suffix brings its own line break, so the first English caption is "25000", then
        // "CREDITS" on a second line. Position matters: a caption in the wrong slot would show an
        // amount other than its product's.
        string[] expected = ["25000" + suffix, "50000" + suffix, "75000" + suffix, "150000" + suffix, "250000" + suffix];

        // Each slot must be filled in the built game; a null one would throw here.
        Assert.Equal(expected, lang.btBuy.Select(t => t!.Text));
        Assert.Equal(expected, lang.btBuyOutOfCredits.Select(t => t!.Text));
    }

    [Fact]
    public void Empty_slots_of_the_screen_setup_are_skipped()
    {
        var host = new TestHost(language: SystemLanguage.Spanish);
        // One row has five null slots and the other has no slots at all, so filling the texts must
        // cope with both when the step starts the behaviour.
        var lang = host.Root.AddBehaviour(new LangSet(host.Device) { btBuy = new TextComponent?[5], btBuyOutOfCredits = [] });
        host.Step();
        Assert.True(lang.Started);
    }
}
