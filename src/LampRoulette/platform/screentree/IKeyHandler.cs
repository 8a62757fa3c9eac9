using LampRoulette.Platform.Contracts;

namespace LampRoulette.Platform.ScreenTree;

/// <summary>A screen behaviour that takes keys while its screen is visible; the topmost visible handler hears a key first.</summary>
public interface IKeyHandler
{
    /// <summary>True when the key was used; a key left unused goes on to the handlers below.</summary>
    bool OnKey(GameKey key);
}
