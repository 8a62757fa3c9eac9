namespace LampRoulette.Keys;

/// <summary>The keys the window keeps for itself; the host spots them before the game hears any key.</summary>
public enum WindowKey
{
    F11,
    AltEnter,
    CtrlQ,
}
