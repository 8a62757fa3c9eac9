/*
 * Opens a view of the game in a chosen language through the Open helper, then inspects the nodes
 * shown under it for text that does not fit, for English sentences and for the jackpot's name. The
 * planted tests spoil one text first, to prove that the checks really report or absorb a bad one.
 * Views feeds both the fit theory and the English check, so a new view needs its name there and
 * its own handling in Open.
 */
using LampRoulette.Keys;
using LampRoulette.Menu;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Text;
using LampRoulette.Screens;
using LampRoulette.Text;

namespace LampRoulette.Tests.Text;

/// <summary>
/// Every screen and card of the game in each language, laid out with the real fonts' metrics as the
/// window lays it out: no word split over two lines, no text outside its box or over another widget, and
/// in Portuguese or Spanish none of our English sentences.
/// </summary>
public sealed class ScreenWordsTests
{
    /// <summary>
    /// These strings are matched by name in Open; one without a case of its own ends in the last
    /// arm there and yields screens.Game. "keysLast" is the keys screen with its last usable row
    /// picked.
    /// </summary>
    public static readonly string[] Views = ["main", "credits", "help", "board", "settings", "statistics", "paytable", "outOfCredits", "autoplay", "keys", "keysLast"];

    /// <summary>
    /// Pairs each of the three languages with each of the eleven views, which makes 33 cases.
    /// </summary>
    public static TheoryData<SystemLanguage, string> ViewsByLanguage()
    {
        var data = new TheoryData<SystemLanguage, string>();
        foreach (var language in new[] { SystemLanguage.Portuguese, SystemLanguage.Spanish, SystemLanguage.English })
            foreach (var view in Views) data.Add(language, view);
        return data;
    }

    [Fact]
    public void A_planted_english_sentence_in_a_portuguese_screen_is_caught()
    {
        var (_, shown) = Open(SystemLanguage.Portuguese, "paytable");
        // Uses the English wording of a real table entry, so the assertion below has to throw; a
        // check that never found anything would otherwise go unnoticed.
        TextFitCheck.Shown(shown).First(n => n.Name == "rule").Text!.Text = Texts.DoubleUpRule.En;
        Assert.Throws<Xunit.Sdk.XunitException>(() => EnglishOfOurs.AssertNoneUnder(shown, "paytable"));
    }

    /// <summary>The game in <paramref name="language"/> with <paramref name="view"/> open, and the node that view is.</summary>
    internal static (Stage Stage, ScreenObject Shown) Open(SystemLanguage language, string view)
    {
        // These four views lie on the game board, so they start from MenuScreen.Game; settings,
        // statistics and keys are opened from the main menu instead.
        var onBoard = view is "board" or "paytable" or "outOfCredits" or "autoplay";
        var start = onBoard ? MenuScreen.Game : view == "credits" ? MenuScreen.Credits : view == "help" ? MenuScreen.Help : MenuScreen.Main;
        // On the board the fixture opens the out-of-credits card; the board and the paytable are seen without it.
        var (stage, screens, _) = LampRoulette.Tests.Menu.MenuTextFitTests.Open(language, start);
        // Hidden for all the board views first; only the outOfCredits case turns the card on
        // again, so autoplay is also seen without it.
        if (onBoard) screens.OutOfCredits.SetActive(false);
        ScreenObject shown;
        switch (view)
        {
            case "settings":
                SettingsMenu.OpenBeside(screens.MainMenu);
                // The settings node is not handed back by a property as the other cards are, but
                // looked up by name under MenuRoot once it has been opened.
                shown = screens.MenuRoot.Find(SettingsMenu.ScreenName)!;
                break;
            case "statistics":
                screens.Statistics.Open();
                shown = screens.Statistics.Node;
                break;
            case "paytable":
                screens.Paytable.Open();
                shown = screens.Paytable.Node;
                break;
            case "outOfCredits":
                screens.OutOfCredits.SetActive(true);
                shown = screens.OutOfCredits;
                break;
            case "autoplay":
                screens.AutoplayCard.Open();
                shown = screens.AutoplayCard.Node;
                break;
            // Both names open the same screen; keysLast then picks the last row that is not a pad,
            // which brings up the page holding it.
            case "keys" or "keysLast":
                screens.Keys.Open(screens.MainMenu);
                // The last page holds the longest commands' names.
                if (view == "keysLast") screens.Keys.PickRow(KeyTable.Rows.ToList().FindLastIndex(r => !KeyTable.IsPad(r)));
                shown = screens.Keys.Node;
                break;
            default:
                // The start screen chosen above already is main, credits or help, so nothing more
                // is opened here; the last arm serves "board".
                shown = view switch { "main" => screens.MainMenu, "credits" => screens.Credits, "help" => screens.Help, _ => screens.Game };
                break;
        }
        // Gives the stage three frames, 50 ms in all, after the view is opened and before the
        // caller reads any node.
        Frames(stage, 3);
        return (stage, shown);
    }

