/*
 * Plays three scripted hands on a GameFixture whose store keeps the hand history, then feeds the
 * rows to RecordChain. One test replays the game step by step from notes taken along the way, and
 * the other alters the rows, the credit or the starting credit and expects the matching complaint.
 * Both rely on the fixture's game opening with credit 1000 and prize 0.
 */
using LampRoulette.Recall;
using LampRoulette.TestSupport;
using LampRoulette.Tests.Controller;

namespace LampRoulette.Tests.Monkey;

/// <summary>The monkey's check of the hand record holds step by step on a played game and finds a record that lies.</summary>
public class RecordChainTests
{
    private const int Pay = 8, Left = 9, GuessA = 12;

    private static (GameFixture Game, HistoryKeepingStore Store) Played(List<(int Rows, long Credit, long Prize)> afterEachStep)
    {
        var store = new HistoryKeepingStore();
        var game = new GameFixture(beforeStart: h => h.Replace(preferences: store));
        // Keeps the row count with the credit and prize, so a later check can cut the finished
        // record back to what it held at that step.
        void Note() => afterEachStep.Add((store.History.Rows.Count, game.Data.credit, game.Data.prize));
        for (int hand = 0; hand < 3; hand++)
        {
            game.Bet(3, 2);
            game.ScriptHand(5);
            game.PlayHand();
            Note();
            game.Press(Left);
            Note();
            // Only the middle hand loses its double. Its prize is then 0, Pay is not pressed, and
            // the second note repeats the first, which takes the chain through its path for no new
            // rows.
            game.ScriptDouble(win: hand != 1);
            game.Press(GuessA);
            game.RunUntilIdle();
            Note();
            if (game.Data.prize > 0) game.Press(Pay);
            Note();
        }
        return (game, store);
    }

    [Fact]
    public void Checked_after_every_step_the_record_of_a_played_game_holds()
    {
        var steps = new List<(int Rows, long Credit, long Prize)>();
        var (_, store) = Played(steps);
        var chain = new RecordChain(1000, 0);
        foreach (var (rows, credit, prize) in steps)
            Assert.Null(chain.Check(store.History.Rows.Take(rows).ToList(), credit, prize));
        Assert.Equal(3, chain.Hands);
    }

    [Fact]
    public void A_changed_row_a_credit_moved_without_a_row_and_another_start_are_found()
    {
        var (game, store) = Played(new());
        var rows = store.History.Rows.ToList();
        long credit = game.Data.credit, prize = game.Data.prize;

        int at = rows.FindLastIndex(r => r.Kind == HandRowKind.DoubleUp);
        var changed = HandRecordJson.Read(rows[at].Record)!;
        changed.Won = !changed.Won;
        // The prize follows the flipped outcome, so the row agrees with itself and only playing
        // the chain again can expose it.
        changed.PrizeAfter = changed.Won ? changed.PrizeBefore * 2 : 0;
        var lying = rows.ToList();
        lying[at] = lying[at] with { Record = HandRecordJson.Write(changed) };
        Assert.Contains("breaks", new RecordChain(1000, 0).Check(lying, credit, prize));

        // One chain is used twice on purpose: the first call takes in the rows, so the second
        // finds none new and compares the moved credit with what the last row left.
        var chain = new RecordChain(1000, 0);
        Assert.Null(chain.Check(rows, credit, prize));
        Assert.Contains("no row", chain.Check(rows, credit + 5, prize));

        Assert.Contains("starts from", new RecordChain(1200, 0).Check(rows, credit, prize));
    }
}
