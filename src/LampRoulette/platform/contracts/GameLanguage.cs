namespace LampRoulette.Platform.Contracts;

/// <summary>The three languages the game speaks.</summary>
public enum GameLanguage
{
    Portuguese,
    Spanish,
    English,
}
