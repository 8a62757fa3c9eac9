using LampRoulette.Board;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Rules;
using LampRoulette.Tests.Integration;

namespace LampRoulette.Tests.Screens;

/// <summary>The card a play beyond the credit opens over the board: its video, its packs, Esc, and the board deaf beneath it.</summary>
public sealed class OutOfCreditsCardTests
{
    /// <summary>The board with one credit on icon 1 and none left to stake it, the card opened by the play button.</summary>
    private static WholeGame CardOpen(uint credit = 0, bool storeReady = false)
    {
        var game = new WholeGame();
        if (storeReady)
        {
            // The shop answers before the board opens, so the card's buy buttons have a ready
            // store to work with.
            game.Host.Purchases.AnswerInitialized();
            game.Host.Step();
        }
        game.OpenBoard();
        game.Host.Step();
        // Two presses put a stake of 2 on icon 1, so a credit of 0 or 1 is too small and the play
        // opens the card.
        game.Press(ButtonId.Bet(0));
        game.Press(ButtonId.Bet(0));
        // The credit is written after betting and straight into the data, so the board's figures
        // have to be refreshed by updateGui.
        game.Rules.data.credit = credit;
        game.Manager.updateGui();
        game.Press(ButtonId.PLAY);
        Assert.True(game.Screens.OutOfCredits.IsVisible, "the play did not open the card");
        return game;
    }

    private static ScreenObject Card(WholeGame game) => game.Screens.OutOfCredits;

    [Fact]
    public void Its_video_button_shows_a_loaded_video_closes_the_card_and_the_reward_is_on_the_board_at_the_next_frame()
    {
        var game = CardOpen();
        // The last entry is the video requested most recently; it must finish loading before the
        // button can show it.
        var video = game.Host.Ads.Rewarded[^1];
        video.CompleteLoad();
        game.Host.Step();
        int sounds = game.SoundCount;

        game.Click(Card(game), "btVideo");

        Assert.Equal(["button"], game.SoundsSince(sounds));
        Assert.Equal(1, video.Shows);
        Assert.False(Card(game).IsVisible);
        Assert.True(game.Screens.Game.IsVisible);
        video.EarnReward();
        game.Host.Step();
        Assert.Equal(500u, game.Credit);
        Assert.Equal("500", game.BoardCredit);
        // The bets are as they were, and now they can be staked.
        game.Press(ButtonId.PLAY);
        Assert.True(game.Manager.IsAnimating);
        // The reward of 500 less the stake of 2 leaves 498, which shows that the bets survived the
        // card.
        Assert.Equal(498u, game.Credit);
    }

    [Fact]
    public void Its_video_button_with_no_video_loaded_requests_one_closes_the_card_and_gives_nothing()
    {
        var game = CardOpen();
        var first = game.Host.Ads.Rewarded[^1];

        game.Click(Card(game), "btVideo");
        game.Host.Step();

        Assert.False(Card(game).IsVisible);
        // The unloaded request is dropped and a new one takes its place, hence two in the list and
        // no credit given.
        Assert.True(first.Destroyed);
        Assert.Equal(2, game.Host.Ads.Rewarded.Count);
        Assert.Equal(0u, game.Credit);
        Assert.Equal("0", game.BoardCredit);
    }

    [Theory]
    [InlineData(1, 25000u)]
    [InlineData(4, 150000u)]
    public void Its_buy_buttons_buy_their_pack_and_the_credit_shows_on_the_board_under_the_card_at_the_next_frame(int button, uint credits)
    {
        var game = CardOpen(storeReady: true);
        int sounds = game.SoundCount;

        game.Click(Card(game), $"btBuy{button}");
        Assert.Equal(["button"], game.SoundsSince(sounds));
        // Single also fails if one click started two purchases. The credit arrives only once the
        // purchase is completed below.
        var product = Assert.Single(game.Host.Purchases.PurchasesStarted);
        Assert.Equal($"credits.product.{button}", product.id);
        game.Host.Purchases.CompletePurchase(product.id);
        game.Host.Step();

        Assert.Equal(credits, game.Credit);
        Assert.Equal(credits.ToString(System.Globalization.CultureInfo.InvariantCulture), game.BoardCredit);
        // Buying leaves the card open; its close button hands the board back.
        Assert.True(Card(game).IsVisible);
        game.Click(Card(game), "btClose");
        game.Press(ButtonId.PLAY);
        Assert.True(game.Manager.IsAnimating);
    }

    [Fact]
    public void Esc_closes_the_card_silently_and_leaves_the_board_shown_and_taking_bets()
    {
        var game = CardOpen(credit: 1);
        int sounds = game.SoundCount;

        Assert.True(game.Host.PressKey(GameKey.Escape));

        Assert.False(Card(game).IsVisible);
        Assert.True(game.Screens.Game.IsVisible);
        Assert.False(game.Screens.MainMenu.ActiveSelf);
        Assert.Empty(game.SoundsSince(sounds));
        game.Host.PressKey(GameKey.Digit1);
        // The key adds 1 to the 2 already on the icon, so the board is listening again.
        Assert.Equal(3, game.Rules.data.bet[0]);
    }

    [Fact]
    public void Under_the_card_no_board_key_and_no_click_on_a_board_button_reaches_the_board()
    {
        var game = CardOpen(credit: 1);
        // A copy is needed: holding the live array would compare it with itself and hide a changed
        // bet.
        var bets = game.Rules.data.bet.ToArray();
        var before = (game.Credit, game.Rules.data.state, game.Manager.state, game.Rules.data.handCount);
        int sounds = game.SoundCount;
        // Space, Enter and the arrows are left out because the card uses them for its own focus
        // and buttons; pressing them here could close it.
        var deaf = BoardKeys.Bindings.Select(b => b.Key).Where(k => k is not (GameKey.Space or GameKey.Enter or GameKey.Left or GameKey.Right));

        foreach (var key in deaf) game.Host.PressKey(key);
        for (int id = 0; id <= 13; id++) game.Press(id);
        game.Host.Step(10);

        Assert.True(Card(game).IsVisible);
        Assert.Equal(bets, game.Rules.data.bet);
        Assert.Equal(before, (game.Credit, game.Rules.data.state, game.Manager.state, game.Rules.data.handCount));
        // Other sounds may play; what must not be heard is the sound of a bet being raised.
        Assert.DoesNotContain(game.SoundsSince(sounds), clip => clip.StartsWith("betInc", StringComparison.Ordinal));
        Assert.Equal(GameRules.STATE_BET, game.Manager.state);
    }

    [Fact]
    public void The_cards_own_keys_move_its_focus_and_press_its_buttons_never_the_boards()
    {
        var game = CardOpen(credit: 1);
        var focus = Card(game).Find("content")!.GetBehaviour<LampRoulette.Menu.MenuFocus>()!;
        Assert.Equal("btVideo", focus.FocusedButton.Name);

        game.Host.PressKey(GameKey.Left);
        Assert.Equal("btClose", focus.FocusedButton.Name);
        // Space is also the board's play key. Here it presses the focused close button, and the
        // checks below prove that no hand was started and nothing was staked.
        game.Host.PressKey(GameKey.Space);

        Assert.False(Card(game).IsVisible);
        Assert.Equal(2, game.Rules.data.bet[0]);
        Assert.Equal(1u, game.Credit);
        Assert.False(game.Manager.IsAnimating);
    }
}
