/*
 * Exercises the autoplay card through real key presses and clicks on the hosted game. Key O or the
 * board's button opens it, its buttons change the stops, and Start either closes the card and
 * begins the run or, with no bets placed, keeps it open with a message. What was chosen is read
 * back from the running autoplay's Stops.
 */
using LampRoulette.Controller;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Screens;
using LampRoulette.Tests.Controller;

namespace LampRoulette.Tests.Screens;

public sealed class AutoplayCardTests
{
    /// <summary>
    /// Throws with the missing button's name, so a renamed node fails here and not as a null
    /// reference in the click.
    /// </summary>
    private static ScreenObject Button(GameFixture f, string name) =>
        f.Game.AutoplayCard.Node.Find(name) ?? throw new Xunit.Sdk.XunitException($"no {name} on the card");

    /// <summary>
    /// Clicks at the centre of the node's board rectangle, so the input goes through the host like
    /// a player's and not straight to a handler.
    /// </summary>
    private static void Click(GameFixture f, ScreenObject node) => f.Host.Click(node.BoardRect.CenterX, node.BoardRect.CenterY);

    [Fact]
    public void The_board_s_key_and_its_button_open_the_card_and_Esc_puts_it_away()
    {
        var f = new GameFixture();
        var card = f.Game.AutoplayCard;

        Assert.True(f.Host.PressKey(GameKey.O));
        Assert.True(card.IsOpen);
        Assert.True(f.Host.PressKey(GameKey.Escape));
        Assert.False(card.IsOpen);
        Assert.True(f.Game.Game.IsVisible, "Esc closed the card only");

        var r = AutoplayCard.OpenButtonRect;
        f.Host.Click(r.CenterX, r.CenterY);
        Assert.True(card.IsOpen);
    }

    [Fact]
    public void Start_with_no_bets_keeps_the_card_and_says_to_place_them_first()
    {
        var f = new GameFixture();
        f.Rules.clearBet();
        f.Host.PressKey(GameKey.O);

        Click(f, Button(f, "btStart"));

        Assert.True(f.Game.AutoplayCard.IsOpen);
        Assert.False(f.Game.Autoplay.Running);
        Assert.Contains("Place your bets first", f.Game.AutoplayCard.MessageText, StringComparison.Ordinal);
    }

    [Fact]
    public void Its_buttons_step_through_the_choices_and_start_begins_the_run_with_them()
    {
        // The fixed seed keeps the run that Start begins repeatable.
        var f = new GameFixture(random: new LampRoulette.Platform.StandIns.SeededRandomDraw(1));
        f.Bet(2);
        f.Host.PressKey(GameKey.O);
        var hands = Button(f, "btHands");
        Assert.Contains("50", hands.Find("caption")!.Text!.Text, StringComparison.Ordinal);

        // Two clicks take the hands choice from 50 to 250; the one click on btLoss below gives a
        // limit of 500, and btAnyWin switches that stop on.
        Click(f, hands);
        Click(f, hands);
        Click(f, Button(f, "btLoss"));
        Click(f, Button(f, "btAnyWin"));
        Assert.Contains("250", hands.Find("caption")!.Text!.Text, StringComparison.Ordinal);
        Click(f, Button(f, "btStart"));

        var run = f.Game.Autoplay;
        Assert.False(f.Game.AutoplayCard.IsOpen);
        Assert.True(run.Running);
        Assert.Equal(new AutoplayStops { Hands = 250, LossLimit = 500, AnyWin = true }, run.Stops);
    }

    [Fact]
    public void The_card_opens_with_start_focused_so_enter_begins_the_run()
    {
        var f = new GameFixture(random: new LampRoulette.Platform.StandIns.SeededRandomDraw(1));
        f.Bet(2);
        f.Host.PressKey(GameKey.O);

        f.Host.PressKey(GameKey.Enter);

        Assert.True(f.Game.Autoplay.Running);
        // No choice was touched, so the run must carry the same stops as a freshly made
        // AutoplayStops.
        Assert.Equal(new AutoplayStops(), f.Game.Autoplay.Stops);
    }
}
