namespace LampRoulette.Platform.Contracts;

/// <summary>The device's system language, as far as the game cares.</summary>
public enum SystemLanguage
{
    English,
    Portuguese,
    Spanish,
    Other,
}
