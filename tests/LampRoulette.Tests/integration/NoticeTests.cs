/*
 * Checks the cards that tell the player about trouble, from the post in the Notices service to
 * what stands on the screen and what it lets through. Two sorts behave differently: the one about
 * a saved game held elsewhere asks, so it blocks input until one of its buttons is clicked, while
 * the others tell, leave the screen playable and go by time, click or Esc. Posted notices queue
 * and are shown one after another. The later tests measure rectangles, so that neither a telling
 * notice nor the board's sign for an unsaved session covers anything the player needs.
 */
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.StandIns;

namespace LampRoulette.Tests.Integration;

/// <summary>The notices in the window: one at a time, in the player's language, gone by a click, Esc or a few seconds; the ones that ask wait.</summary>
public sealed class NoticeTests
{
    /// <summary>
    /// Builds a game that starts with the saved game held elsewhere. The language, the unsaving
    /// services and the post are set in beforeStart, ahead of the game being built, so the notice
    /// is waiting when the first screen comes up.
    /// </summary>
    private static WholeGame CopyThatCannotSave(SystemLanguage language = SystemLanguage.English) => new(beforeStart: h =>
    {
        h.Device.Language = language;
        h.Replace(cannotSave: true);
        h.Services.Notices.Post(NoticeKind.SavedGameHeld, "/home/player/.local/share/lamproulette/savedstate.db");
    });

    private static ScreenObject Card(WholeGame game) => game.Screens.Notices.Card;

    [Fact]
    public void A_copy_that_cannot_save_says_so_before_the_first_frame_takes_input_and_holds_every_click_and_key()
    {
        // Uses the bare host, so that the test decides when a frame runs and can look at the
        // screens straight after StartGame.
        var host = new TestHost(new SeededRandomDraw(7));
        host.Replace(cannotSave: true);
        host.Services.Notices.Post(NoticeKind.SavedGameHeld);
        var screens = host.StartGame();

        // Built, no frame run yet: the notice already stands over the main menu.
        Assert.Equal(NoticeKind.SavedGameHeld, screens.Notices.Showing?.Kind);
        Assert.True(screens.Notices.Card.IsVisible);
        Assert.StartsWith("Another copy of the game, or another program, is using the saved game.", screens.Notices.MessageText);

        // The first frame's click on PLAY and its keys reach nothing under the notice.
        var play = screens.MainMenu.Find("btPlay")!.BoardRect;
        var hit = host.Click(play.CenterX, play.CenterY);
        // Click returns what it hit, so this shows that PLAY was not reached even though the click
        // fell on its centre.
        Assert.NotSame(screens.MainMenu.Find("btPlay"), hit);
        // The key counts as handled although the statistics stay closed: the notice swallows it.
        Assert.True(host.PressKey(GameKey.S));
        Assert.False(screens.Statistics.Node.IsVisible);
        Assert.False(screens.Game.IsVisible);
        Assert.NotNull(screens.Notices.Showing);
    }

    [Fact]
    public void Its_quit_button_asks_the_window_to_close_and_play_unsaved_goes_on()
    {
        var game = CopyThatCannotSave();
        game.Click(Card(game), "btFirst");
        Assert.True(game.Host.Services.Quit.Asked);

        // A second game is needed because the first one's notice has already been answered with
        // the other button.
        var again = CopyThatCannotSave();
        again.Click(Card(again), "btSecond");
        Assert.False(again.Host.Services.Quit.Asked);
        Assert.False(Card(again).IsVisible);
        again.OpenBoard();
        Assert.True(again.Screens.Game.IsVisible);
    }

    /// <summary>
    /// Captions are compared whole, as the two buttons and the title of the asking card, so a text
    /// left in another language fails its row.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Portuguese, "SAIR", "JOGAR SEM SALVAR", "SEM SALVAR")]
    [InlineData(SystemLanguage.Spanish, "SALIR", "JUGAR SIN GUARDAR", "SIN GUARDAR")]
    [InlineData(SystemLanguage.English, "QUIT", "PLAY UNSAVED", "NOT SAVING")]
    public void It_speaks_the_players_language(SystemLanguage language, string quit, string play, string title)
    {
        var game = CopyThatCannotSave(language);
        var card = Card(game);
        Assert.Equal((quit, play, title), (card.Find("btFirst")!.Find("caption")!.Text!.Text, card.Find("btSecond")!.Find("caption")!.Text!.Text, card.Find("asking")!.Find("title")!.Text!.Text));
    }

