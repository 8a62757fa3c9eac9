/*
 * Drives the help screen's scrolling through a whole headless game: keys go in through
 * MenuGame.Press, wheel and drag through the host's stage, and results are read from HelpScroll's
 * line counters, the text in the view and the thumb's rectangle. HelpOpen prepares each test with
 * a fresh game that starts on the help screen, so no scroll position passes from one test to
 * another. LineAdvance measures a text line for the drag test.
 */
using LampRoulette.Menu;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Text;

namespace LampRoulette.Tests.Menu;

public class HelpScrollTests
{
    private static (MenuGame Game, HelpScroll Scroll, ScreenObject View, ScreenObject Thumb) HelpOpen(SystemLanguage language = SystemLanguage.English)
    {
        var game = new MenuGame(language, startOn: MenuScreen.Help);
        game.Host.Step(2);
        // The three parts hang under "content"; the thumb is found by path, so its Parent is the
        // track that the thumb test measures against.
        var content = game.Screens.Help.Find("content")!;
        return (game, content.GetBehaviour<HelpScroll>()!, content.Find("helpView")!, content.Find("helpTrack/thumb")!);
    }

    [Fact]
    public void The_help_is_longer_than_its_box_and_the_box_shows_only_the_lines_that_fit()
    {
        var (_, scroll, view, _) = HelpOpen();

        Assert.True(scroll.LineCount > scroll.VisibleLines);
        Assert.Equal(scroll.VisibleLines, view.Text!.Text.Split('\n').Length);
        Assert.StartsWith("Bet credits", view.Text.Text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(SystemLanguage.Portuguese, "TECLAS")]
    [InlineData(SystemLanguage.Spanish, "TECLAS")]
    [InlineData(SystemLanguage.English, "KEYS")]
    public void The_keys_of_the_game_follow_the_help_in_its_language(SystemLanguage language, string heading)
    {
        var (game, scroll, _, _) = HelpOpen(language);

        // The keys section is joined on by HelpScroll: Lang.help holds only the help text,
        // FullText holds both with a blank line between.
        Assert.StartsWith(game.Screens.Lang.help!.Text + "\n\n" + heading + "\n", scroll.FullText, StringComparison.Ordinal);
        Assert.DoesNotContain("|", scroll.FullText, StringComparison.Ordinal);
    }

    [Fact]
    public void Arrows_pages_and_ends_move_the_window_within_the_text()
    {
        var (game, scroll, view, _) = HelpOpen();

        game.Press(GameKey.Down, GameKey.Down);
        Assert.Equal(2, scroll.FirstLine);
        game.Press(GameKey.Up);
        Assert.Equal(1, scroll.FirstLine);
        game.Press(GameKey.PageDown);
        Assert.Equal(1 + scroll.VisibleLines - 1, scroll.FirstLine);
        game.Press(GameKey.End);
        Assert.Equal(scroll.MaxFirstLine, scroll.FirstLine);
        // The last lines, however they wrap (the key stays with its words, so "scroll" follows "arrows:").
        Assert.EndsWith("scroll this help", System.Text.RegularExpressions.Regex.Replace(view.Text!.Text, @"\s+", " "), StringComparison.Ordinal);
        // Moving past either end is held there, at MaxFirstLine and at 0.
        game.Press(GameKey.Down);
        Assert.Equal(scroll.MaxFirstLine, scroll.FirstLine);
        game.Press(GameKey.Home, GameKey.Up);
        Assert.Equal(0, scroll.FirstLine);
        Assert.Equal("scrMenuHelp", game.Shown());
    }

    [Fact]
    public void The_wheel_over_the_box_scrolls_three_lines_a_notch_and_elsewhere_nothing()
    {
        var (game, scroll, view, _) = HelpOpen();
        var box = view.BoardRect;

        // A negative notch count moves down the text, and the result tells whether anything under
        // the pointer took the wheel.
        Assert.True(game.Host.Stage.Scroll(box.CenterX, box.CenterY, -2));
        Assert.Equal(2 * HelpScroll.WHEEL_LINES, scroll.FirstLine);
        Assert.True(game.Host.Stage.Scroll(box.CenterX, box.CenterY, 1));
        Assert.Equal(HelpScroll.WHEEL_LINES, scroll.FirstLine);
        Assert.False(game.Host.Stage.Scroll(360, 1175, -1));
        Assert.Equal(HelpScroll.WHEEL_LINES, scroll.FirstLine);
    }

    [Fact]
    public void A_drag_moves_the_text_with_the_pointer()
    {
        var (game, scroll, view, _) = HelpOpen();
        var box = view.BoardRect;
        float line = scroll.FullText.Length > 0 ? LineAdvance(view) : 0;

        // four small moves of a quarter line each add up to one line
        for (int i = 0; i < 4; i++) game.Host.Stage.Drag(box.CenterX, box.CenterY, 0, -line / 4f - 0.01f);
        // The drags sum to one line plus 0.04, so part lines must carry over from one drag to the
        // next; the extra 0.01 keeps rounding from leaving the sum short.
        Assert.Equal(1, scroll.FirstLine);
        game.Host.Stage.Drag(box.CenterX, box.CenterY, 0, line * 3.2f);
        Assert.Equal(0, scroll.FirstLine);
    }

    [Fact]
    public void The_thumb_shows_the_share_in_view_and_runs_from_the_top_of_the_track_to_its_bottom()
    {
        var (game, scroll, _, thumb) = HelpOpen();
        var track = thumb.Parent!.BoardRect;

        Assert.Equal(track.Top, thumb.BoardRect.Top, 3);
        Assert.True(thumb.BoardRect.Height < track.Height);
        game.Press(GameKey.End);
        Assert.Equal(track.Bottom, thumb.BoardRect.Bottom, 3);
        Assert.Equal(scroll.MaxFirstLine, scroll.FirstLine);
    }

    private static float LineAdvance(ScreenObject view)
    {
        // Arrange comes first: LineAdvance is read from the layout it has just worked out for this
        // text and box.
        var layout = new TextLayout();
        layout.Arrange(view.Text!, view.BoardRect);
        return layout.LineAdvance;
    }
}
