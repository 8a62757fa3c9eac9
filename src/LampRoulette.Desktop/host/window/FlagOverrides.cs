using System.Globalization;
using LampRoulette.Settings;

namespace LampRoulette.Desktop.Host.Window;

/// <summary>The kept settings a command-line flag overrides for this session, by setting, with the flag as the player typed it.</summary>
public static class FlagOverrides
{
    public static IReadOnlyDictionary<string, string> Of(HostOptions options, GameSettings kept)
    {
        var overrides = new Dictionary<string, string>(StringComparer.Ordinal);
        // A language kept as the system's is not overridden: the flag only names the language the system would.
        if (options.Lang is { } lang && kept.Language != null && !string.Equals(lang, kept.Language, StringComparison.Ordinal))
            overrides[GameSettings.LanguageKey] = "--lang " + lang;
        if (options.Fullscreen && !kept.Fullscreen) overrides[GameSettings.FullscreenKey] = "--fullscreen";
        else if (options.WindowAsked && kept.Fullscreen)
            overrides[GameSettings.FullscreenKey] = string.Create(CultureInfo.InvariantCulture, $"--window {options.WindowWidth}x{options.WindowHeight}");
        return overrides;
    }
}
