using System.Globalization;
using LampRoulette.Desktop.Storage;
using LampRoulette.Platform.Contracts;
using LampRoulette.Recall;
using LampRoulette.Rules;

namespace LampRoulette.Desktop.Tests.Kill;

/// <summary>
/// Checks the hand record a killed game left beside its saved values. The record's rows commit with the
/// saves they belong to, so after any kill the record reaches exactly as far as the saved game: every row an
/// earlier kill found is still there unchanged, the chain of credits runs from a new game's first credit
/// through every recorded hand and step played again by the rules to the saved credit and prize, and its
/// last row belongs to the saved game's last hand.
/// </summary>
public sealed class HandRecordOracle
{
    private const long FirstCredit = 1000;

    private List<HandHistoryRow> kept = new();

    /// <summary>The hands the last check found recorded.</summary>
    public int Hands { get; private set; }

    /// <summary>What is wrong with <paramref name="rows"/> (oldest first) beside the saved <paramref name="saved"/> values; empty when nothing.</summary>
    public IReadOnlyList<string> Check(IReadOnlyList<HandHistoryRow> rows, IReadOnlyDictionary<string, int>? saved)
    {
        var faults = new List<string>();
        // The oldest hands go as the record keeps only the last ones: what an earlier kill found of them is not asked for.
        if (rows.Count > 0) kept.RemoveAll(r => r.Hand <= rows[^1].Hand - HandHistoryTable.DefaultKeepHands);
        int lost = kept.Count > rows.Count ? rows.Count : Enumerable.Range(0, kept.Count).FirstOrDefault(i => kept[i] != rows[i], -1);
        if (lost >= 0 && kept.Count > 0)
            faults.Add(Say($"the hand record lost or changed its row {lost} ({kept[lost].Kind} of hand {kept[lost].Hand}), which an earlier save had committed"));
        kept = rows.ToList();

        long hands = saved == null ? 0 : (uint)saved.GetValueOrDefault(SavedKeys.HANDCOUNT);
        if (rows.Count == 0)
        {
            if (hands > 0) faults.Add(Say($"the saved game has played {hands} hands and its hand record holds none"));
            Hands = 0;
            return faults;
        }
        if (saved == null)
        {
            faults.Add(Say($"the hand record holds {rows.Count} rows and there is no saved game"));
            return faults;
        }
        var records = new List<HandRecord>();
        foreach (var row in rows)
        {
            if (HandRecordJson.Read(row.Record) is { } record) records.Add(record);
            else faults.Add(Say($"a row of hand {row.Hand} does not read back: {row.Record}"));
        }
        Hands = records.Count(r => r.Kind == HandRowKind.Hand);
        var first = records.FirstOrDefault(r => r.Kind != HandRowKind.Lamps);
        if (first != null && rows[0].Hand <= 1 && (first.CreditBefore, first.PrizeBefore) != (FirstCredit, 0))
            faults.Add(Say($"the hand record starts from credit {first.CreditBefore} and prize {first.PrizeBefore}, a new game from {FirstCredit} and 0"));
        if (HandChainCheck.Check(records, (uint)saved[SavedKeys.CREDIT], (uint)saved[SavedKeys.PRIZE]) is { } broken)
            faults.Add(Say($"the hand record breaks at hand {broken.Hand}: {broken.Why}"));
        if (rows[^1].Hand != hands)
            faults.Add(Say($"the hand record's last row belongs to hand {rows[^1].Hand}, the saved game's last hand is {hands}"));
        return faults;
    }

    private static string Say(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
