using System.Globalization;
using LampRoulette.Platform.Contracts;

namespace LampRoulette.Recall;

/// <summary>The stored rows of the hand record as records, with the hands of the rows that cannot be used left out and named.</summary>
public static class HandRecordRows
{
    /// <summary>The usable records, oldest first, and the hand numbers of the rows left out.</summary>
    public sealed record Result(List<HandRecord> Records, List<long> Damaged);

    // How many hands a line about damaged rows names before it counts the rest.
    private const int HandsNamed = 5;

    public static Result Read(IEnumerable<HandHistoryRow> rows)
    {
        var records = new List<HandRecord>();
        var damaged = new List<long>();
        foreach (var row in rows)
        {
            // The row's own columns and its text must tell the same hand and kind.
            if (HandRecordJson.Read(row.Record) is { } record && record.Hand == row.Hand && record.Kind == row.Kind) records.Add(record);
            else damaged.Add(row.Hand);
        }
        return new Result(records, damaged);
    }

    /// <summary>The hands of damaged rows for one line: "hand 7", "hands 3, 9", "hands 1, 2, 3, 4, 5 and 12 more".</summary>
    public static string Named(IReadOnlyList<long> hands)
    {
        var distinct = hands.Distinct().ToList();
        string named = string.Join(", ", distinct.Take(HandsNamed).Select(h => h.ToString(CultureInfo.InvariantCulture)));
        string more = distinct.Count > HandsNamed ? string.Create(CultureInfo.InvariantCulture, $" and {distinct.Count - HandsNamed} more") : "";
        return (distinct.Count == 1 ? "hand " : "hands ") + named + more;
    }
}
