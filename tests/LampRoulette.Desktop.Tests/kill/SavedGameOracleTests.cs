/*
 * Tests SavedGameOracle by forging both things it compares, the save trace and the SQLite file a
 * killed game leaves. State builds a full set of saved values, SaveLine turns it into a trace
 * line, and Disk writes it as a database. Kill then hands both to the oracle, whose fault list and
 * counters the tests read. Disk has to run before Kill, because the oracle reads the file during
 * that call. The oracle carries its state from one kill to the next, so a test with two runs calls
 * Disk and Kill twice.
 */
using System.Globalization;
using LampRoulette.Rules;
using Microsoft.Data.Sqlite;

namespace LampRoulette.Desktop.Tests.Kill;

/// <summary>The kill soak's oracle finds each way a killed game can go wrong, and passes a sound one.</summary>
public sealed class SavedGameOracleTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the fault counts start at
    /// zero in every one.
    /// </summary>
    private readonly SavedGameOracle oracle = new();

    public void Dispose() => folder.Dispose();

    private string Database => folder.File("savedstate.db");

    /// <summary>A state as a hand would save it: a prize of <paramref name="prize"/> waiting or none.</summary>
    private static Dictionary<string, int> State(int credit, int prize = 0, int hands = 1, int creditOut = 0, int creditIn = 0)
    {
        // Every key is present, since the oracle reports a disk holding some other number of
        // entries than 0 or 17. The keys left at zero are within the ranges its rules allow.
        var v = SavedKeys.All.ToDictionary(k => k, _ => 0);
        v[SavedKeys.FLAGS] = 1;
        v[SavedKeys.CREDIT] = credit;
        v[SavedKeys.PRIZE] = prize;
        v[SavedKeys.STATE] = prize > 0 ? GameRules.STATE_PRIZE : GameRules.STATE_BET;
        v[SavedKeys.HANDCOUNT] = hands;
        // Three credits a hand lies within the oracle's bounds of 1 to 160, and for 0 hands it
        // gives the 0 they demand. A creditIn of 0 means this default.
        v[SavedKeys.CRED_IN] = creditIn == 0 ? 3 * hands : creditIn;
        v[SavedKeys.CRED_OUT] = creditOut;
        v[SavedKeys.FORCEPRIZE] = 5;
        v[SavedKeys.STOPPOS] = 7;
        return v;
    }

    /// <summary>
    /// Purchase ids follow the values as words of their own, because the oracle splits the line at
    /// spaces and reads every word after the number as key=value.
    /// </summary>
    private static string SaveLine(int n, Dictionary<string, int> v, params long[] consumed) =>
        $"save {n} " + string.Join(' ', v.Select(p => $"{p.Key}={p.Value}")) + string.Concat(consumed.Select(id => $" consumed={id}"));

    private void Disk(Dictionary<string, int> v, params (string Product, bool Consumed)[] purchases)
    {
        // Replaces the disk of an earlier kill; deleting a file that does not exist is no error.
        // With pooling off, the connection lets go of the file when disposed, so it can be
        // deleted, copied or overwritten afterwards.
        File.Delete(Database);
        using var c = new SqliteConnection($"Data Source={Database};Pooling=False");
        c.Open();
        Execute(c, "CREATE TABLE prefs(key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL)");
        Execute(c, "CREATE TABLE sandbox_purchases(id INTEGER PRIMARY KEY AUTOINCREMENT, product TEXT NOT NULL, consumed INTEGER NOT NULL DEFAULT 0)");
        foreach (var (key, value) in v) Execute(c, $"INSERT INTO prefs VALUES ('{key}', {value.ToString(CultureInfo.InvariantCulture)})");
        // The ids are left to SQLite, which counts from 1 in a new table, so the first purchase
        // listed is the one a trace line names as consumed=1.
        foreach (var (product, consumed) in purchases) Execute(c, $"INSERT INTO sandbox_purchases(product, consumed) VALUES ('{product}', {(consumed ? 1 : 0)})");
    }

    private static void Execute(SqliteConnection c, string sql)
    {
        using var command = c.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// The oracle skips as many lines as it has already read, so a second call must pass the
    /// earlier run's lines again before the new ones.
    /// </summary>
    private void Kill(params string[] trace) => oracle.AfterKill(string.Join('\n', trace), Database, "run");

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_disk_with_the_last_save_or_the_one_in_flight_is_sound(bool inFlightCommitted)
    {
        var first = State(997, prize: 2);
        var second = State(999, creditOut: 2);
        // Save 1 is marked saved and save 2 only begun, so the kill may have come before or after
        // the second commit. Either state must pass.
        Disk(inFlightCommitted ? second : first);
        Kill("start 1", "shown credit 1000", SaveLine(1, first), "saved 1", SaveLine(2, second));
        Assert.Empty(oracle.Faults);
    }

    [Fact]
    public void A_disk_mixing_two_saves_is_found()
    {
        var first = State(997, prize: 2);
        // The credit comes from the second save and the waiting prize of 2 from the first. No
        // book-keeping rule is broken, so only the comparison with the two whole saves finds it.
        var mixed = new Dictionary<string, int>(first) { [SavedKeys.CREDIT] = 999 };
        Disk(mixed);
        Kill("start 1", SaveLine(1, first), "saved 1", SaveLine(2, State(999, creditOut: 2)));
        Assert.Equal(1, oracle.LostOrDoubled);
    }

    [Fact]
    public void A_save_reported_saved_and_missing_from_the_disk_is_lost()
    {
        Disk(State(997, prize: 2));
        Kill("start 1", SaveLine(1, State(997, prize: 2)), "saved 1", SaveLine(2, State(999, creditOut: 2)), "saved 2");
        Assert.Equal(1, oracle.LostOrDoubled);
    }

    /// <summary>
    /// The prize of 2 should turn 997 into 999. When the first save leaves it out, that save is one
    /// fault, and a board showing 999 over a begun save of 997 is a second. When only the board is
    /// wrong, there is one.
    /// </summary>
    [Theory]
    [InlineData(999, 999, 0)]
    [InlineData(997, 999, 2)]
    [InlineData(999, 997, 1)]
    public void A_waiting_prize_is_paid_at_start_and_the_board_shows_the_credit_it_made(int paidCredit, int shownCredit, int faults)
    {
        var waiting = State(997, prize: 2);
        Disk(waiting);
        Kill("start 1", SaveLine(1, waiting), "saved 1");
        var paid = State(paidCredit, creditOut: paidCredit - 997);
        Disk(paid);
        Kill("start 1", SaveLine(1, waiting), "saved 1", "start 2", SaveLine(1, paid), "saved 1", $"shown credit {shownCredit}");
        Assert.Equal(faults, oracle.Faults.Count);
        Assert.Equal(1, oracle.CheckedStarts);
    }

    /// <summary>
    /// Pack 1 adds 25000, so 1000 must become 26000. A purchase still open on disk would be
    /// credited again, and 51000 is a gain of 50000, twice what is due; each is one fault.
    /// </summary>
    [Theory]
    [InlineData(true, 26000, 0)]
    [InlineData(false, 26000, 1)]
    [InlineData(true, 51000, 1)]
    public void A_purchase_is_credited_once_with_its_pack(bool consumedOnDisk, int creditAfter, int faults)
    {
        var before = State(1000, hands: 0);
        Disk(before);
        Kill("start 1", SaveLine(1, before), "saved 1");
        var after = State(creditAfter, hands: 0);
        Disk(after, ("credits.product.1", consumedOnDisk));
        Kill("start 1", SaveLine(1, before), "saved 1", "start 2", SaveLine(1, after, 1), "saved 1");
        Assert.Equal(faults, oracle.LostOrDoubled);
    }

    [Fact]
    public void A_start_that_refuses_the_saved_game_is_found()
    {
        Disk(State(997, prize: 2));
        // The disk still matches the last save, so the one fault comes from the word "unsaved"
        // alone.
        Kill("start 1", SaveLine(1, State(997, prize: 2)), "saved 1", "start 2", "unsaved");
        Assert.Equal(1, oracle.LostOrDoubled);
    }

    [Fact]
    public void A_save_that_breaks_the_book_keeping_is_found()
    {
        // Four hands with 2 credits staked is less than one a hand. Trace and disk agree, and a
        // broken rule does not count as lost, so the test searches the fault texts instead of
        // LostOrDoubled.
        var broken = State(990, prize: 0, hands: 4, creditIn: 2);
        Disk(broken);
        Kill("start 1", SaveLine(1, broken), "saved 1");
        Assert.Contains(oracle.Faults, f => f.Contains("staked", StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_database_fails_the_integrity_check()
    {
        var saved = State(997, prize: 2);
        Disk(saved);
        // Starts 8 bytes into the page, past the header of a b-tree leaf, so the page still looks
        // like a table while its cell pointers are garbage. The oracle counts one failure whether
        // SQLite reports the damage or throws on it.
        var bytes = File.ReadAllBytes(Database);
        // The second page holds the table of saved values: scribble over its cells.
        for (int i = 4096 + 8; i < 4096 + 200; i++) bytes[i] = 0x5A;
        File.WriteAllBytes(Database, bytes);
        Kill("start 1", SaveLine(1, saved), "saved 1");
        Assert.Equal(1, oracle.IntegrityFailures);
    }
}
