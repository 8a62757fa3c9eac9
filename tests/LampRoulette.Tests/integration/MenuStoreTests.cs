/*
 * Buys credit packs on the credits screen and follows a purchase from the click to the credit, the
 * saved preference, the log, the menu captions and the board's counter. The tests answer for the
 * store through Host.Purchases: it is initialised or fails first, a click then starts a purchase,
 * and CompletePurchase delivers it. A frame is stepped after such an answer, before its effects
 * are checked. The remaining tests cover a store that has not answered or could not start, where
 * buying must do no more than click and log, or where the buy buttons are hidden.
 */
using LampRoulette.Board;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Services;

namespace LampRoulette.Tests.Integration;

/// <summary>The credits screen's five buy buttons and the sandbox purchases, through the purchase client.</summary>
public sealed class MenuStoreTests
{
    /// <summary>The game on its credits screen with the store initialised; <paramref name="boardSeen"/>: the board was played on before.</summary>
    private static WholeGame StoreReady(bool boardSeen = false)
    {
        var game = new WholeGame();
        game.Host.Purchases.AnswerInitialized();
        game.Host.Step();
        // Visiting the board and leaving it by Esc gets it started with its counter at the opening
        // credit, then hidden. Without the visit the board has not run a frame when the pack is
        // bought, which is the other case worth testing.
        if (boardSeen)
        {
            game.OpenBoard();
            game.Host.Step();
            game.Host.PressKey(GameKey.Escape);
        }
        game.OpenCredits();
        return game;
    }

    [Theory]
    [InlineData(0, "credits.product.1", 25000u, "COMPROU 25.000 CRÉDITOS!")]
    [InlineData(1, "credits.product.2", 50000u, "COMPROU 50.000 CRÉDITOS!")]
    [InlineData(2, "credits.product.3", 75000u, "COMPROU 75.000 CRÉDITOS!")]
    [InlineData(3, "credits.product.4", 150000u, "COMPROU 150.000 CRÉDITOS!")]
    [InlineData(4, "credits.product.5", 250000u, "COMPROU 250.000 CRÉDITOS!")]
    public void Each_buy_button_buys_its_pack_whose_credits_reach_the_menu_the_saved_game_and_the_board(int pack, string id, uint credits, string line)
    {
        var game = StoreReady(boardSeen: true);
        int sounds = game.SoundCount;

        game.Click(game.Screens.Credits, $"btBuy{pack + 1}");

        Assert.Equal(["button"], game.SoundsSince(sounds));
        Assert.Equal(id, Assert.Single(game.Host.Purchases.PurchasesStarted).id);
        // The click merely starts the purchase: the credit stays at 1000 until the store reports
        // it complete.
        Assert.Equal(1000u, game.Credit);
        // Emptied here so that the exact comparison below sees just the lines written by the
        // completion, in their order.
        game.Host.Log.Lines.Clear();
        game.Host.Purchases.CompletePurchase(id);
        game.Host.Step();

        Assert.Equal(1000u + credits, game.Credit);
        Assert.Equal((int)(1000u + credits), game.Host.Preferences.GetInt("G_CREDIT", -1));
        Assert.Equal([$"ProcessPurchase: PASS. Product: '{id}'", line], game.Host.Log.Lines);
        Assert.Equal([PurchaseProcessingResult.Complete], game.Host.Purchases.Results);
        Assert.Equal($"Your current credits: {1000u + credits}", game.CreditLine);
        Assert.Equal((1000u + credits).ToString(System.Globalization.CultureInfo.InvariantCulture), game.Screens.Menu.creditDigits!.Text);
        // Every pack lifts the credit past both limits: the two captions say so at once.
        Assert.Equal("YOU ALREADY\nHAVE CREDITS", game.Screens.Menu.credFree!.Text);
        Assert.Equal("YOU ALREADY\nHAVE CREDITS", game.Screens.Menu.credVideo!.Text);
        // The board, hidden, catches up on its first frame back.
        Assert.Equal("1000", game.BoardCredit);
        game.BackToBoard();
        Assert.Equal((1000u + credits).ToString(System.Globalization.CultureInfo.InvariantCulture), game.BoardCredit);
    }

    [Fact]
    public void A_pack_bought_before_the_board_was_ever_shown_is_on_it_at_its_first_frame()
    {
        var game = StoreReady();
        // Guards the premise: if the board had already started, this would repeat the case of the
        // hidden board catching up.
        Assert.False(game.Manager.Started);
        game.Click(game.Screens.Credits, "btBuy4");
        game.Host.Purchases.CompletePurchase("credits.product.4");
        game.Host.Step();

        game.BackToBoard();

        // 1000 at the start plus the fourth pack's 150000.
        Assert.Equal("151000", game.BoardCredit);
        Assert.Equal(151000u, game.Credit);
    }

