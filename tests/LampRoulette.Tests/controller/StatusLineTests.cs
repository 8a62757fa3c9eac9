/*
 * Drives the real board through a GameFixture in a chosen language and compares the three texts of
 * its status line: what happened, the bet and what to do next. The line reads the board once per
 * frame, so a test presses, lets any run finish, steps one more frame and then compares. Further
 * tests check the muted sign and the flicker after a refused key. Buttons are pressed by number: 8
 * pays, 9 raises the prize, 10 pays 5, 11 and 12 double, 13 plays.
 */
using LampRoulette.Controller;
using LampRoulette.Platform.Contracts;
using LampRoulette.Rules;

namespace LampRoulette.Tests.Controller;

/// <summary>The board's status line through whole hands, in each language: what it says, and that it never changes a key.</summary>
public sealed class StatusLineTests
{
    private const int X2OnIcon3 = 5;

    /// <summary>
    /// The language is set through the hook that runs before the game starts, so the board is built
    /// with it already in place.
    /// </summary>
    private static GameFixture Fixture(SystemLanguage language) => new(beforeStart: h => h.Device.Language = language);

    /// <summary>
    /// Reads the three texts together so that one tuple comparison covers the line and a failure
    /// shows all of it.
    /// </summary>
    private static (string Happened, string Bet, string Next) Line(GameFixture f)
    {
        var s = f.Game.Status;
        return (s.HappenedText, s.BetText, s.NextText);
    }

