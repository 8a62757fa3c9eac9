using LampRoulette.Platform.Contracts;

namespace LampRoulette.Keys;

/// <summary>
/// The help's key list written for the documents beside the game: a Markdown table for the README and plain lines
/// for the Windows read-me. Both take the game's default keys unless given other rows.
/// </summary>
public static class KeyListText
{
    /// <summary>A table of two columns, the keys and what they do, with a line break after every row.</summary>
    public static string MarkdownTable(IReadOnlyList<KeyBinding>? rows = null, GameLanguage language = GameLanguage.English)
    {
        var lines = new List<string> { "| Keys | What they do |", "|---|---|" };
        foreach (var (keys, words) in KeyWords.ListLines(rows ?? KeyTable.Rows, language))
            lines.Add($"| {Cell(keys)} | {Cell(words)} |");
        return string.Join("\n", lines) + "\n";
    }

    /// <summary>One line for each help text, "keys: what they do", indented by <paramref name="indent"/>, with a line break after every line.</summary>
    public static string PlainLines(IReadOnlyList<KeyBinding>? rows = null, GameLanguage language = GameLanguage.English, string indent = "  ") =>
        string.Concat(KeyWords.ListLines(rows ?? KeyTable.Rows, language).Select(l => $"{indent}{l.Keys}: {l.Words}\n"));

    private static string Cell(string text) => text.Replace("|", "\\|", StringComparison.Ordinal);
}
