/*
 * Pins how a message of several lines is flattened for a place that has room for one.
 */
using LampRoulette.Desktop.Host.Device;

namespace LampRoulette.Desktop.Tests.Host.Device;

public sealed class OneLineTests
{
    /// <summary>
    /// A run of line breaks and the indentation around it becomes a single space, whether the
    /// breaks are \n, \r or \r\n, and nothing is left at the ends.
    /// </summary>
    [Theory]
    [InlineData("Must be one of:\n\t'pt'\r\n\t'es'\n", "Must be one of: 'pt' 'es'")]
    [InlineData("SQLite Error 5: 'database is locked'.", "SQLite Error 5: 'database is locked'.")]
    [InlineData("first\r\rsecond\n\n\nthird", "first second third")]
    [InlineData("a lone return\rsplits too", "a lone return splits too")]
    [InlineData("\n  \n", "")]
    public void A_message_of_several_lines_becomes_one(string message, string line) =>
        Assert.Equal(line, OneLine.Of(message));

    /// <summary>
    /// Only the last full stop goes, after the lines are joined: the one after "end" stays.
    /// </summary>
    [Theory]
    [InlineData("SQLite Error 5: 'database is locked'.", "SQLite Error 5: 'database is locked'")]
    [InlineData("Unexpected end.\n  Path: $.\n", "Unexpected end. Path: $")]
    [InlineData("no full stop", "no full stop")]
    public void A_clause_is_one_line_without_its_closing_full_stop(string message, string clause) =>
        Assert.Equal(clause, OneLine.Clause(message));
}
