using LampRoulette.Platform.Contracts;

namespace LampRoulette.Desktop.Host.Input;

/// <summary>The first game pad as the window sees it this frame: whether one is there, and which of its buttons went down.</summary>
public interface IPadReader
{
    bool Available { get; }

    /// <summary>The pad's name, as its driver gives it.</summary>
    string Name { get; }

    /// <summary>Whether <paramref name="button"/> (one of the pad's game keys) went down since the last frame.</summary>
    bool Pressed(GameKey button);

    /// <summary>The left stick, each axis from -1 to 1 (right and down positive).</summary>
    (float X, float Y) Stick { get; }
}
