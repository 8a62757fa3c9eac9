using LampRoulette.Board;
using LampRoulette.Controller;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Rules;
using LampRoulette.Tests.Controller;

namespace LampRoulette.Tests.Integration;

/// <summary>Leaving the board mid-sequence, by Esc to the main menu or under an interstitial: the sequence waits and then ends as drawn.</summary>
public sealed class LeavingTheBoardTests
{
    private const int X2OnIcon3 = 5;
    private const int ExtraSlot = 2;
    private static readonly int[] X2Extras = { 5, 7, 10, 13, 17 };

    public enum Moment { RouletteRun, ExtraRuns, DoubleUpRun }

    /// <summary>A game whose next press of play (or, for the double-up, of A) starts the sequence of <paramref name="moment"/>.</summary>
    private static GameFixture Before(Moment moment)
    {
        var f = new GameFixture();
        switch (moment)
        {
            case Moment.RouletteRun:
                f.Bet(3);
                f.ScriptHand(X2OnIcon3);
                break;
            case Moment.ExtraRuns:
                foreach (int icon in new[] { 3, 6, 1, 5, 2 }) f.Bet(icon);
                f.ScriptHand(ExtraSlot, X2Extras);
                break;
            case Moment.DoubleUpRun:
                f.Bet(3);
                f.ScriptHand(X2OnIcon3);
                f.PlayHand();
                f.ScriptDouble(win: true);
                break;
        }
        return f;
    }

    private static void Start(GameFixture f, Moment moment)
    {
        f.Press(moment == Moment.DoubleUpRun ? 12 : 13);
        Assert.True(f.Manager.IsAnimating);
    }

    /// <summary>Frames of game time from the start of the sequence of <paramref name="moment"/> to the board taking input again, left alone.</summary>
    private static int FramesLeftAlone(Moment moment)
    {
        var f = Before(moment);
        Start(f, moment);
        return f.RunUntilIdle();
    }

    private static (byte State, uint Prize, uint Credit, long Roulette) Outcome(GameFixture f) =>
        (f.Manager.state, f.Data.prize, f.Data.credit, f.Manager.spin!.roulette);

    private static (byte, uint, uint, long) OutcomeLeftAlone(Moment moment)
    {
        var f = Before(moment);
        Start(f, moment);
        f.RunUntilIdle();
        return Outcome(f);
    }

    [Theory]
    [InlineData(Moment.RouletteRun)]
    [InlineData(Moment.ExtraRuns)]
    [InlineData(Moment.DoubleUpRun)]
    public void Esc_mid_sequence_goes_to_the_main_menu_and_back_on_the_board_the_sequence_ends_as_drawn(Moment moment)
    {
        int alone = FramesLeftAlone(moment);
        var f = Before(moment);
        Start(f, moment);
        f.Host.Step(alone / 3);
        byte during = f.Manager.state;

        // The main menu's draw for its advert: none this time.
        f.Draw.Enqueue(99);
        Assert.True(f.Host.PressKey(GameKey.Escape));
        Assert.True(f.Game.MainMenu.IsVisible);
        Assert.False(f.Game.Game.IsVisible);
        f.Host.StepSeconds(20);
        Assert.Equal(during, f.Manager.state);
        var menu = f.Game.MainMenu.Find("btPlay")!.BoardRect;
        f.Host.Click(menu.CenterX, menu.CenterY);
        Assert.True(f.Game.Game.IsVisible);
        int after = f.RunUntilIdle();

        // The time on the menu did not count: the sequence took its own length, no more, no less.
        Assert.InRange(alone / 3 + 1 + after, alone - 1, alone + 1);
        Assert.Equal(OutcomeLeftAlone(moment), Outcome(f));
        Assert.True(f.Data.state == GameRules.STATE_PRIZE);
        // The board hears the player again.
        f.Press(ButtonId.PAY);
        Assert.Equal(0u, f.Data.prize);
        f.Press(ButtonId.Bet(3));
        Assert.Equal(1, f.Data.bet[3]);
    }

    [Fact]
    public void An_interstitial_shown_by_the_20th_play_holds_the_run_still_until_it_closes_and_the_run_then_ends_as_drawn()
    {
        int alone = FramesLeftAlone(Moment.RouletteRun);
        var f = Before(Moment.RouletteRun);
        var advert = f.Host.Ads.Interstitials[0];
        advert.CompleteLoad();
        f.Host.Step();
        f.Manager.interstitialCount = GameManager.FREQ_INTERSTITIAL - 1;

        Start(f, Moment.RouletteRun);
        Assert.Equal(1, advert.Shows);
        // The advert covers the window as the platform's client shows it.
        var cover = f.Host.Root.CreateChild("interstitial", BoardSpace.Width, BoardSpace.Height);
        f.Host.Stage.PushOverlay(cover);
        long lamp = f.Manager.spin!.roulette, frames = f.Manager.frameCount;
        f.Host.StepSeconds(30);
        Assert.Equal((GameManager.PS_SPINNING, lamp, frames), (f.Manager.state, f.Manager.spin.roulette, f.Manager.frameCount));
        // Under the advert the board's keys and buttons do nothing.
        f.Host.PressKey(GameKey.Escape);
        f.Press(ButtonId.PAY);
        Assert.False(f.Game.MainMenu.IsVisible);
        f.Host.Stage.PopOverlay(cover);
        cover.SetActive(false);
        int after = f.RunUntilIdle();

        Assert.InRange(after, alone - 1, alone + 1);
        Assert.Equal(OutcomeLeftAlone(Moment.RouletteRun), Outcome(f));
    }
}
