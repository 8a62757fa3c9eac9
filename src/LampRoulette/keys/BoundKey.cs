using LampRoulette.Platform.Contracts;

namespace LampRoulette.Keys;

/// <summary>The key of a binding: one of the game's keys, or one the window keeps.</summary>
public readonly record struct BoundKey(GameKey? Game, WindowKey? Window)
{
    public static implicit operator BoundKey(GameKey key) => new(key, null);

    public static implicit operator BoundKey(WindowKey key) => new(null, key);
}
