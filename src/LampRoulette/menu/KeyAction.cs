using LampRoulette.Platform;

namespace LampRoulette.Menu;

/// <summary>One key doing one thing while its screen is visible: M switching the sound anywhere, Esc leaving the board for the main menu.</summary>
public sealed class KeyAction : ScreenBehaviour, IKeyHandler
{
    private readonly GameKey key;
    private readonly Action action;

    public KeyAction(GameKey key, Action action)
    {
        this.key = key;
        this.action = action;
    }

    public bool OnKey(GameKey pressed)
    {
        if (pressed != key) return false;
        action();
        return true;
    }
}
