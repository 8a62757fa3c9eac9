/*
 * Guards the text table: entries are complete in three languages, answer in the language asked,
 * and survive the trip through a piped label that Translate cuts down to one language. The last
 * test reads the game's sources from disk to keep such piped texts out of other code.
 */
using System.Text.RegularExpressions;
using LampRoulette.Menu;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.Text;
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

    [Theory]
    [InlineData(SystemLanguage.Portuguese)]
    [InlineData(SystemLanguage.Spanish)]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.Other)]
    public void Every_entry_laid_out_as_a_label_is_cut_back_to_its_own_words(SystemLanguage device)
    {
        // A "|" inside an entry would make the label's cut land in the wrong language.
        var translate = new Translate(new FakeDeviceInfo { Language = device });
        // Names are collected and asserted once at the end, so a failure lists all the broken
        // entries together.
        var wrong = new List<string>();
        foreach (var (name, text) in Texts.All())
        {
            // AsLabel carries all the languages in one string and TranslateText cuts it in place,
            // so the label must end up equal to what In gives for the same device, Other included.
            var label = new TextComponent { Text = text.AsLabel };
            translate.TranslateText(label);
            if (label.Text != text.In(device)) wrong.Add(name);
        }
        Assert.Empty(wrong);
    }

    [Fact]
    public void Filling_the_holes_of_an_entry_fills_all_three_languages()
    {
        // The label is checked as well as the three texts, since a hole left in any language would
        // show up there as {0}.
        var filled = Texts.Bonus1Rule.With("500");
        Assert.All(new[] { filled.Pt, filled.Es, filled.En }, t => Assert.Contains("500", t, StringComparison.Ordinal));
        Assert.DoesNotContain("{0}", filled.AsLabel, StringComparison.Ordinal);
    }

    [Fact]
    public void No_source_of_the_game_writes_a_piped_three_language_text_of_its_own()
    {
        // Our words live in the text table; a "pt|es|en" literal elsewhere is a second way to translate.
        var piped = new Regex("\"[^\"\\n]*\\|[^\"\\n]*\\|[^\"\\n]*\"");
        // Skips files under a folder named text and lines that begin with //. The pattern needs
        // two bars between quotes on one line, so "a|b|c" is caught and "a|b" is not. Hits read as
        // file name and line, counted from 1.
        var offenders = Directory.EnumerateFiles(Path.Combine(RepositoryFolder.Root, "src", "LampRoulette"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + "text" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            .SelectMany(f => File.ReadLines(f).Select((line, i) => (f, line, i)))
            .Where(x => !x.line.TrimStart().StartsWith("//", StringComparison.Ordinal) && piped.IsMatch(x.line))
            .Select(x => $"{Path.GetFileName(x.f)}:{x.i + 1}")
            .ToList();
        Assert.Empty(offenders);
    }
}
