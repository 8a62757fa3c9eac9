using System.Globalization;
using LampRoulette.Platform.Contracts;
using LampRoulette.Rules;
using Microsoft.Data.Sqlite;

namespace LampRoulette.Desktop.Tests.Kill;

/// <summary>
/// Knows, from the game's save trace (--trace-saves), exactly what a killed game may have left on disk, and
/// checks the disk after each kill. The trace writes "save N" with every value before the commit and "saved N"
/// after it, so the disk holds either the last save marked saved or the one save begun after it (killed between
/// its commit and its "saved" line), never anything else. On the next start the game loads that state, pays a
/// waiting prize into the credit (the first save of the run) and shows the resulting credit ("shown credit").
/// A sandbox purchase's consumption rides in the save that adds its credits ("consumed=ID"), so the purchases
/// marked consumed on disk are exactly those whose credits are on disk, each credited by one save that adds its
/// pack's credits. The hand record commits with the saves, so it reaches exactly as far as the saved values
/// (<see cref="HandRecordOracle"/>).
/// </summary>
public sealed class SavedGameOracle
{
    /// <summary>The credits of the packs credits.product.1 to .5, as the store adds them.</summary>
    private static readonly int[] PackCredits = [25000, 50000, 75000, 150000, 250000];

    private const int FirstCredit = 1000;

    private readonly List<string> faults = new();
    private readonly HandRecordOracle record = new();
    private readonly HashSet<long> credited = new();
    private readonly List<(List<long> Ids, long Gained)> gains = new();
    private Dictionary<string, int>? committed;
    private int linesRead;

    public IReadOnlyList<string> Faults => faults;

    public int IntegrityFailures { get; private set; }

    public int LostOrDoubled { get; private set; }

    /// <summary>Runs whose board showed a credit, each checked against the state it started from.</summary>
    public int CheckedStarts { get; private set; }

    /// <summary>Purchases whose credits reached the disk.</summary>
    public int PurchasesCredited => credited.Count;

    /// <summary>Reads what the killed run wrote to <paramref name="trace"/>, then checks the saved game at <paramref name="database"/>.</summary>
    public void AfterKill(string trace, string database, string run)
    {
        var lines = trace.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var inFlight = Replay(lines.Skip(linesRead).ToArray(), run);
        linesRead = lines.Length;
        CheckDisk(database, inFlight, run);
    }

    // Follows one run's trace; hands back the save begun and never marked saved, if any.
    private Save? Replay(string[] lines, string run)
    {
        var start = committed == null ? null : new Dictionary<string, int>(committed);
        Save? inFlight = null;
        bool firstSave = true, firstShown = true;
        int? lastBegunCredit = null;
        foreach (var line in lines)
        {
            var words = line.Split(' ');
            switch (words[0])
            {
                case "save":
                    inFlight = Save.Parse(words, committed);
                    lastBegunCredit = inFlight.Values.GetValueOrDefault(SavedKeys.CREDIT);
                    if (firstSave && start != null && start[SavedKeys.STATE] == GameRules.STATE_PRIZE)
                        Expect(inFlight.Values, PaidAtStart(start), run, "the first save of a start with a waiting prize is not the prize paid into the credit");
                    firstSave = false;
                    break;
                case "saved":
                    if (inFlight != null) Commit(inFlight, run);
                    inFlight = null;
                    break;
                case "failed":
                    inFlight = null;
                    break;
                case "unsaved":
                    Fault(run, "the game refused its saved game after the kill and played on unsaved", lost: true);
                    break;
                case "shown" when firstShown:
                    firstShown = false;
                    CheckedStarts++;
                    int expected = lastBegunCredit ?? StartCredit(start);
                    if (words[2] != expected.ToString(CultureInfo.InvariantCulture))
                        Fault(run, $"the board first showed credit {words[2]}, the last completed action left {expected}", lost: true);
                    break;
            }
        }
        return inFlight;
    }

    private static int StartCredit(Dictionary<string, int>? start) => start == null ? FirstCredit
        : start[SavedKeys.STATE] == GameRules.STATE_PRIZE ? start[SavedKeys.CREDIT] + start[SavedKeys.PRIZE] : start[SavedKeys.CREDIT];

