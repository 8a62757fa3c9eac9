using System.Globalization;
using LampRoulette.Platform.Contracts;

namespace LampRoulette.Text;

/// <summary>
/// Figures of ours written for the player, with the decimal separator of the game's language (a comma in
/// Portuguese and Spanish, a point in English), whatever the device's culture.
/// </summary>
public static class Figures
{
    /// <summary>The decimal separator of <paramref name="language"/>.</summary>
    public static char DecimalSeparator(GameLanguage language) => language == GameLanguage.English ? '.' : ',';

    /// <summary><paramref name="value"/> in the .NET numeric <paramref name="format"/> ("0.0"), with the language's separator.</summary>
    public static string WithFraction(double value, string format, GameLanguage language)
    {
        var text = value.ToString(format, CultureInfo.InvariantCulture);
        return language == GameLanguage.English ? text : text.Replace('.', DecimalSeparator(language));
    }
}
