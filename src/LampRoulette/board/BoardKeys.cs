using LampRoulette.Keys;
using LampRoulette.Platform.Contracts;

namespace LampRoulette.Board;

/// <summary>The board's part of the key table: each of its keys presses the board button of its id, as a click would.</summary>
public static class BoardKeys
{
    /// <summary>The board's keys that press a button, with the button's id, in the order of the key table.</summary>
    public static readonly IReadOnlyList<(GameKey Key, int ButtonId)> Bindings = KeyTable.Rows
        .Where(r => r.Place == KeyPlace.Board && r.Key.Game != null && ButtonIdOf(r.Command) >= 0)
        .Select(r => (r.Key.Game!.Value, ButtonIdOf(r.Command)))
        .ToList();

    /// <summary>The button id <paramref name="key"/> presses, or -1 for a key that presses none.</summary>
    public static int ButtonIdFor(GameKey key) => KeyTable.CommandFor(KeyPlace.Board, key) is { } command ? ButtonIdOf(command) : -1;

    /// <summary>The id of the board button that <paramref name="command"/> presses, or -1 when it is no board button.</summary>
    public static int ButtonIdOf(KeyCommand command) => command switch
    {
        >= KeyCommand.Bet1 and <= KeyCommand.Play => command - KeyCommand.Bet1,
        _ => -1,
    };
}