    /// <summary>The state after the start pays the waiting prize: all of it into the credit, counted as paid out.</summary>
    private static Dictionary<string, int> PaidAtStart(Dictionary<string, int> start)
    {
        var paid = new Dictionary<string, int>(start);
        int prize = start[SavedKeys.PRIZE];
        paid[SavedKeys.CREDIT] += prize;
        paid[SavedKeys.PRIZE] = 0;
        paid[SavedKeys.STATE] = GameRules.STATE_BET;
        bool counterReset = start[SavedKeys.CRED_IN] > GameRules.COUNTER_RESET_ABOVE || start[SavedKeys.CRED_OUT] > GameRules.COUNTER_RESET_ABOVE;
        if (counterReset) paid[SavedKeys.CRED_IN] = paid[SavedKeys.CRED_OUT] = 0;
        paid[SavedKeys.CRED_OUT] += prize;
        return paid;
    }

    private void Commit(Save save, string run)
    {
        foreach (long id in save.Consumed)
            if (!credited.Add(id)) Fault(run, $"purchase {id} was credited a second time", lost: true);
        if (save.Consumed.Count > 0 && committed != null)
            gains.Add((save.Consumed, (long)save.Values[SavedKeys.CREDIT] - committed[SavedKeys.CREDIT]));
        committed = save.Values;
    }

    private void CheckDisk(string database, Save? inFlight, string run)
    {
        var disk = ReadDisk(database, run);
        if (disk == null) return;
        var (values, consumed, products, rows) = disk.Value;
        if (inFlight != null && Same(values, inFlight.Values)) Commit(inFlight, run);
        else if (values.Count == 0 ? committed != null : committed == null || !Same(values, committed))
        {
            string what = inFlight == null ? "the last save" : "the last save or the one in flight";
            Fault(run, $"the disk holds {Show(values)}, not {what}: {Show(committed)}", lost: true);
            committed = values.Count == 0 ? null : values;
        }
        if (committed != null) CheckRules(committed, run);
        if (rows != null)
            foreach (var wrong in record.Check(rows, values.Count == 0 ? null : values)) Fault(run, wrong, lost: true);
        var lostPurchases = consumed.Except(credited).ToList();
        var openCredited = credited.Except(consumed).ToList();
        if (lostPurchases.Count > 0) Fault(run, $"purchases {string.Join(",", lostPurchases)} are consumed but their credits are not on disk", lost: true);
        if (openCredited.Count > 0) Fault(run, $"purchases {string.Join(",", openCredited)} are credited but still open: they will be credited again", lost: true);
        foreach (var (ids, gained) in gains)
        {
            long due = ids.Sum(id => (long)PackCredits[int.Parse(products[id][^1..], CultureInfo.InvariantCulture) - 1]);
            if (gained != due) Fault(run, $"the save that consumed purchase {string.Join(",", ids)} added {gained} credits, not {due}", lost: true);
        }
        gains.Clear();
    }

    private void Expect(Dictionary<string, int> actual, Dictionary<string, int> expected, string run, string what)
    {
        if (!Same(actual, expected)) Fault(run, $"{what}: {Show(actual)}, expected {Show(expected)}", lost: true);
    }

    /// <summary>The book-keeping every save of the rules keeps, whatever the hand.</summary>
    private void CheckRules(Dictionary<string, int> v, string run)
    {
        var broken = new List<string>();
        if (v[SavedKeys.FLAGS] != 1) broken.Add("the flag is not set");
        if (v[SavedKeys.STATE] is not (GameRules.STATE_BET or GameRules.STATE_PRIZE)) broken.Add("the state is neither betting nor prize");
        if ((v[SavedKeys.STATE] == GameRules.STATE_PRIZE) != (v[SavedKeys.PRIZE] > 0)) broken.Add("a prize waits exactly when the state is prize");
        if (v[SavedKeys.CRED_IN] <= GameRules.COUNTER_RESET_ABOVE && (v[SavedKeys.CRED_IN] < v[SavedKeys.HANDCOUNT] || v[SavedKeys.CRED_IN] > 8 * GameRules.MAX_BET * v[SavedKeys.HANDCOUNT]))
            broken.Add("the credits staked are between one and 160 a hand");
        if (v[SavedKeys.STOPPOS] is < 0 or >= 24) broken.Add("the stop slot is on the ring");
        if (v[SavedKeys.SMALLPOS] is < 0 or > 2 || v[SavedKeys.BIGPOS] is < 0 or > 2) broken.Add("the prize lamps are in range");
        if (v[SavedKeys.ICONS] is < 0 or > 7) broken.Add("the skull icons are three bits");
        if (v[SavedKeys.FORCEPRIZE] is < 3 or > 8) broken.Add("the forced prize falls on hand 3 to 8");
        if (v[SavedKeys.CREDIT] < 0 || v[SavedKeys.PRIZE] < 0) broken.Add("credit and prize are not negative");
        foreach (var rule in broken) Fault(run, $"the saved game breaks a rule ({rule}): {Show(v)}", lost: false);
    }