    [Fact]
    public void Its_store_refuses_a_purchase_and_says_why()
    {
        var game = CopyThatCannotSave();
        // The asking notice has to be answered first, or it would hold the clicks on the credits
        // screen.
        game.Click(Card(game), "btSecond");
        // The store does answer here, so the refusal below comes from the copy being unable to
        // save and not from a store that is not ready.
        game.Host.Purchases.AnswerInitialized();
        game.Host.Step();
        game.OpenCredits();

        game.Click(game.Screens.Credits, "btBuy1");
        game.Host.Step();

        Assert.Empty(game.Host.Purchases.PurchasesStarted);
        Assert.Equal(1000u, game.Credit);
        // The refusal is itself a notice, posted by the click and shown after the next frame.
        Assert.Equal(NoticeKind.PurchaseRefused, game.Screens.Notices.Showing?.Kind);
        Assert.Equal("This copy cannot save, so its store sells nothing: a pack bought here would be lost.", game.Screens.Notices.MessageText);
    }

    [Fact]
    public void A_notice_that_tells_goes_after_a_few_seconds_and_the_next_follows_in_order()
    {
        var game = new WholeGame();
        var notices = game.Host.Services.Notices;
        notices.Post(NoticeKind.NoAudio);
        notices.Post(NoticeKind.LinkFailed, "https://example.org/games");
        game.Host.Step();
        Assert.Equal("No sound device was found: the game plays without sound.", game.Screens.Notices.MessageText);
        // It leaves the screen under it playing: the main menu's PLAY still opens the board.
        game.OpenBoard();
        Assert.True(game.Screens.Game.IsVisible);

        // The extra tenth of a second carries the clock just past the end of the first notice,
        // well short of the end of the second.
        game.Host.StepSeconds(LampRoulette.Screens.NoticeCard.ShowSeconds + 0.1);
        Assert.Equal("The address could not be opened: https://example.org/games", game.Screens.Notices.MessageText);
        game.Host.StepSeconds(LampRoulette.Screens.NoticeCard.ShowSeconds + 0.1);
        Assert.Null(game.Screens.Notices.Showing);
        Assert.False(Card(game).IsVisible);
    }

    [Fact]
    public void Esc_or_a_click_puts_a_notice_that_tells_away_and_Esc_then_goes_on_to_the_screen()
    {
        var game = new WholeGame();
        game.OpenBoard();
        game.Host.Services.Notices.Post(NoticeKind.SaveFailed);
        game.Host.Services.Notices.Post(NoticeKind.SaveRecovered);
        game.Host.Step();
        Assert.Equal(NoticeKind.SaveFailed, game.Screens.Notices.Showing?.Kind);

        // Esc is spent on the notice, so the board stays open. The next notice takes its place at
        // once, with no frame stepped in between.
        Assert.True(game.Host.PressKey(GameKey.Escape));
        Assert.True(game.Screens.Game.IsVisible);
        Assert.Equal(NoticeKind.SaveRecovered, game.Screens.Notices.Showing?.Kind);
        game.Click(Card(game), "frame");
        Assert.Null(game.Screens.Notices.Showing);

        // With no notice, Esc is the board's again.
        game.Host.PressKey(GameKey.Escape);
        Assert.False(game.Screens.Game.IsVisible);
    }

    [Fact]
    public void A_notice_that_tells_lies_over_the_marquee_and_covers_no_button_of_the_board()
    {
        var game = new WholeGame();
        game.OpenBoard();
        game.Host.Step();
        var r = LampRoulette.Screens.NoticeCard.TellingRect;
        // Ids 0 to 13 are the board's buttons. TryGet is asserted too, so a button missing from
        // the register fails the test instead of being passed over.
        for (int id = 0; id < 14; id++)
        {
            Assert.True(game.Host.Stage.ButtonIds.TryGet(id, out var button));
            // A button may start exactly where the notice ends: touching is allowed, overlapping
            // is not.
            Assert.False(button.BoardRect.Top < r.Top + r.Height, $"button {id} lies under the notice");
        }
        foreach (var counter in LampRoulette.Board.BoardGeometry.Counters)
            Assert.True(counter.Top >= r.Top + r.Height, "a counter lies under the notice");
    }

    /// <summary>
    /// With S for ShowSeconds, the checks fall at about S - 0.2 (first notice), S + 0.2 (second),
    /// 2S - 0.3 (second still there) and 2S + 0.3 (none). The second is posted while the first is
    /// showing, so time counted from its posting would have ended it before the third check.
    /// </summary>
    [Fact]
    public void Two_notices_in_a_row_are_each_shown_their_whole_time()
    {
        var game = new WholeGame();
        game.Host.Services.Notices.Post(NoticeKind.FlagOverride, "--lang es");
        game.Host.Step();
        game.Host.Services.Notices.Post(NoticeKind.NoAudio);
        game.Host.StepSeconds(LampRoulette.Screens.NoticeCard.ShowSeconds - 0.2);
        Assert.Equal(NoticeKind.FlagOverride, game.Screens.Notices.Showing?.Kind);
        game.Host.StepSeconds(0.4);
        Assert.Equal(NoticeKind.NoAudio, game.Screens.Notices.Showing?.Kind);
        game.Host.StepSeconds(LampRoulette.Screens.NoticeCard.ShowSeconds - 0.5);
        Assert.Equal(NoticeKind.NoAudio, game.Screens.Notices.Showing?.Kind);
        game.Host.StepSeconds(0.6);
        Assert.Null(game.Screens.Notices.Showing);
    }

