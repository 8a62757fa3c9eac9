/*
 * Checks which stored history rows are accepted when read back. HandRecordJson.Read judges the
 * JSON text alone and answers null for a row it refuses, while HandRecordRows.Read also compares
 * the text with the row's own hand and kind columns and sorts rows into records and damaged hand
 * numbers. Named turns those numbers into the words shown to a person.
 */
using LampRoulette.Platform.Contracts;
using LampRoulette.Recall;

namespace LampRoulette.Tests.Recall;

/// <summary>A row the recall, its replay or `history` could not use whole is damage: it does not read, whatever JSON it is.</summary>
public class UsableRecordTests
{
    /// <summary>
    /// The cases sit on both sides of each limit. An amount of 4294967295, the largest unsigned
    /// 32-bit value, reads and a larger one does not; stop 24 is one past the last ring slot, 23;
    /// two bets of 2147483647 each fit an int but their sum does not. Missing before or after
    /// states, wrong array lengths, negative numbers and control characters in text are refused as
    /// well.
    /// </summary>
    [Theory]
    [InlineData("""{"kind":"hand","hand":1,"time":1,"before":{},"after":{}}""", true)]
    [InlineData("""{"kind":"pay","hand":1,"amount":4294967295}""", true)]
    [InlineData("""{"kind":"double","hand":1,"side":"A"}""", true)]
    [InlineData("""{"kind":"given","hand":0,"why":"daily"}""", true)]
    [InlineData("""{"kind":"hand","hand":1}""", false)]
    [InlineData("""{"kind":"hand","hand":1,"after":{}}""", false)]
    [InlineData("""{"kind":"hand","hand":1,"before":{"bet":null},"after":{}}""", false)]
    [InlineData("""{"kind":"hand","hand":1,"before":{"bet":[1,2,3]},"after":{}}""", false)]
    [InlineData("""{"kind":"hand","hand":1,"before":{"bet":[2147483647,2147483647,0,0,0,0,0,0]},"after":{}}""", false)]
    [InlineData("""{"kind":"hand","hand":1,"before":{},"after":{"extraPrizeStop":null}}""", false)]
    [InlineData("""{"kind":"hand","hand":1,"before":{},"after":{"extraPrizeStop":[0,0,0,0,24]}}""", false)]
    [InlineData("""{"kind":"hand","hand":1,"before":{"stopPos":24},"after":{}}""", false)]
    [InlineData("""{"kind":"hand","hand":1,"before":{"doubleMultiPos":4},"after":{}}""", false)]
    [InlineData("""{"kind":"hand","hand":1,"before":{"credit":-1},"after":{}}""", false)]
    [InlineData("""{"kind":"hand","hand":1,"time":253402300800,"before":{},"after":{}}""", false)]
    [InlineData("""{"kind":"hand","hand":9223372036854775807,"before":{},"after":{}}""", false)]
    [InlineData("""{"kind":"hand","hand":-1,"before":{},"after":{}}""", false)]
    [InlineData("""{"kind":"pay","hand":1,"amount":9223372036854775807}""", false)]
    [InlineData("""{"kind":"pay","hand":1,"creditAfter":-5}""", false)]
    [InlineData("""{"kind":"double","hand":1,"side":"\u001b[2J"}""", false)]
    [InlineData("""{"kind":"double","hand":1}""", false)]
    [InlineData("""{"kind":"given","hand":1,"why":"\u001b]0;owned\u0007"}""", false)]
    [InlineData("""{"kind":"lamps\nHAND 999","hand":1}""", false)]
    [InlineData("""{"kind":"","hand":1}""", false)]
    public void Only_a_row_the_game_could_have_written_reads(string json, bool usable)
    {
        Assert.Equal(usable, HandRecordJson.Read(json) != null);
    }

    [Fact]
    public void A_row_whose_columns_and_text_disagree_is_left_out_and_named()
    {
        var rows = new[]
        {
            new HandHistoryRow(1, HandRowKind.Hand, """{"kind":"hand","hand":1,"before":{},"after":{}}"""),
            new HandHistoryRow(2, HandRowKind.Hand, """{"kind":"hand","hand":7,"before":{},"after":{}}"""),
            new HandHistoryRow(2, HandRowKind.Pay, """{"kind":"hand","hand":2,"before":{},"after":{}}"""),
            new HandHistoryRow(3, HandRowKind.Hand, "not json"),
        };
        var read = HandRecordRows.Read(rows);
        Assert.Equal([1L], read.Records.Select(r => r.Hand));
        // Damage goes by the column's number, so the second row counts as hand 2 although its text
        // says 7. Each bad row adds an entry, hence 2 twice.
        Assert.Equal([2L, 2L, 3L], read.Damaged);
        // Named drops the repeat, uses the singular for one hand, and after five numbers only
        // counts the rest: seven hands give five and "2 more".
        Assert.Equal("hands 2, 3", HandRecordRows.Named(read.Damaged));
        Assert.Equal("hand 9", HandRecordRows.Named([9]));
        Assert.Equal("hands 1, 2, 3, 4, 5 and 2 more", HandRecordRows.Named([1, 2, 3, 4, 5, 6, 7]));
    }
}