    /// <summary>Three on icon 3 and a hand on its x2 slot: a prize of 6 waits.</summary>
    private static GameFixture PrizeOfSixWaiting(SystemLanguage language)
    {
        // The stake of 3 leaves 1000 - 3 = 997 credits, and 3 x 2 gives the 6. The asserts at the
        // end stop a test at once if the hand did not leave the prize that its figures are built
        // on.
        var f = Fixture(language);
        f.Bet(3, 3);
        f.ScriptHand(X2OnIcon3);
        f.PlayHand();
        // The line reads the board once a frame: the frame after the lamps stop.
        f.Host.Step();
        Assert.Equal(GameRules.STATE_PRIZE, f.Manager.state);
        Assert.Equal(6u, f.Data.prize);
        return f;
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Bet with 1 to 8, play with Space", "BET 0", "BET 3")]
    [InlineData(SystemLanguage.Portuguese, "Aposte com 1 a 8, jogue com Espaço", "APOSTA 0", "APOSTA 3")]
    [InlineData(SystemLanguage.Spanish, "Apueste con 1 a 8, juegue con Espacio", "APUESTA 0", "APUESTA 3")]
    public void Before_a_hand_the_line_says_how_to_bet_and_play_and_counts_the_bet(SystemLanguage language, string next, string noBet, string threeBet)
    {
        var f = Fixture(language);
        // One frame is needed before the first reading, and again after the bets, for the texts to
        // follow the board.
        f.Host.Step();
        Assert.Equal(("", noBet, next), Line(f));

        f.Bet(3, 3);
        f.Host.Step();
        Assert.Equal(("", threeBet, next), Line(f));
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Won 6  ·  Prize 6 waiting", "P pays, Right pays 5, Left raises, B or A doubles", "The lamps are running")]
    [InlineData(SystemLanguage.Portuguese, "Ganhou 6  ·  Prêmio 6 esperando", "P paga, Direita paga 5, Esquerda sobe, B ou A dobra", "As luzes estão correndo")]
    [InlineData(SystemLanguage.Spanish, "Ganó 6  ·  Premio 6 esperando", "P paga, Derecha paga 5, Izquierda sube, B o A dobla", "Las luces están corriendo")]
    public void A_won_hand_says_what_it_won_and_what_each_key_does_with_the_waiting_prize(SystemLanguage language, string won, string waiting, string running)
    {
        var f = Fixture(language);
        f.Bet(3, 3);
        f.ScriptHand(X2OnIcon3);
        f.Press(13);
        f.Host.Step();
        Assert.Equal(running, Line(f).Next);
        // While the lamps run nothing is announced, so the line does not give the result away
        // before they stop.
        Assert.Equal("", Line(f).Happened);

        f.RunUntilIdle();
        f.Host.Step();
        Assert.Equal(won, Line(f).Happened);
        Assert.Equal(waiting, Line(f).Next);
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Double-up lost", "Bet with 1 to 8, play with Space")]
    [InlineData(SystemLanguage.Portuguese, "Dobro perdido", "Aposte com 1 a 8, jogue com Espaço")]
    [InlineData(SystemLanguage.Spanish, "Doble perdido", "Apueste con 1 a 8, juegue con Espacio")]
    public void A_lost_double_up_says_so_and_the_line_goes_back_to_betting(SystemLanguage language, string lost, string next)
    {
        var f = PrizeOfSixWaiting(language);
        // Scripted before the press, because button 11 starts the double-up run.
        f.ScriptDouble(win: false);
        f.Press(11);
        f.RunUntilIdle();
        f.Host.Step();
        Assert.Equal((lost, next), (Line(f).Happened, Line(f).Next));
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Double-up won: 12  ·  Prize 12 waiting", "P pays")]
    [InlineData(SystemLanguage.Portuguese, "Dobro ganho: 12  ·  Prêmio 12 esperando", "P paga")]
    [InlineData(SystemLanguage.Spanish, "Doble ganado: 12  ·  Premio 12 esperando", "P paga")]
    public void A_won_double_up_says_what_the_prize_became(SystemLanguage language, string won, string waiting)
    {
        var f = PrizeOfSixWaiting(language);
        f.ScriptDouble(win: true);
        f.Press(12);
        f.RunUntilIdle();
        f.Host.Step();
        // The doubled prize is 6 x 2 = 12, and both the result and the waiting prize must name it.
        Assert.Equal(won, Line(f).Happened);
        // Only the start of the hint is compared, as the keys listed after it are checked by other
        // tests.
        Assert.StartsWith(waiting, Line(f).Next);
    }

    [Fact]
    public void Paying_and_raising_the_prize_are_told_and_the_hint_drops_what_no_longer_works()
    {
        var f = PrizeOfSixWaiting(SystemLanguage.English);
        // Raising moves up to 5 credits but stops at twice the win, here 12. The first press gives
        // 6 + 5 = 11, and the second can add just 1.
        f.Press(9);
        f.Host.Step();
        Assert.Equal(("Raised to 11  ·  Prize 11 waiting", "P pays, Right pays 5, Left raises, B or A doubles"), (Line(f).Happened, Line(f).Next));
        f.Press(9);
        f.Host.Step();
        // The prize reached its raise limit of twice the win: Left does nothing now and is no longer named.
        Assert.Equal(("Raised to 12  ·  Prize 12 waiting", "P pays, Right pays 5, B or A doubles"), (Line(f).Happened, Line(f).Next));
        // Right takes 5 off the 12 and leaves 7, which the pay button then pays in full, so the
        // hint returns to betting.
        f.Press(10);
        f.Host.Step();
        Assert.Equal("Paid 5 to the credits  ·  Prize 7 waiting", Line(f).Happened);
        f.Press(8);
        f.Host.Step();
        Assert.Equal(("Paid 7 to the credits", "Bet with 1 to 8, play with Space"), (Line(f).Happened, Line(f).Next));
    }

    [Fact]
    public void Bets_above_the_credits_are_told_with_both_figures()
    {
        var f = Fixture(SystemLanguage.English);
        // Bets are not charged until the play, so three can still be placed on 2 credits. The line
        // then replaces the usual betting hint with a warning.
        f.Data.credit = 2;
        f.Bet(3, 3);
        f.Host.Step();
        Assert.Equal("Bets 3, credits 2: Left lowers the bets", Line(f).Next);
    }

    [Fact]
    public void Every_key_the_prize_hint_names_does_what_it_says_and_space_still_does_nothing()
    {
        var f = PrizeOfSixWaiting(SystemLanguage.English);
        uint credit = f.Data.credit;
        // Space is not named while a prize waits, and plays nothing.
        Assert.DoesNotContain("Space", Line(f).Next);
        // Button 13 is play. State, prize and credit are compared together, so a play that slipped
        // through would show in at least one of them.
        f.Press(13);
        Assert.Equal((GameRules.STATE_PRIZE, 6u, credit), (f.Manager.state, f.Data.prize, f.Data.credit));
        // Right pays 5 as named.
        f.Press(10);
        // 6 - 5 leaves 1. As that is under 5, the next press on Right pays the rest, and the
        // credit ends 6 above its start.
        Assert.Equal((1u, credit + 5), (f.Data.prize, f.Data.credit));
        f.Host.Step();
        // A prize under 5: Right pays it all, and the hint says so.
        Assert.Equal("P or Right pays, Left raises, B or A doubles", Line(f).Next);
        f.Press(10);
        Assert.Equal((GameRules.STATE_BET, credit + 6), (f.Data.state, f.Data.credit));
    }

    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.Portuguese)]
    [InlineData(SystemLanguage.Spanish)]
    public void M_on_the_board_shows_the_sound_is_off_with_the_key_that_turns_it_back_on(SystemLanguage language)
    {
        var f = Fixture(language);
        f.Host.Step();
        Assert.False(f.Game.Status.ShowsMuted);
        f.Host.PressKey(GameKey.M);
        f.Host.Step();
        Assert.True(f.Game.Status.ShowsMuted);
        var sign = f.Game.Status.Node.Find("statusMuted")!;
        // The sign names the key that brings the sound back, and M is the same in each of the
        // three languages.
        Assert.Equal("M", sign.Find("key")!.Text!.Text);
        // The hint beside it keeps its words, in a row that leaves the sign its room.
        Assert.True(f.Game.Status.Node.Find("statusNext")!.BoardRect.Right <= StatusLine.MutedSignRect.Left);
        f.Host.PressKey(GameKey.M);
        f.Host.Step();
        Assert.False(f.Game.Status.ShowsMuted);
        // Without the sign the hint gets its full row of 584 back.
        Assert.Equal(584, f.Game.Status.Node.Find("statusNext")!.BoardRect.Width, 1);
    }

    /// <summary>
    /// Each of these keys has no use while a prize waits: play, a bet, and Enter.
    /// </summary>
    [Theory]
    [InlineData(GameKey.Space)]
    [InlineData(GameKey.Digit2)]
    [InlineData(GameKey.Enter)]
    public void A_key_the_waiting_prize_refuses_makes_the_hint_flicker_and_changes_nothing_else(GameKey key)
    {
        var f = PrizeOfSixWaiting(SystemLanguage.English);
        // The texts are kept from before the key, since the flicker may change how the hint looks
        // but not what it says.
        var before = Line(f);
        Assert.False(f.Game.Status.Flashing);
        f.Host.PressKey(key);
        f.Host.Step();
        Assert.True(f.Game.Status.Flashing);
        Assert.Equal(before, Line(f));
        Assert.Equal(GameRules.STATE_PRIZE, f.Manager.state);
        // Steps a little past the flash time, after which the hint must also be back in its usual
        // colour and not stuck in a flash tint.
        f.Host.StepSeconds(StatusLine.FlashSeconds + 0.1);
        Assert.False(f.Game.Status.Flashing);
        Assert.Equal(new ColorRgba(0.96f, 0.94f, 0.87f), f.Game.Status.Node.Find("statusNext")!.Text!.Color);
    }

    [Fact]
    public void A_press_the_board_takes_makes_no_flicker()
    {
        var f = Fixture(SystemLanguage.English);
        f.Host.Step();
        // Digit2 is one of the keys that flicker while a prize waits; here, with the board open
        // for bets, it is accepted.
        f.Host.PressKey(GameKey.Digit2);
        f.Host.Step();
        Assert.False(f.Game.Status.Flashing);
    }
}
