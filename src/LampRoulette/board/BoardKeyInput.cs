using LampRoulette.Platform;

namespace LampRoulette.Board;

/// <summary>
/// Presses the board's buttons from the keyboard while the game screen is visible. A card laid over the
/// board (out of credits, the paytable) lies above it in the tree and so hears every key first.
/// </summary>
public sealed class BoardKeyInput : ScreenBehaviour, IKeyHandler
{
    private readonly ButtonIdRegistry buttons;

    public BoardKeyInput(ButtonIdRegistry buttons) => this.buttons = buttons;

    public bool OnKey(GameKey key)
    {
        int id = BoardKeys.ButtonIdFor(key);
        return id >= 0 && buttons.Press(id);
    }
}
