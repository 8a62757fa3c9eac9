/*
 * Checks where TextLayout puts lines and how large it sets them, mostly with a monospaced font
 * whose widths can be worked out by hand. Arrange takes either a string with its settings or a
 * TextComponent with optional scales, and leaves its result in the layout: the lines, the total
 * height and the scale chosen to fit. A line refers to its text by start and length, so tests cut
 * the words back out of the source string. Another call to Arrange replaces the earlier result.
 */
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Text;

namespace LampRoulette.Tests.Platform.Text;

public sealed class TextLayoutTests
{
    // Every character is 10 wide and lines are 10 high at size 10.
    private static readonly FontFace Mono = FakeResourceLoader.MonoFont("mono");
    /// <summary>
    /// Spans x from 100 to 260 and y from 200 to 250, with its centre at x 180; the expected
    /// positions follow from these.
    /// </summary>
    private static readonly BoardRect Box = new(100, 200, 160, 50);
    private readonly TextLayout layout = new();

    /// <summary>
    /// Arranges a text that must come out as one line and returns it. At the default size of 20 a
    /// character is 20 wide.
    /// </summary>
    private TextLine Single(string text, TextAnchor anchor, HorizontalOverflow overflow = HorizontalOverflow.Overflow, float size = 20)
    {
        layout.Arrange(text, Mono, size, Box, anchor, overflow);
        return Assert.Single(layout.Lines);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 100, 200)]
    [InlineData(TextAnchor.UpperCenter, 150, 200)]
    [InlineData(TextAnchor.UpperRight, 200, 200)]
    [InlineData(TextAnchor.MiddleLeft, 100, 215)]
    [InlineData(TextAnchor.MiddleCenter, 150, 215)]
    [InlineData(TextAnchor.MiddleRight, 200, 215)]
    [InlineData(TextAnchor.LowerLeft, 100, 230)]
    [InlineData(TextAnchor.LowerCenter, 150, 230)]
    [InlineData(TextAnchor.LowerRight, 200, 230)]
    public void A_line_sits_in_its_rectangle_by_its_alignment(TextAnchor anchor, float x, float y)
    {
        // "abc" at size 20 is 60 wide and 20 high in a 160 x 50 box.
        var line = Single("abc", anchor);
        // For example, centred in the middle: x is 100 + (160 - 60) / 2 = 150 and y is 200 + (50 -
        // 20) / 2 = 215.
        Assert.Equal(new TextLine(0, 3, x, y, 60), line);
    }

    [Fact]
    public void A_counter_longer_than_its_box_is_not_wrapped_and_runs_out_to_the_left()
    {
        var line = Single("1234567890", TextAnchor.UpperRight);
        Assert.Equal(200, line.Width);
        // 260 - 200 puts the line at x 60, 40 to the left of the box, while its right edge stays
        // aligned.
        Assert.Equal(Box.Right - 200, line.X);
        Assert.Equal(Box.Top, line.Y);
    }

    [Fact]
    public void A_centred_text_too_long_for_its_box_runs_out_on_both_sides()
    {
        var line = Single("1234567890", TextAnchor.UpperCenter);
        // The line runs from 80 to 280, 20 past the box on either side.
        Assert.Equal(Box.CenterX - 100, line.X);
    }

    [Fact]
    public void Line_breaks_start_new_lines_one_line_height_apart_whatever_the_overflow()
    {
        layout.Arrange("ab\n\r\nlonger line\r\nc", Mono, 10, Box, TextAnchor.UpperLeft, HorizontalOverflow.Overflow);

        // CR LF counts as one break, and neither character belongs to a line. The empty line is
        // kept, with its start at index 3 and a width of 0, and takes up a full line height.
        Assert.Equal(new[] { (0, 2, 200f, 20f), (3, 0, 210f, 0f), (5, 11, 220f, 110f), (18, 1, 230f, 10f) },
            layout.Lines.Select(l => (l.Start, l.Length, l.Y, l.Width)));
        Assert.Equal(40, layout.TotalHeight);
    }

    [Fact]
    public void A_wrapping_text_breaks_between_words_to_fit_the_width()
    {
        // 16 characters fit on a line at size 10.
        layout.Arrange("one two three four five six", Mono, 10, Box, TextAnchor.UpperLeft, HorizontalOverflow.Wrap);

        var text = "one two three four five six";
        // "one two three" is 13 characters, and adding " four" would make 18. The space at the
        // break belongs to neither line.
        Assert.Equal(new[] { "one two three", "four five six" }, layout.Lines.Select(l => text.Substring(l.Start, l.Length)));
        Assert.All(layout.Lines, l => Assert.True(l.Width <= Box.Width));
        Assert.Equal(130, layout.Lines[0].Width);
    }

    [Fact]
    public void A_word_that_fits_exactly_stays_on_the_line_and_spaces_at_a_break_are_dropped()
    {
        var text = "abcdefghijklmnop   qr";
        layout.Arrange(text, Mono, 10, Box, TextAnchor.UpperRight, HorizontalOverflow.Wrap);

        Assert.Equal(new[] { "abcdefghijklmnop", "qr" }, layout.Lines.Select(l => text.Substring(l.Start, l.Length)));
        // Spaces kept at the front of the second line would widen it and move its start left of
        // 240.
        Assert.Equal(Box.Right - 20, layout.Lines[1].X);
    }

    [Fact]
    public void A_word_wider_than_the_box_sets_the_text_smaller_instead_of_breaking()
    {
        // 21 characters of 10 do not fit 160; at 0.76 of the size (7.6 a character) the word fits.
        var text = "abcdefghijklmnopqrstu v";
        layout.Arrange(text, Mono, 10, Box, TextAnchor.UpperLeft, HorizontalOverflow.Wrap, minScale: 0.6f);

        Assert.Equal(new[] { "abcdefghijklmnopqrstu", "v" }, layout.Lines.Select(l => text.Substring(l.Start, l.Length)));
        // The exact ratio, 160 / 210, is about 0.762 and would fail at three decimals: the scale
        // is a step just below it. At 7.6 a character the whole text would need 174.8, so "v"
        // still goes to a second line.
        Assert.Equal(0.76f, layout.FitScale, 3);
        Assert.True(layout.Width <= Box.Width);
    }

    [Fact]
    public void At_its_floor_a_word_still_too_wide_runs_out_whole_on_a_line_of_its_own()
    {
        var text = "ab abcdefghijklmnopqrstuvwxyzabcdefghij cd";
        layout.Arrange(text, Mono, 10, Box, TextAnchor.UpperLeft, HorizontalOverflow.Wrap, minScale: 0.6f);

        Assert.Equal(new[] { "ab", "abcdefghijklmnopqrstuvwxyzabcdefghij", "cd" }, layout.Lines.Select(l => text.Substring(l.Start, l.Length)));
        // The long word has 36 characters, 216 wide even at 6 each, so the search ends at the
        // floor and the overflow is accepted.
        Assert.Equal(0.6f, layout.FitScale, 3);
    }

    [Fact]
    public void A_text_without_a_floor_keeps_its_size_and_its_words_whole()
    {
        var text = "abcdefghijklmnopqrstu v";
        // With no minScale given, the 210 wide word runs past the 160 wide box and the fit scale
        // stays exactly 1.
        layout.Arrange(text, Mono, 10, Box, TextAnchor.UpperLeft, HorizontalOverflow.Wrap);

        Assert.Equal(new[] { "abcdefghijklmnopqrstu", "v" }, layout.Lines.Select(l => text.Substring(l.Start, l.Length)));
        Assert.Equal(1f, layout.FitScale);
    }

    [Fact]
    public void A_title_too_wide_for_its_plate_is_set_smaller_on_one_line()
    {
        // 20 characters at 20 are 400 wide; the plate is 160: 0.4 of the size fits, above a floor of 0.3.
        var title = new TextComponent { Text = "TABELA DE PRÊMIOS XY", Font = Mono, FontSize = 20, Alignment = TextAnchor.MiddleCenter, Overflow = HorizontalOverflow.Shrink, MinScale = 0.3f };
        layout.Arrange(title, Box);

        var line = Assert.Single(layout.Lines);
        Assert.Equal(20, line.Length);
        Assert.True(line.Width <= Box.Width + 1e-3f);
        // The range leaves room for a scale that moves in steps: it may land a little under the
        // exact 0.4 but not above it.
        Assert.True(layout.FitScale is > 0.36f and <= 0.4f, $"set at {layout.FitScale}");
        Assert.Equal(Box.CenterX - line.Width / 2f, line.X, 3);
    }

    [Fact]
    public void Lines_too_many_for_the_box_set_a_wrapping_text_smaller_until_they_fit_its_height()
    {
        // Five lines of 10 at size 10 in a box 30 high: smaller glyphs put more words on a line and fewer lines.
        var text = new TextComponent { Text = "one two three four five six seven eight nine ten eleven twelve", Font = Mono, FontSize = 10 };
        // At three quarters of the size, for instance, 21 characters fit a line and the text takes
        // four lines of 7.5, just 30 high. The checks below bound the result without fixing the
        // scale.
        var box = Box with { Height = 30 };
        layout.Arrange(text, box);

        Assert.True(layout.TotalHeight <= box.Height, $"{layout.TotalHeight} high");
        Assert.True(layout.FitScale < 1f);
        Assert.True(layout.Width <= Box.Width);
    }

    [Fact]
    public void A_text_that_fits_is_set_at_its_own_size()
    {
        var text = new TextComponent { Text = "one two", Font = Mono, FontSize = 10, Overflow = HorizontalOverflow.Shrink };
        layout.Arrange(text, Box);
        // Shrink only acts on a text that is too wide; 70 fits in 160, so the scale must be
        // exactly 1.
        Assert.Equal(1f, layout.FitScale);
        Assert.Equal(70, Assert.Single(layout.Lines).Width);
    }

    [Fact]
    public void Several_lines_are_centred_as_a_block_and_line_spacing_spreads_them()
    {
        // The spacing multiplies the distance between line tops, not the height of a line: two
        // gaps of 20 plus one line of 10 make 50, and (100 - 50) / 2 gives the first top at 25.
        layout.Arrange("a\nb\nc", Mono, 10, new BoardRect(0, 0, 100, 100), TextAnchor.MiddleCenter, HorizontalOverflow.Overflow, lineSpacing: 2f);

        // Boxes of 10 every 20: 50 high from the first top to the last bottom, centred on 50.
        Assert.Equal(new[] { 25f, 45f, 65f }, layout.Lines.Select(l => l.Y));
        Assert.All(layout.Lines, l => Assert.Equal(45, l.X));
        Assert.Equal(50, layout.TotalHeight);
    }

    [Fact]
    public void The_object_scale_scales_the_font_size()
    {
        var text = new TextComponent { Text = "ab", Font = Mono, FontSize = 20, Alignment = TextAnchor.UpperRight, Overflow = HorizontalOverflow.Overflow };
        // The scale applies to the font size and not to the box, which must already be in scaled
        // units: two characters of 10 end at 260, so x is 240.
        layout.Arrange(text, Box, scaleX: 0.5f, scaleY: 0.5f);

        Assert.Equal(new TextLine(0, 2, 240, 200, 20), Assert.Single(layout.Lines));
        Assert.Equal((1f, 1f), (layout.GlyphScaleX, layout.GlyphScaleY));
        Assert.Equal(10f, layout.LineHeight);
    }

    [Fact]
    public void A_horizontal_scale_narrows_the_glyphs_and_leaves_their_height()
    {
        // A counter under a parent scaled (0.5, 1): its box is 80 wide and its eight digits must fit it.
        var counter = new TextComponent { Text = "00012345", Font = Mono, FontSize = 20, Alignment = TextAnchor.MiddleRight, Overflow = HorizontalOverflow.Overflow };
        var box = new BoardRect(100, 200, 80, 50);
        layout.Arrange(counter, box, scaleX: 0.5f, scaleY: 1f);

        // Width follows scaleX and height follows scaleY: eight digits of 10 fill the 80 exactly,
        // while the line stays 20 high and so sits at 200 + (50 - 20) / 2 = 215.
        Assert.Equal(new TextLine(0, 8, 100, 215, 80), Assert.Single(layout.Lines));
        Assert.Equal((1f, 2f), (layout.GlyphScaleX, layout.GlyphScaleY));
        Assert.Equal(20f, layout.LineHeight);
    }

    [Fact]
    public void A_text_squeezed_across_wraps_against_its_squeezed_width()
    {
        // Half as wide glyphs in a half as wide box break where the full-width text breaks in the full box.
        var text = new TextComponent { Text = "one two three four five six", Font = Mono, FontSize = 10, Overflow = HorizontalOverflow.Wrap };
        layout.Arrange(text, Box with { Width = 80 }, scaleX: 0.5f, scaleY: 1f);

        // At 5 a character, 16 fit in 80, as 16 of 10 do in 160. Thirteen characters are then 65
        // wide, and the line advance keeps its full 10.
        Assert.Equal(new[] { ("one two three", 65f), ("four five six", 65f) }, layout.Lines.Select(l => (text.Text.Substring(l.Start, l.Length), l.Width)));
        Assert.Equal(10f, layout.LineAdvance);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    public void A_text_flattened_on_either_axis_lays_out_nothing(float scaleX, float scaleY)
    {
        var text = new TextComponent { Text = "abc", Font = Mono, FontSize = 10 };
        // Zero on one axis is enough to leave no lines, even though the other axis is at full
        // scale.
        layout.Arrange(text, Box, scaleX, scaleY);
        Assert.Empty(layout.Lines);
    }

    [Fact]
    public void Wrapping_keeps_accented_words_whole_breaks_at_line_feeds_and_never_at_a_no_break_space()
    {
        // 16 characters fit on a line; the help texts and captions are Portuguese and Spanish.
        var text = "Aposta mínima é\nR$\u00a0100, então ação!\n\nÚltima linha";
        // "R$ 100, então ação!" would be 19 characters, so it breaks before the last word. The
        // double line feed leaves an empty line, which still moves the next one down by 10.
        layout.Arrange(text, Mono, 10, Box, TextAnchor.UpperLeft, HorizontalOverflow.Wrap);

        Assert.Equal(new[] { "Aposta mínima é", "R$\u00a0100, então", "ação!", "", "Última linha" },
            layout.Lines.Select(l => text.Substring(l.Start, l.Length)));
        Assert.Equal(new[] { 200f, 210f, 220f, 230f, 240f }, layout.Lines.Select(l => l.Y));
    }

    [Theory]
    [InlineData("", 20f, true)]
    [InlineData(null, 20f, true)]
    [InlineData("abc", 0f, true)]
    [InlineData("abc", 20f, false)]
    public void No_font_no_text_or_no_size_lays_out_nothing(string? text, float size, bool withFont)
    {
        // Leaves a line behind on purpose, so the test also shows that an empty result clears the
        // one before it.
        layout.Arrange("old", Mono, 10, Box, TextAnchor.UpperLeft, HorizontalOverflow.Overflow);
        layout.Arrange(text, withFont ? Mono : null, size, Box, TextAnchor.UpperLeft, HorizontalOverflow.Overflow);
        Assert.Empty(layout.Lines);
    }

    [Fact]
    public void A_box_with_no_width_does_not_wrap_a_character_per_line()
    {
        layout.Arrange("two words", Mono, 10, new BoardRect(50, 50, 0, 0), TextAnchor.UpperCenter, HorizontalOverflow.Wrap);
        // A width of zero turns wrapping off instead of breaking at the space: nine characters
        // stay on one line of 90.
        Assert.Equal(90, Assert.Single(layout.Lines).Width);
    }

    [Fact]
    public void A_character_the_font_lacks_takes_the_width_of_its_question_mark()
    {
        var glyphs = new Dictionary<int, Glyph> { ['a'] = new(0, 0, 5, 10, 0, 0, 5), ['?'] = new(0, 0, 7, 10, 0, 0, 7) };
        var font = new FontFace("small", 10, 10, glyphs);
        // The euro sign has no glyph here, so it advances by the 7 of '?': 5 + 7 = 12.
        layout.Arrange("a\u20ac", font, 10, Box, TextAnchor.UpperLeft, HorizontalOverflow.Overflow);
        Assert.Equal(12, Assert.Single(layout.Lines).Width);
    }
}
