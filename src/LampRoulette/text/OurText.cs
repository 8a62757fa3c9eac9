using LampRoulette.Platform.Contracts;

namespace LampRoulette.Text;

/// <summary>One text of ours in the game's three languages, side by side.</summary>
public sealed record OurText(string Pt, string Es, string En)
{
    public string In(GameLanguage language) => language switch
    {
        GameLanguage.Portuguese => Pt,
        GameLanguage.Spanish => Es,
        _ => En,
    };

    public string In(SystemLanguage device) => In(LanguageRule.For(device));

    /// <summary>
    /// The entry as a label of the screens' layout holds it, the three languages joined by "|", for the
    /// label's <c>Translate</c> to cut down to the device language.
    /// </summary>
    public string AsLabel => Pt + "|" + Es + "|" + En;

    /// <summary>The entry with <paramref name="args"/> put into the {0}, {1}... holes of all three languages.</summary>
    public OurText With(params object[] args) => new(Fill(Pt, args), Fill(Es, args), Fill(En, args));

    /// <summary>The entry with <paramref name="args"/> put into its {0}, {1}... holes, in the invariant culture.</summary>
    public string Format(GameLanguage language, params object[] args) =>
        Fill(In(language), args);

    private static string Fill(string text, object[] args) => string.Format(System.Globalization.CultureInfo.InvariantCulture, text, args);
}
