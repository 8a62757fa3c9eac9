using LampRoulette.Keys;
using LampRoulette.Text;

namespace LampRoulette.Controller;

/// <summary>The status line's words that name the board's keys, written from the keys as the player has them.</summary>
public sealed class StatusKeyWords
{
    public StatusKeyWords(KeyMap map)
    {
        Bet = KeyWords.WithKeys(Texts.StatusBet, map);
        BetOverCredit = KeyWords.WithKeys(Texts.StatusBetOverCredit, map);
        Pays = KeyWords.WithKeys(Texts.StatusPays, map);
        PaysOrRight = KeyWords.WithKeys(Texts.StatusPaysOrRight, map);
        PaysFive = KeyWords.WithKeys(Texts.StatusPaysFive, map);
        Raises = KeyWords.WithKeys(Texts.StatusRaises, map);
        Doubles = KeyWords.WithKeys(Texts.StatusDoubles, map);
    }

    /// <summary>The words of the game's own keys.</summary>
    public static StatusKeyWords Default { get; } = new(KeyMap.Default);

    public OurText Bet { get; }
    public OurText BetOverCredit { get; }
    public OurText Pays { get; }
    public OurText PaysOrRight { get; }
    public OurText PaysFive { get; }
    public OurText Raises { get; }
    public OurText Doubles { get; }
}
