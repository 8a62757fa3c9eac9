/*
 * Covers the two ways to fill a TextComponent, by SetChars and by the Text property, and the two
 * ways to read it, Text and Chars. Whichever write came last must show in both. The second test
 * runs both kinds of text through the layout and expects equal lines.
 */
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Text;
using LampRoulette.TestSupport;

namespace LampRoulette.Tests.Platform.Text;

/// <summary>A text written in place and a text set as a string are the same text to whoever reads it.</summary>
public sealed class TextComponentTests
{
    [Fact]
    public void Chars_written_in_place_read_back_as_the_text_and_a_string_set_after_them_wins()
    {
        var text = new TextComponent();
        char[] scratch = "Prize 40 waiting".ToCharArray();

        text.SetChars(scratch);
        scratch[6] = '9'; // the writer's own buffer changes after: the component kept its copy
        Assert.Equal("Prize 40 waiting", text.Text);
        Assert.Equal("Prize 40 waiting", text.Chars.ToString());

        // Shorter than the text before it, so nothing of the old 16 characters may remain. Chars
        // is read before Text here, the other way round from above.
        text.SetChars("Won 5");
        Assert.Equal("Won 5", text.Chars.ToString());
        Assert.Equal("Won 5", text.Text);

        text.Text = "BET 20";
        Assert.Equal("BET 20", text.Chars.ToString());
        text.SetChars("");
        Assert.Equal("", text.Text);
        Assert.True(text.Chars.IsEmpty);
    }

    [Fact]
    public void The_layout_places_chars_written_in_place_as_it_places_the_same_string()
    {
        var font = FakeResourceLoader.MonoFont("mono");
        var inPlace = new TextComponent { Font = font, FontSize = 10 };
        inPlace.SetChars("one two three four");
        var asString = new TextComponent { Font = font, FontSize = 10, Text = "one two three four" };
        // Six characters of 10 fit the width, and "one two" needs seven, so the words take a line
        // each: four lines in all.
        var box = new BoardRect(0, 0, 60, 40);
        var a = new TextLayout();
        var b = new TextLayout();

        a.Arrange(inPlace, box);
        b.Arrange(asString, box);

        Assert.Equal(b.Lines, a.Lines);
        Assert.True(a.Lines.Count > 1, "the text should wrap in the box");
    }
}
