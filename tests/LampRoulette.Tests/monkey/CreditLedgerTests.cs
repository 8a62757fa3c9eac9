/*
 * Checks that the credit ledger accepts money moves the game's rules explain and names a fault for
 * those they don't. Some tests play a scripted game through a fixture and feed its saves to the
 * ledger; the others change a bare GameData by hand and turn it into one save. In both, the ledger
 * is built before any money moves, because it judges later saves against the balance it started
 * from.
 */
using LampRoulette.Board;
using LampRoulette.Rules;
using LampRoulette.Tests.Controller;

namespace LampRoulette.Tests.Monkey;

/// <summary>The monkey's credit book, proved on hands played by hand and on books broken on purpose.</summary>
public sealed class CreditLedgerTests
{
    /// <summary>
    /// Passed to ScriptHand for a hand that pays twice the stake on icon 3: 3 staked wins 6, 1
    /// staked wins 2.
    /// </summary>
    private const int X2OnIcon3 = 5;

    /// <summary>
    /// Records the waiting saves in order, then compares the live data with the book. Clearing in
    /// between keeps the next call from recording the same save twice.
    /// </summary>
    private static void Drain(GameFixture f, CreditLedger ledger)
    {
        foreach (var save in f.Host.Preferences.Saves) Assert.Null(ledger.Record(save));
        f.Host.Preferences.Saves.Clear();
        Assert.Null(ledger.Check(f.Data));
    }

    [Fact]
    public void Stakes_wins_payments_raises_and_double_ups_add_up_on_played_hands()
    {
        var f = new GameFixture();
        var ledger = new CreditLedger(f.Data, new CreditBacking());

        f.Bet(3, 3);
        f.ScriptHand(X2OnIcon3, multiDraw: 0);
        f.PlayHand();
        Drain(f, ledger);
        Assert.Equal((997u, 6u), (f.Data.credit, f.Data.prize));

        f.Press(ButtonId.RIGHT_ARROW); // pays 5 of the 6, the prize can still be doubled
        Drain(f, ledger);
        f.Press(ButtonId.LEFT_ARROW); // raises the prize by 5 from the credits
        Drain(f, ledger);
        // Credit went 997 to 1002 and back while the prize went 6 to 1 and back, so the two steps
        // cancel out.
        Assert.Equal((997u, 6u), (f.Data.credit, f.Data.prize));

        f.ScriptDouble(win: true);
        f.Press(ButtonId.DOUBLE_A);
        f.RunUntilIdle();
        Drain(f, ledger);
        f.ScriptDouble(win: false);
        f.Press(ButtonId.DOUBLE_B);
        f.RunUntilIdle();
        Drain(f, ledger);
        // A won double-up counts only its gain, 12 - 6 = 6, while a lost one counts the whole
        // prize of 12.
        Assert.Equal((6, 12), (f.Data.doubleOut, f.Data.doubleIn));

        f.Bet(3); // the first bet after a hand starts the bets afresh: 1 on icon 3
        f.ScriptHand(X2OnIcon3);
        f.PlayHand();
        f.Press(ButtonId.PAY);
        Drain(f, ledger);

        // 1000 - (3 + 1) staked + (6 + 2) won + 6 doubled - 12 lost.
        Assert.Equal((998u, 0u), (f.Data.credit, f.Data.prize));
        Assert.Equal((2, 8L, 0L), (ledger.Hands, ledger.Won, ledger.Added));
    }

    [Fact]
    public void Daily_free_credits_are_counted_as_added()
    {
        var f = new GameFixture();
        var ledger = new CreditLedger(f.Data, new CreditBacking());
        f.Game.Menu.onClickFreeCredit();
        Drain(f, ledger);
        Assert.Equal((500L, 1), (ledger.Added, ledger.FreeClaims));
    }

    /// <summary>
    /// Each row holds a label, a change to a fresh game and a fragment of the expected fault. Some
    /// changes balance, such as 200 moved from credit to creditIn, so only a rule about the move
    /// itself can catch them.
    /// </summary>
    public static TheoryData<string, Action<GameData>, string> BrokenBooks => new()
    {
        { "credits from nowhere", d => d.credit += 700, "from nowhere" },
        { "video credits with no reward", d => d.credit += 500, "rewards earned" },
        { "a pack no purchase paid for", d => d.credit += 50000, "for 0 purchases" },
        { "credits vanishing", d => d.credit -= 7, "vanished" },
        { "a stake beyond the eight bets", d => { d.handCount++; d.creditIn += 200; d.credit -= 200; }, "a hand staked 200" },
        { "a partial payment of 7", d => { d.credit += 7; d.creditOut += 7; }, "a payment with no prize waiting" },
        { "a double-up gain of 3", d => d.doubleOut += 3, "a double-up won" },
        { "a raise of the prize by 9", d => { d.state = GameRules.STATE_PRIZE; d.prize += 9; d.credit -= 9; }, "the state changed" },
    };

    [Theory]
    [MemberData(nameof(BrokenBooks))]
    public void A_save_no_rule_explains_is_caught(string what, Action<GameData> breakIt, string expected)
    {
        var d = new GameData();
        var ledger = new CreditLedger(d, new CreditBacking());
        breakIt(d);
        string? fault = ledger.Record(SaveOf(d));
        Assert.True(fault != null && fault.Contains(expected, StringComparison.Ordinal), $"{what}: {fault ?? "not caught"}");
    }

    [Fact]
    public void A_pack_is_credited_once_per_completed_purchase()
    {
        var d = new GameData();
        var backing = new CreditBacking();
        backing.PacksCompleted[0] = 1;
        var ledger = new CreditLedger(d, backing);
        d.credit += 25000;
        Assert.Null(ledger.Record(SaveOf(d)));
        // The one completed purchase was used up by the first save, so the same amount again has
        // nothing behind it.
        d.credit += 25000;
        Assert.Contains("credited 2 times for 1 purchases", ledger.Record(SaveOf(d)), StringComparison.Ordinal);
    }

    [Fact]
    public void Money_that_changes_without_a_save_is_caught()
    {
        var d = new GameData();
        var ledger = new CreditLedger(d, new CreditBacking());
        d.credit -= 1;
        Assert.Contains("without a save", ledger.Check(d), StringComparison.Ordinal);
    }

    private static Dictionary<string, int> SaveOf(GameData d)
    {
        // A new store for each call makes Saves[0] the save just written, not an earlier one.
        var store = new RecordingPreferenceStore();
        new SavedState(store).write(d);
        return new Dictionary<string, int>(store.Saves[0]);
    }
}
