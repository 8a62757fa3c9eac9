using LampRoulette.Platform.Contracts;

namespace LampRoulette.Keys;

/// <summary>
/// What is done for the commands of one place of the key table. A key is looked up in the table; the
/// handler of its command says whether the key was used (a board button that cannot be pressed lets the
/// key go on to the handlers below).
/// </summary>
public sealed class KeyHandlers
{
    private readonly Dictionary<KeyCommand, Func<bool>> handlers = new();

    public KeyHandlers(KeyPlace place, KeyMap? map = null)
    {
        Place = place;
        Map = map ?? KeyMap.Default;
    }

    public KeyPlace Place { get; }

    /// <summary>The keys as the player has them, looked up at each press.</summary>
    public KeyMap Map { get; }

    /// <summary>The commands this holds a handler for.</summary>
    public IEnumerable<KeyCommand> Commands => handlers.Keys;

    public KeyHandlers On(KeyCommand command, Action action) => On(command, () =>
    {
        action();
        return true;
    });

    public KeyHandlers On(KeyCommand command, Func<bool> handler)
    {
        handlers[command] = handler;
        return this;
    }

    /// <summary>Does what <paramref name="key"/> does here; false when it does nothing here.</summary>
    public bool Handle(GameKey key) => Map.CommandFor(Place, key) is { } command && Do(command);

    /// <summary>Does what the window's <paramref name="key"/> does; false when it does nothing.</summary>
    public bool Handle(WindowKey key) => Map.CommandFor(key) is { } command && Do(command);

    private bool Do(KeyCommand command) => handlers.TryGetValue(command, out var handler) && handler();
}
