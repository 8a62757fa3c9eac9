using LampRoulette.Platform;

namespace LampRoulette.Screens;

/// <summary>Keeps every key but M from the screens under a card while it shows, so they hear none; M still switches the sound.</summary>
internal sealed class KeyWall : ScreenBehaviour, IKeyHandler
{
    public bool OnKey(GameKey key) => key != GameKey.M;
}