    [Fact]
    public void The_same_notice_told_twice_in_a_row_is_shown_once()
    {
        var game = new WholeGame();
        game.Host.Services.Notices.Post(NoticeKind.LinkFailed, "https://example.org/");
        game.Host.Services.Notices.Post(NoticeKind.LinkFailed, "https://example.org/");
        game.Host.Step();
        // One showing has just run out here. Had the repeat been queued as well, it would now be
        // standing in the first one's place.
        game.Host.StepSeconds(LampRoulette.Screens.NoticeCard.ShowSeconds + 0.1);
        Assert.Null(game.Screens.Notices.Showing);
    }

    [Theory]
    [InlineData(LampRoulette.Menu.MenuScreen.Main)]
    [InlineData(LampRoulette.Menu.MenuScreen.Credits)]
    [InlineData(LampRoulette.Menu.MenuScreen.Help)]
    public void A_notice_that_tells_covers_no_word_of_a_menu_s_title_plate(LampRoulette.Menu.MenuScreen menu)
    {
        var host = new TestHost();
        host.StartGame(startOn: menu);
        host.Step();
        var r = LampRoulette.Screens.NoticeCard.TellingRect;
        // Hidden screens have plates in the tree too, so these are filtered out and just the
        // plates of the menu on show are measured.
        var plates = Plates(host.Root).Where(p => p.IsVisible).ToList();
        // Assert.All passes on an empty list, so without this line a renamed sprite would turn the
        // test into one that checks nothing.
        Assert.NotEmpty(plates);
        Assert.All(plates, p => Assert.True(p.BoardRect.Top >= r.Bottom, $"{p.Name} starts at {p.BoardRect.Top}, under the notice"));
    }

    /// <summary>
    /// Walks the tree from the node downwards, parent before children, and yields the nodes whose
    /// sprite is menu_title. A node without an image is not yielded, but its children are still
    /// searched. Visibility is left to the caller.
    /// </summary>
    private static IEnumerable<LampRoulette.Platform.ScreenTree.ScreenObject> Plates(LampRoulette.Platform.ScreenTree.ScreenObject node)
    {
        if (node.Image?.Sprite?.Name == "menu_title") yield return node;
        foreach (var child in node.Children)
            foreach (var plate in Plates(child)) yield return plate;
    }

    [Theory]
    [InlineData(SystemLanguage.English, "NOT\nSAVING")]
    [InlineData(SystemLanguage.Portuguese, "SEM\nSALVAR")]
    [InlineData(SystemLanguage.Spanish, "SIN\nGUARDAR")]
    public void A_copy_that_cannot_save_says_so_on_the_board_for_the_whole_session(SystemLanguage language, string words)
    {
        var game = CopyThatCannotSave(language);
        // Choosing to play unsaved clears the notice; the sign on the board is what goes on
        // telling the player.
        game.Click(Card(game), "btSecond");
        game.OpenBoard();
        game.Host.Step();
        var sign = game.Screens.Game.Find("notSaving")!;
        Assert.True(sign.IsVisible);
        Assert.Equal(words, sign.Find("words")!.Text!.Text);
        // It stands beside the prize counter, over no button and no counter of the board.
        var r = LampRoulette.Screens.GameSetup.NotSavingRect;
        // Two rectangles overlap when each starts before the other ends, both across and down. The
        // comparisons are strict, so a counter whose left edge equals the sign's right edge does
        // not count as covered.
        foreach (var counter in LampRoulette.Board.BoardGeometry.Counters)
            Assert.False(counter.Left < r.Right && r.Left < counter.Right && counter.Top < r.Bottom && r.Top < counter.Bottom);
        for (int id = 0; id < 14; id++)
        {
            Assert.True(game.Host.Stage.ButtonIds.TryGet(id, out var button));
            var b = button.BoardRect;
            Assert.False(b.Left < r.Right && r.Left < b.Right && b.Top < r.Bottom && r.Top < b.Bottom, $"button {id} lies under the sign");
        }
    }

    [Fact]
    public void A_copy_that_saves_shows_no_such_sign()
    {
        var game = new WholeGame();
        game.OpenBoard();
        // In a copy that saves, the sign is missing from the tree altogether, not built and
        // hidden, so code that looks it up must expect null.
        Assert.Null(game.Screens.Game.Find("notSaving"));
    }
}
