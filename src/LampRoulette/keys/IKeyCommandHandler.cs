namespace LampRoulette.Keys;

/// <summary>A screen behaviour that does commands of the key table, so a check can find every handler of the game.</summary>
public interface IKeyCommandHandler
{
    KeyHandlers Keys { get; }
}
