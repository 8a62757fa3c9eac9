using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;

namespace LampRoulette.Keys;

/// <summary>The keys of one place of the key table, heard while the screen object this sits on is visible.</summary>
public sealed class KeyCommandInput : ScreenBehaviour, IKeyHandler, IKeyCommandHandler
{
    public KeyCommandInput(KeyPlace place, KeyMap? map = null) => Keys = new KeyHandlers(place, map);

    public KeyHandlers Keys { get; }

    public KeyCommandInput On(KeyCommand command, Action action)
    {
        Keys.On(command, action);
        return this;
    }

    public bool OnKey(GameKey key) => Keys.Handle(key);
}
