/*
 * Makes the delegates that numeric command-line options use as their custom parser: each reads the
 * option's single token and, when it is no acceptable number, adds an error to the result and
 * returns a filler value.
 */
using System.CommandLine.Parsing;
using System.Globalization;

namespace LampRoulette.Desktop.Cli;

/// <summary>Parses an option's value as a whole number within bounds, with a one-line error otherwise.</summary>
public static class WholeNumberParser
{
    public static Func<ArgumentResult, long> Between(string option, long min, long max) => result =>
    {
        string text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        // NumberStyles.None takes digits only, so "-5", "+5", " 5" and "1,000" are refused, as is
        // a number too large for long.
        if (long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out long value) && value >= min && value <= max)
            return value;
        result.AddError(max == long.MaxValue
            ? $"{option} must be a whole number of at least {min}, not '{text}'"
            : $"{option} must be a whole number from {min} to {max}, not '{text}'");
        return min;
    };

    public static Func<ArgumentResult, ulong> Unsigned(string option) => result =>
    {
        string text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out ulong value)) return value;
        result.AddError($"{option} must be a whole number from 0 to {ulong.MaxValue}, not '{text}'");
        return 0;
    };
}
