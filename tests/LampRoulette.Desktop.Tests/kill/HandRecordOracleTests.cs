/*
 * Plays hands into a database in a temporary folder, reads the rows and the saved values back, and
 * gives them to the oracle either untouched or spoiled in one way. The oracle remembers the rows
 * of its previous check, so the order of checks within a test matters. xUnit makes a new instance
 * for each test, which gives each one an empty folder and an oracle that remembers nothing.
 */
using LampRoulette.Desktop.Tests.Recall;
using LampRoulette.Platform.Contracts;
using LampRoulette.Recall;
using LampRoulette.Rules;

namespace LampRoulette.Desktop.Tests.Kill;

/// <summary>The kill oracle's check of the hand record passes a record that reaches exactly its last save, and finds one that does not.</summary>
public sealed class HandRecordOracleTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly HandRecordOracle oracle = new();

    public void Dispose() => folder.Dispose();

    private string Database => folder.File("savedstate.db");

    private static (List<HandHistoryRow> Rows, Dictionary<string, int> Saved) Disk(RecordedGame game) =>
        (game.Store.HandHistory.ReadHandRows(int.MaxValue).ToList(), SavedKeys.All.ToDictionary(k => k, k => game.Store.GetInt(k, 0)));

    [Fact]
    public void A_record_left_at_each_save_of_several_runs_holds()
    {
        for (int run = 0; run < 3; run++)
        {
            // Each run reopens the same database with another seed while the oracle stays, so the
            // rows of earlier runs are compared again at every check.
            using var game = new RecordedGame(Database, seed: (ulong)(20 + run));
            for (int hand = 0; hand < 8; hand++)
            {
                game.Play(1);
                var (rows, saved) = Disk(game);
                Assert.Empty(oracle.Check(rows, saved));
            }
        }
        // 3 runs of 8 hands: the record has to carry on over a restart, not begin anew.
        Assert.Equal(24, oracle.Hands);
    }

    [Fact]
    public void A_changed_value_breaks_the_chain()
    {
        using var game = new RecordedGame(Database);
        game.Play(10);
        var (rows, saved) = Disk(game);
        // The search starts at row 5, so the spoiled hand has recorded rows before it.
        int at = rows.FindIndex(5, r => r.Kind == HandRowKind.Hand);
        var record = HandRecordJson.Read(rows[at].Record)!;
        // The remainder keeps the stop within 0 to 23 (23 becomes 0), so the row still reads back
        // and the fault has to come from the chain.
        record.After!.StopPos = (record.After.StopPos + 1) % 24;
        rows[at] = rows[at] with { Record = HandRecordJson.Write(record) };
        Assert.Contains(oracle.Check(rows, saved), f => f.Contains("breaks at hand " + rows[at].Hand, StringComparison.Ordinal));
    }

    [Fact]
    public void A_record_short_of_the_last_save_is_found()
    {
        using var game = new RecordedGame(Database);
        game.Play(6);
        var (rows, saved) = Disk(game);
        // Cuts from the last row that is not Lamps to the end: with 20 rows and that row at 17,
        // rows 17 to 19 go.
        int last = rows.FindLastIndex(r => r.Kind != HandRowKind.Lamps);
        rows.RemoveRange(last, rows.Count - last);
        Assert.NotEmpty(oracle.Check(rows, saved));
    }

    [Fact]
    public void A_record_ahead_of_the_saved_values_is_found()
    {
        using var game = new RecordedGame(Database);
        game.Play(6);
        // These values are kept from hand 6 while the rows below reach hand 7.
        var (_, before) = Disk(game);
        game.Play(1);
        var (rows, _) = Disk(game);
        var faults = oracle.Check(rows, before);
        Assert.Contains(faults, f => f.Contains("last row belongs to hand 7", StringComparison.Ordinal));
    }

    [Fact]
    public void A_committed_row_lost_after_a_later_kill_is_found()
    {
        using var game = new RecordedGame(Database);
        game.Play(4);
        var (rows, saved) = Disk(game);
        // This check also makes the oracle remember the rows; without it the loss below would have
        // nothing to be compared with.
        Assert.Empty(oracle.Check(rows, saved));
        game.Play(2);
        var (later, savedLater) = Disk(game);
        // The later rows move up by one, so row 3 is the first that differs from what was
        // remembered.
        later.RemoveAt(3);
        Assert.Contains(oracle.Check(later, savedLater), f => f.Contains("lost or changed its row 3", StringComparison.Ordinal));
    }

    [Fact]
    public void Hands_played_with_no_record_are_found()
    {
        var saved = SavedKeys.All.ToDictionary(k => k, _ => 0);
        saved[SavedKeys.HANDCOUNT] = 3;
        Assert.Contains(oracle.Check([], saved), f => f.Contains("holds none", StringComparison.Ordinal));
        // With no saved game either, an empty record is right.
        Assert.Empty(oracle.Check([], null));
    }
}
