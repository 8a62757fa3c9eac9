using LampRoulette.Platform;
using Raylib_cs;

namespace LampRoulette.Desktop.Host;

/// <summary>
/// Hands every key pressed since the last frame to the game, in the order pressed. It reads raylib's
/// queue of key presses, so a tap whose press and release fall within one frame still counts.
/// Enter with Alt held is the window's fullscreen switch, and Ctrl+Q the window's quit: neither reaches
/// the game, so both work under a full-window advert too.
/// </summary>
public static class KeyboardInput
{
    /// <summary>Hands the keys over; returns how many of them the game used.</summary>
    public static int Poll(Stage stage, Action toggleFullscreen, Action? quit = null)
    {
        int used = 0;
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        bool ctrl = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            var key = (KeyboardKey)code;
            if (key == KeyboardKey.F11 || (alt && key is KeyboardKey.Enter or KeyboardKey.KpEnter))
            {
                toggleFullscreen();
                continue;
            }
            if (ctrl && key == KeyboardKey.Q)
            {
                quit?.Invoke();
                continue;
            }
            if (KeyTranslation.For(key, shift) is { } gameKey && stage.PressKey(gameKey)) used++;
        }
        return used;
    }
}
