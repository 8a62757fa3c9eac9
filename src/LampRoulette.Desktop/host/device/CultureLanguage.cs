using System.Globalization;
using LampRoulette.Platform.Contracts;

namespace LampRoulette.Desktop.Host.Device;

/// <summary>The device language: the --lang choice when given, otherwise the operating system's culture.</summary>
public static class CultureLanguage
{
    public static SystemLanguage From(CultureInfo culture) => culture.TwoLetterISOLanguageName switch
    {
        "pt" => SystemLanguage.Portuguese,
        "es" => SystemLanguage.Spanish,
        "en" => SystemLanguage.English,
        _ => SystemLanguage.Other,
    };

    /// <summary>"pt", "es" or "en" from the command line; null means the culture decides.</summary>
    public static SystemLanguage Resolve(string? lang, CultureInfo culture) => lang switch
    {
        "pt" => SystemLanguage.Portuguese,
        "es" => SystemLanguage.Spanish,
        "en" => SystemLanguage.English,
        _ => From(culture),
    };
}
