namespace LampRoulette.Platform.Contracts;

/// <summary>Portuguese on a Portuguese device, otherwise Spanish on a Spanish one, otherwise English.</summary>
public static class LanguageRule
{
    public static GameLanguage For(SystemLanguage device) => device switch
    {
        SystemLanguage.Portuguese => GameLanguage.Portuguese,
        SystemLanguage.Spanish => GameLanguage.Spanish,
        _ => GameLanguage.English,
    };
}