    private static void Frames(Stage stage, int n)
    {
        for (int i = 0; i < n; i++) stage.Tick(1f / 60f);
    }

    [Theory]
    [MemberData(nameof(ViewsByLanguage))]
    public void Every_text_fits_its_box_whole_words_and_nothing_lies_over_another_widget(SystemLanguage language, string view)
    {
        var (_, shown) = Open(language, view);
        // This and the next assertion come before the fit check, so that it cannot pass merely
        // because the view is hidden or has no text.
        Assert.True(shown.IsVisible, $"{view} did not open");
        Assert.Contains(TextFitCheck.Shown(shown), n => n.Text != null);
        TextFitCheck.AssertFits(shown);
    }

    [Theory]
    [InlineData("paytable")]
    [InlineData("settings")]
    public void A_planted_word_too_long_for_any_box_is_caught(string view)
    {
        var (_, shown) = Open(SystemLanguage.Portuguese, view);
        var title = TextFitCheck.Shown(shown).First(n => n.Name == "titleText");
        title.Text!.Text = "SUPERCALIFRAGILISTICEXPIALIDOCIOUSAMENTE";

        // Faults returns its findings as sentences, so the assertion depends on the wording "runs
        // outside its box" and must change along with it.
        var faults = TextFitCheck.Faults(shown);
        Assert.Contains(faults, f => f.Contains("runs outside its box", StringComparison.Ordinal));
    }

    [Fact]
    public void A_planted_long_word_in_a_wrapping_line_is_set_smaller_before_it_would_break()
    {
        var (_, shown) = Open(SystemLanguage.Spanish, "paytable");
        var rule = TextFitCheck.Shown(shown).First(n => n.Name == "rule");
        rule.Text!.Text = "Acierto: electroencefalografistasupercalifragilisticoespialidoso gana.";

        // No fault here and a FitScale below 1 further down together show that the line fits
        // because it was set smaller; the first alone would not tell how.
        Assert.Empty(TextFitCheck.Faults(rule));
        var layout = new TextLayout();
        // FitScale is read only after Arrange, which gets the node's own rectangle and world scale
        // so that the result matches its place on the stage.
        layout.Arrange(rule.Text, rule.BoardRect, rule.WorldScale.X, rule.WorldScale.Y);
        Assert.True(layout.FitScale < 1f);
    }

    [Theory]
    [InlineData(SystemLanguage.Portuguese)]
    [InlineData(SystemLanguage.Spanish)]
    public void A_portuguese_or_spanish_session_shows_none_of_our_english_sentences(SystemLanguage language)
    {
        // With no sentences to look for, every view below would pass.
        Assert.True(EnglishOfOurs.Count > 0);
        foreach (var view in Views)
        {
            var (_, shown) = Open(language, view);
            EnglishOfOurs.AssertNoneUnder(shown, view);
        }
    }

    [Theory]
    [InlineData(SystemLanguage.Portuguese, GameLanguage.Portuguese)]
    [InlineData(SystemLanguage.Spanish, GameLanguage.Spanish)]
    [InlineData(SystemLanguage.English, GameLanguage.English)]
    public void The_paytable_the_statistics_and_the_help_name_the_jackpot_with_the_boards_word(SystemLanguage device, GameLanguage language)
    {
        string word = Texts.BoardBonus.In(language);
        // Words equal to the tested language's own are dropped; if two languages shared a word,
        // the right name would otherwise be reported as a foreign one.
        var others = new[] { GameLanguage.Portuguese, GameLanguage.Spanish, GameLanguage.English }.Select(Texts.BoardBonus.In).Where(w => w != word).ToList();
        // One mention in any of the three views is enough; a view that does not name the jackpot
        // is no failure, but a foreign name in any of them is.
        bool named = false;
        foreach (var view in new[] { "paytable", "statistics", "help" })
        {
            var (_, shown) = Open(device, view);
            foreach (var node in TextFitCheck.Shown(shown).Where(n => n.Text is { Text.Length: > 0 }))
            {
                string text = node.Text!.Text;
                // The lookarounds demand a whole word: LAMP would match in "LAMP 5" but not in
                // "LAMPS". The word goes into the pattern unescaped, so it is read as part of the
                // expression.
                named |= System.Text.RegularExpressions.Regex.IsMatch(text, $@"(?<!\w){word}(?!\w)");
                foreach (var other in others)
                    Assert.False(System.Text.RegularExpressions.Regex.IsMatch(text, $@"(?<!\w){other}(?!\w)"), $"{view}: {node.Name} names the jackpot {other}, the board says {word}: '{text}'");
            }
        }
        Assert.True(named, $"nothing names the jackpot {word}");
    }
}
