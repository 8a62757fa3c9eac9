using LampRoulette.Keys;
using LampRoulette.Platform.Contracts;

namespace LampRoulette.Tests.Keys;

/// <summary>
/// The documents beside the game list the keys as the key table writes them. When a key changes, run
/// <c>LAMPROULETTE_WRITE_KEY_LISTS=1 dotnet test tests/LampRoulette.Tests --filter KeyListFilesTests</c>
/// and the lists are written again in place.
/// </summary>
public sealed class KeyListFilesTests
{
    private const string RewriteVariable = "LAMPROULETTE_WRITE_KEY_LISTS";

    // The README's table sits between these two lines.
    public const string ReadmeStart = "<!-- The key table below is written from src/LampRoulette/keys/KeyTable.cs: see tests/LampRoulette.Tests/keys/KeyListFilesTests.cs -->";
    public const string ReadmeEnd = "<!-- End of the key table -->";

    // The Windows read-me's lines fill its "Keys" section, from the underline to the first blank line.
    private const string ReadMeHeading = "Keys\n----\n";

    [Fact]
    public void The_README_s_key_table_is_the_one_the_key_table_writes() =>
        Check("README.md", text => Between(text, ReadmeStart + "\n", ReadmeEnd), KeyListText.MarkdownTable());

    [Fact]
    public void The_Windows_read_me_lists_the_default_keys_as_the_key_table_writes_them() =>
        Check(Path.Combine("packaging", "windows", "README.txt"), text => LinesAfter(text, ReadMeHeading), KeyListText.PlainLines());

    [Fact]
    public void Each_line_of_the_list_names_its_keys_before_what_they_do_and_a_long_one_wraps_at_a_space()
    {
        string plain = KeyListText.PlainLines(width: 40);
        Assert.StartsWith("  1 to 8: bet on icon 1 to 8\n", plain, StringComparison.Ordinal);
        Assert.Contains("\n  Space or Enter: play\n", plain, StringComparison.Ordinal);
        Assert.All(plain.Split('\n'), line => Assert.True(line.Length <= 40 || !line.Trim().Contains(' ', StringComparison.Ordinal), line));
        // Each help text once, every word of it kept.
        Assert.Equal(string.Join(" ", KeyWords.ListLines(KeyTable.Rows, GameLanguage.English).Select(l => $"{l.Keys}: {l.Words}")),
            string.Join(" ", plain.Split((char[])[' ', '\n'], StringSplitOptions.RemoveEmptyEntries)));
        Assert.Contains("| Space or Enter | play |", KeyListText.MarkdownTable(), StringComparison.Ordinal);
    }

    // The span from the end of start to the beginning of end.
    private static (int Start, int Length) Between(string text, string start, string end)
    {
        int from = After(text, start);
        int to = text.IndexOf(end, from, StringComparison.Ordinal);
        Assert.True(to >= 0, $"no end to the key list after \"{start.TrimEnd()}\"");
        return (from, to - from);
    }

    // The lines after the heading, up to the first blank one.
    private static (int Start, int Length) LinesAfter(string text, string heading)
    {
        int from = After(text, heading), to = from;
        while (to < text.Length && text[to] != '\n') to = text.IndexOf('\n', to) is int n and >= 0 ? n + 1 : text.Length;
        return (from, to - from);
    }

    private static int After(string text, string start)
    {
        int from = text.IndexOf(start, StringComparison.Ordinal);
        Assert.True(from >= 0, $"no \"{start.TrimEnd()}\" to put the key list after");
        return from + start.Length;
    }

    private static void Check(string document, Func<string, (int Start, int Length)> block, string written)
    {
        string path = Path.Combine(RepositoryFolder.Root, document);
        string text = File.ReadAllText(path).ReplaceLineEndings("\n");
        var (start, length) = block(text);
        string listed = text.Substring(start, length);
        if (listed == written) return;
        if (Environment.GetEnvironmentVariable(RewriteVariable) == "1")
        {
            File.WriteAllText(path, text[..start] + written + text[(start + length)..]);
            return;
        }
        Assert.Fail($"{document} lists other keys than the key table: run {RewriteVariable}=1 dotnet test tests/LampRoulette.Tests --filter KeyListFilesTests\nlisted:\n{listed}\nwritten:\n{written}");
    }
}