    [Fact]
    public void A_purchase_reported_under_a_case_different_id_adds_nothing_but_completes_and_refreshes_the_menu()
    {
        var game = StoreReady();
        game.Click(game.Screens.Credits, "btBuy1");
        // The credit changes behind the menu's back: only a refresh shows it.
        game.Rules.data.credit = 1234;
        game.Host.Log.Lines.Clear();

        // Differs from the id of the first pack in its capitals alone, so it shows that ids are
        // matched case by case.
        game.Host.Purchases.CompletePurchase("Credits.Product.1");
        game.Host.Step();

        Assert.Equal(1234u, game.Credit);
        Assert.Equal(["ProcessPurchase: FAIL. Unrecognized product: 'Credits.Product.1'"], game.Host.Log.Lines);
        // The unknown product is still answered with Complete, so the store regards the purchase
        // as dealt with although no credit was added.
        Assert.Equal([PurchaseProcessingResult.Complete], game.Host.Purchases.Results);
        Assert.Equal("Your current credits: 1234", game.CreditLine);
    }

    [Fact]
    public void A_buy_before_the_store_has_answered_only_clicks_and_logs()
    {
        // No AnswerInitialized here: the store has been neither started nor refused when the
        // button is clicked.
        var game = new WholeGame();
        game.OpenCredits();
        int sounds = game.SoundCount;

        game.Click(game.Screens.Credits, "btBuy2");

        Assert.Equal(["button"], game.SoundsSince(sounds));
        Assert.Equal(["BuyProductID FAIL. Not initialized."], game.Host.Log.Lines);
        Assert.Empty(game.Host.Purchases.PurchasesStarted);
    }

    [Fact]
    public void A_store_that_failed_to_start_with_a_message_hides_every_buy_button_from_pointer_and_keys()
    {
        var game = new WholeGame();
        // The message matters: a failure that carries one hides the buy buttons, while a failure
        // without one leaves them in place, as the last test here shows.
        game.Host.Purchases.FailInitialize(InitializationFailureReason.PurchasingUnavailable, "no store here");
        game.Host.Step();
        game.OpenCredits();

        Assert.Contains("OnInitializeFailed: no store here", game.Host.Log.Lines);
        for (int i = 1; i <= 5; i++) Assert.False(game.Screens.Credits.Find($"btBuy{i}")!.IsVisible, $"the credits screen still offers pack {i}");
        // The exact list shows that Tab skips the hidden buttons, not just that they are out of
        // sight.
        Assert.Equal(["btBack", "btFreeCredit", "btVideoCredit"], TabRound(game.Screens.Credits));

        // The card over the board offers no pack either.
        game.BackToBoard();
        // The bet is placed while there is credit to pay for it. Emptying the credit afterwards
        // makes the press on PLAY bring up the card instead of a run.
        game.Press(ButtonId.Bet(0));
        game.Rules.data.credit = 0;
        // The free credits were taken just now, so the card offers only what the store and the video give.
        game.Rules.data.lastDailyCred = (uint)game.Host.Clock.Now.ToUnixTimeSeconds();
        game.Press(ButtonId.PLAY);
        Assert.True(game.Screens.OutOfCredits.IsVisible);
        for (int i = 1; i <= 5; i++) Assert.False(game.Screens.OutOfCredits.Find($"btBuy{i}")!.IsVisible, $"the card still offers pack {i}");
        Assert.Equal(["btClose", "btVideo"], TabRound(game.Screens.OutOfCredits));
    }

    /// <summary>The buttons Tab reaches on <paramref name="screen"/>, going round twice.</summary>
    private static List<string> TabRound(ScreenObject screen)
    {
        // Focus may start on any button, so the loop presses Tab twice as many times as there are
        // buttons, enough to come round to the starting one again. Each press gets a frame of its
        // own, and the focused button's name is noted after it.
        var focus = screen.Find("content")!.GetBehaviour<LampRoulette.Menu.MenuFocus>()!;
        var host = screen.Stage!;
        var reached = new HashSet<string>();
        for (int i = 0; i < 2 * focus.Buttons.Count; i++)
        {
            host.BeginFrame(TestHost.FrameSeconds);
            host.PressKey(GameKey.Tab);
            host.UpdateFrame();
            reached.Add(focus.FocusedButton.Name);
        }
        // A set has no order of its own, so the names are sorted and callers list theirs
        // alphabetically.
        return reached.Order().ToList();
    }

    [Fact]
    public void A_store_that_failed_to_start_without_a_message_leaves_the_buttons_and_every_buy_logs_not_initialized()
    {
        var game = new WholeGame();
        // No message is given, so the buttons stay and the click below can reach btBuy5.
        game.Host.Purchases.FailInitialize(InitializationFailureReason.AppNotKnown);
        game.Host.Step();
        game.OpenCredits();
        game.Host.Log.Lines.Clear();

        game.Click(game.Screens.Credits, "btBuy5");

        // The log was cleared after the failure, so this single line comes from the click.
        Assert.Equal(["BuyProductID FAIL. Not initialized."], game.Host.Log.Lines);
        Assert.Empty(game.Host.Purchases.PurchasesStarted);
    }
}
