namespace LampRoulette.Desktop.Host.Platforms;

/// <summary>Catches the left mouse button's presses and releases where the system delivers them to the window, into <see cref="MouseButtonEvents"/>.</summary>
public interface IClickCatcher
{
    /// <summary>True once the window's events feed the queue.</summary>
    bool Installed { get; }

    /// <summary>Hooks into the open window of <paramref name="window"/> (raylib's native handle); the reason it could not, or null when it did.</summary>
    string? Install(nint window);
}
