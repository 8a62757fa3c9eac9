namespace LampRoulette.Desktop.Host.Device;

/// <summary>A message (a fault's, the parser's) as one line of the log or of the terminal, whatever line breaks it came with.</summary>
public static class OneLine
{
    private static readonly char[] Breaks = ['\r', '\n'];

    /// <summary>The message's lines, each trimmed, joined by single spaces; empty lines are dropped.</summary>
    public static string Of(string message) =>
        string.Join(' ', message.Split(Breaks, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));

    /// <summary>As <see cref="Of"/>, without the full stop it may end in: a message that goes inside a sentence of ours.</summary>
    public static string Clause(string message) => Of(message).TrimEnd('.');
}
