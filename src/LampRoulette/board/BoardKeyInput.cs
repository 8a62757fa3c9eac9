using LampRoulette.Platform;

namespace LampRoulette.Board;

/// <summary>
/// Presses the board's buttons from the keyboard while the game screen is visible. While the card laid
/// over the board is shown the board takes no key, as it takes no click.
/// </summary>
public sealed class BoardKeyInput : ScreenBehaviour, IKeyHandler
{
    private readonly ButtonIdRegistry buttons;
    private readonly ScreenObject? cover;

    public BoardKeyInput(ButtonIdRegistry buttons, ScreenObject? cover = null)
    {
        this.buttons = buttons;
        this.cover = cover;
    }

    public bool OnKey(GameKey key)
    {
        if (cover is { IsVisible: true }) return false;
        int id = BoardKeys.ButtonIdFor(key);
        return id >= 0 && buttons.Press(id);
    }
}
