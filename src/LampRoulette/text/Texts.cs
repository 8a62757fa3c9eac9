using System.Reflection;

namespace LampRoulette.Text;

/// <summary>
/// The one table of the texts that are ours (not the rules' own help and labels): every entry a named
/// <see cref="OurText"/> with pt, es and en side by side. The table is split by subsystem over partial
/// files (Texts.Menus.cs, Texts.Board.cs, ...) so each area keeps its words together.
/// </summary>
public static partial class Texts
{
    /// <summary>Every entry of the table by its name, for the checks that no language is missing.</summary>
    public static IReadOnlyList<KeyValuePair<string, OurText>> All() =>
        typeof(Texts).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(OurText))
            .Select(f => new KeyValuePair<string, OurText>(f.Name, (OurText)f.GetValue(null)!))
            .ToList();
}
