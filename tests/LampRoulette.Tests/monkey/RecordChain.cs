using System.Globalization;
using LampRoulette.Platform.Contracts;
using LampRoulette.Recall;

namespace LampRoulette.Tests.Monkey;

/// <summary>
/// Follows the hand record as the game writes it and checks its chain of credits after every press: it
/// starts from the credit and prize the game started with, and every hand and later step, played again by
/// the rules on its recorded draws, leaves the credit the next row starts from, up to the saved credit and
/// prize. Only the new rows are played again, from the last hand before them, so a long run stays fast.
/// </summary>
public sealed class RecordChain(long startCredit, long startPrize)
{
    private readonly List<HandRecord> records = new();
    private int lastHandBeforeNew;

    /// <summary>The hands recorded so far.</summary>
    public int Hands { get; private set; }

    /// <summary>Null when the record holds against the saved <paramref name="credit"/> and <paramref name="prize"/>, else what breaks.</summary>
    public string? Check(IReadOnlyList<HandHistoryRow> rows, long credit, long prize)
    {
        if (rows.Count < records.Count) return Say($"the hand record shrank from {records.Count} to {rows.Count} rows");
        int firstNew = records.Count;
        for (int i = firstNew; i < rows.Count; i++)
        {
            var record = HandRecordJson.Read(rows[i].Record);
            if (record == null) return Say($"row {i} of the hand record does not read back: {rows[i].Record}");
            records.Add(record);
            if (record.Kind == HandRowKind.Hand) Hands++;
        }
        var first = records.FirstOrDefault(r => r.Kind != HandRowKind.Lamps);
        if (first == null) return (credit, prize) == (startCredit, startPrize) ? null : Say($"the saved game moved to credit {credit} and prize {prize} and its hand record holds nothing");
        if ((first.CreditBefore, first.PrizeBefore) != (startCredit, startPrize))
            return Say($"the hand record starts from credit {first.CreditBefore} and prize {first.PrizeBefore}, the game from {startCredit} and {startPrize}");
        if (firstNew == records.Count)
        {
            // Nothing new: the record must still end where the saved game is.
            var last = records.Last(r => r.Kind != HandRowKind.Lamps);
            return (last.CreditAfter, last.PrizeAfter) == (credit, prize) ? null
                : Say($"the saved game moved to credit {credit} and prize {prize} with no row of the hand record, whose last row left {last.CreditAfter} and {last.PrizeAfter}");
        }
        // From the last hand before the new rows: its state is what the new steps are played on, and the
        // row before the new ones is where their credit chain joins.
        int from = lastHandBeforeNew;
        for (int i = firstNew - 1; i >= lastHandBeforeNew && i >= 0; i--)
        {
            if (records[i].Kind != HandRowKind.Hand) continue;
            from = i;
            break;
        }
        lastHandBeforeNew = from;
        var broken = HandChainCheck.Check(records.GetRange(from, records.Count - from), credit, prize);
        return broken == null ? null : Say($"the hand record breaks at hand {broken.Hand}: {broken.Why}");
    }

    private static string Say(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
