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
        var lines = new List<string> { Row("Keys", "What they do"), Row("---", "---").Replace(" ", "", StringComparison.Ordinal) };
        foreach (var (keys, words) in KeyWords.ListLines(rows ?? KeyTable.Rows, language))
            lines.Add(Row(Cell(keys), Cell(words)));
        return string.Join("\n", lines) + "\n";
    }

    /// <summary>
    /// One line for each help text, "keys: what they do", indented by <paramref name="indent"/> and wrapped at spaces
    /// to <paramref name="width"/> columns, a wrapped line's rest indented further; a line break after every line.
    /// </summary>
    public static string PlainLines(IReadOnlyList<KeyBinding>? rows = null, GameLanguage language = GameLanguage.English, string indent = "  ", int width = 76)
    {
        var text = new System.Text.StringBuilder();
        foreach (var (keys, words) in KeyWords.ListLines(rows ?? KeyTable.Rows, language))
        {
            string line = indent;
            foreach (string word in $"{keys}: {words}".Split(' '))
            {
                if (line.Trim().Length > 0 && line.Length + 1 + word.Length > width)
                {
                    text.Append(line).Append('\n');
                    line = indent + "    ";
                }
                line += (line.Trim().Length > 0 ? " " : "") + word;
            }
            text.Append(line).Append('\n');
        }
        return text.ToString();
    }

    private static string Row(params string[] cells) => "| " + string.Join(" | ", cells) + " |";

    private static string Cell(string text) => text.Replace("|", "\\|", StringComparison.Ordinal);
}
