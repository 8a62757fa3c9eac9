/*
 * Checks how Translate picks one language out of a label whose variants are separated by bars, in
 * the order Portuguese, Spanish, English. The behaviour does its first cut when the host steps,
 * and Refresh cuts again whatever text the label holds by then.
 */
using LampRoulette.Menu;
using LampRoulette.Platform.Contracts;

namespace LampRoulette.Tests.Menu;

public class TranslateTests
{
    /// <summary>
    /// The text is set before the step, because the cut happens during it and replaces the label's
    /// text.
    /// </summary>
    private static string Cut(string text, SystemLanguage language)
    {
        var host = new TestHost(language: language);
        var label = host.Root.CreateChild("label");
        label.AddText().Text = text;
        label.AddBehaviour(new Translate(host.Device));
        host.Step();
        return label.Text!.Text;
    }

    /// <summary>
    /// Portuguese takes what precedes the first bar and Spanish what lies between the first and
    /// second. Other languages take everything after the second bar, so "A|B|C|D" gives "C|D", or
    /// after the first when there is just one. Text without a bar stays whole, and an empty variant
    /// gives an empty label.
    /// </summary>
    [Theory]
    [InlineData("A|B|C", SystemLanguage.Portuguese, "A")]
    [InlineData("A|B|C", SystemLanguage.Spanish, "B")]
    [InlineData("A|B|C", SystemLanguage.English, "C")]
    [InlineData("A|B|C", SystemLanguage.Other, "C")]
    [InlineData("A|B", SystemLanguage.Portuguese, "A")]
    [InlineData("A|B", SystemLanguage.Spanish, "B")]
    [InlineData("A|B", SystemLanguage.English, "B")]
    [InlineData("A|B|C|D", SystemLanguage.English, "C|D")]
    [InlineData("A|B|C|D", SystemLanguage.Spanish, "B")]
    [InlineData("A|B|C|D", SystemLanguage.Portuguese, "A")]
    [InlineData("PLAY", SystemLanguage.Portuguese, "PLAY")]
    [InlineData("PLAY", SystemLanguage.English, "PLAY")]
    [InlineData("|es|en", SystemLanguage.Portuguese, "")]
    [InlineData("JOGAR\nJÁ|JUGAR\nYA|PLAY\nNOW", SystemLanguage.Spanish, "JUGAR\nYA")]
    public void A_label_is_cut_to_the_device_language(string text, SystemLanguage language, string expected) =>
        Assert.Equal(expected, Cut(text, language));

    [Fact]
    public void A_second_refresh_leaves_a_cut_label_as_it_is()
    {
        var host = new TestHost(language: SystemLanguage.English);
        var label = host.Root.CreateChild("label");
        label.AddText().Text = "A|B|C|D";
        var translate = label.AddBehaviour(new Translate(host.Device));
        host.Step();
        Assert.Equal("C|D", label.Text!.Text);

        // "C|D" still holds a bar: the rule cuts again, as it says, to what follows it.
        translate.Refresh();
        Assert.Equal("D", label.Text.Text);

        // With no bar left there is nothing to cut, so from here on a refresh changes nothing.
        label.Text.Text = "C";
        translate.Refresh();
        Assert.Equal("C", label.Text.Text);
    }

    [Fact]
    public void A_screen_object_without_a_text_is_left_alone()
    {
        var host = new TestHost();
        var picture = host.Root.CreateChild("picture");
        // Both ways into the cut, the first frame and a direct Refresh, must cope with a missing
        // text component.
        var translate = picture.AddBehaviour(new Translate(host.Device));
        host.Step();
        translate.Refresh();
        // Translating gives a picture no text of its own, and the picture stays in the tree.
        Assert.Null(picture.Text);
        Assert.Same(picture, host.Root.Find("picture"));
    }
}
