using LampRoulette.Keys;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;

namespace LampRoulette.Board;

/// <summary>
/// Presses the board's buttons from the keyboard while the game screen is visible. A card laid over the
/// board (out of credits, the paytable) lies above it in the tree and so hears every key first.
/// </summary>
public sealed class BoardKeyInput : ScreenBehaviour, IKeyHandler, IKeyCommandHandler
{
    public BoardKeyInput(ButtonIdRegistry buttons, KeyMap? map = null, BetCursor? cursor = null)
    {
        Keys = new KeyHandlers(KeyPlace.Board, map);
        if (cursor != null)
        {
            Keys.On(KeyCommand.CursorPrevious, cursor.Previous).On(KeyCommand.CursorNext, cursor.Next).On(KeyCommand.BetAtCursor, cursor.Bet);
        }
        for (var command = KeyCommand.Bet1; command <= KeyCommand.Play; command++)
        {
            int id = BoardKeys.ButtonIdOf(command);
            Keys.On(command, () => buttons.Press(id));
        }
    }

    public KeyHandlers Keys { get; }

    public bool OnKey(GameKey key) => Keys.Handle(key);
}
