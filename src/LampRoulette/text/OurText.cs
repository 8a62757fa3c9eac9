using LampRoulette.Platform;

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

    /// <summary>The entry with <paramref name="args"/> put into its {0}, {1}... holes, in the invariant culture.</summary>
    public string Format(GameLanguage language, params object[] args) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, In(language), args);
}
