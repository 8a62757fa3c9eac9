using System.Text.RegularExpressions;
using LampRoulette.Text;

namespace LampRoulette.TestSupport;

/// <summary>
/// Finds our English in a shown text: the English of every table entry that differs from its Portuguese
/// and its Spanish, each run of words between its holes, matched as whole words.
/// </summary>
public static class EnglishOfOurs
{
    private static readonly List<(string Name, Regex Words)> Sentences = Texts.All()
        .Where(e => e.Value.En != e.Value.Pt && e.Value.En != e.Value.Es)
        .SelectMany(e => Regex.Split(e.Value.En, @"\{\d+\}").Select(p => (e.Key, Piece: p.Trim(), e.Value)))
        .Where(p => p.Piece.Length >= 5 && !p.Value.Pt.Contains(p.Piece, StringComparison.Ordinal) && !p.Value.Es.Contains(p.Piece, StringComparison.Ordinal))
        .Select(p => (p.Key, new Regex(@"(?<!\w)" + Regex.Escape(p.Piece) + @"(?!\w)", RegexOptions.CultureInvariant)))
        .ToList();

    public static int Count => Sentences.Count;

    /// <summary>Fails when a text shown under <paramref name="root"/> holds our English; <paramref name="where"/> names the view.</summary>
    public static void AssertNoneUnder(LampRoulette.Platform.ScreenTree.ScreenObject root, string where)
    {
        foreach (var node in TextFitCheck.Shown(root).Where(n => n.Text is { Text.Length: > 0 }))
            if (In(node.Text!.Text) is { } name)
                throw new Xunit.Sdk.XunitException($"{where}: {node.Name} shows the English of {name}: '{node.Text.Text}'");
    }

    /// <summary>The name of the entry whose English <paramref name="shown"/> holds, or null.</summary>
    public static string? In(string shown)
    {
        foreach (var (name, words) in Sentences)
            if (words.IsMatch(shown)) return name;
        return null;
    }
}