    /// <summary>The hands the saved game's record held at the last check.</summary>
    public int RecordedHands => record.Hands;

    // The saved values, the purchases, and the hand record's rows (null when the game never made its table).
    private (Dictionary<string, int> Values, HashSet<long> Consumed, Dictionary<long, string> Products, List<HandHistoryRow>? Rows)? ReadDisk(string database, string run)
    {
        if (!File.Exists(database)) return (new Dictionary<string, int>(), new HashSet<long>(), new Dictionary<long, string>(), null);
        // A copy, so that the check recovers the journal without touching the game's own files.
        string copy = Path.Combine(Path.GetTempPath(), "lamproulette-kill-" + Guid.NewGuid().ToString("N") + ".db");
        try
        {
            foreach (var suffix in new[] { "", "-wal" })
                if (File.Exists(database + suffix)) File.Copy(database + suffix, copy + suffix);
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = copy, Pooling = false }.ToString());
            connection.Open();
            string verdict = Scalar(connection, "PRAGMA integrity_check");
            if (verdict != "ok")
            {
                IntegrityFailures++;
                Fault(run, "integrity_check: " + verdict, lost: false);
                return null;
            }
            var values = new Dictionary<string, int>();
            var consumed = new HashSet<long>();
            var products = new Dictionary<long, string>();
            if (Scalar(connection, "SELECT count(*) FROM sqlite_master WHERE name = 'prefs'") == "1")
                Read(connection, "SELECT key, value FROM prefs WHERE key LIKE 'G!_%' ESCAPE '!'", r => values[r.GetString(0)] = checked((int)r.GetInt64(1)));
            if (Scalar(connection, "SELECT count(*) FROM sqlite_master WHERE name = 'sandbox_purchases'") == "1")
                Read(connection, "SELECT id, product, consumed FROM sandbox_purchases", r =>
                {
                    products[r.GetInt64(0)] = r.GetString(1);
                    if (r.GetInt64(2) == 1) consumed.Add(r.GetInt64(0));
                });
            List<HandHistoryRow>? rows = null;
            if (Scalar(connection, "SELECT count(*) FROM sqlite_master WHERE name = 'hand_history'") == "1")
            {
                rows = new List<HandHistoryRow>();
                Read(connection, "SELECT hand, kind, record FROM hand_history ORDER BY seq", r => rows.Add(new HandHistoryRow(r.GetInt64(0), r.GetString(1), r.GetString(2))));
            }
            if (values.Count is not (0 or 17)) Fault(run, $"the disk holds {values.Count} of the 17 saved entries: {Show(values)}", lost: true);
            return (values, consumed, products, rows);
        }
        catch (SqliteException e)
        {
            IntegrityFailures++;
            Fault(run, "the saved game cannot be read: " + e.Message, lost: false);
            return null;
        }
        finally
        {
            foreach (var suffix in new[] { "", "-wal", "-shm", "-journal" }) File.Delete(copy + suffix);
        }
    }

    private static string Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture) ?? "";
    }

    private static void Read(SqliteConnection connection, string sql, Action<SqliteDataReader> row)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        while (reader.Read()) row(reader);
    }

    private void Fault(string run, string what, bool lost)
    {
        if (lost) LostOrDoubled++;
        faults.Add(run + ": " + what);
    }

    private static bool Same(Dictionary<string, int> a, Dictionary<string, int> b) =>
        a.Count == b.Count && a.All(p => b.TryGetValue(p.Key, out int v) && v == p.Value);

    private static string Show(Dictionary<string, int>? v) =>
        v == null ? "nothing saved" : string.Join(' ', v.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}={p.Value}"));

    /// <summary>One traced save: the whole state it writes, and the purchases it consumes.</summary>
    private sealed record Save(Dictionary<string, int> Values, List<long> Consumed)
    {
        public static Save Parse(string[] words, Dictionary<string, int>? before)
        {
            var values = before == null ? new Dictionary<string, int>() : new Dictionary<string, int>(before);
            var consumed = new List<long>();
            foreach (var word in words.Skip(2))
            {
                var (key, value) = (word[..word.IndexOf('=')], word[(word.IndexOf('=') + 1)..]);
                if (key == "consumed") consumed.Add(long.Parse(value, CultureInfo.InvariantCulture));
                else values[key] = int.Parse(value, CultureInfo.InvariantCulture);
            }
            return new Save(values, consumed);
        }
    }
}
