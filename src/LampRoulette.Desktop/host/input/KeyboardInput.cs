using LampRoulette.Platform;
using Raylib_cs;

namespace LampRoulette.Desktop.Host;

/// <summary>
/// Hands every key pressed since the last frame to the game, in the order pressed. It reads raylib's
/// queue of key presses, so a tap whose press and release fall within one frame still counts.
/// Enter with Alt held is the window's fullscreen switch and never reaches the game.
/// </summary>
public static class KeyboardInput
{
    /// <summary>Hands the keys over; returns how many of them the game used.</summary>
    public static int Poll(Stage stage, Action toggleFullscreen) => Poll(stage, toggleFullscreen, out _);

    /// <summary>As <see cref="Poll(Stage, Action)"/>; <paramref name="pressed"/> counts every key pressed, used or not.</summary>
    public static int Poll(Stage stage, Action toggleFullscreen, out int pressed)
    {
        int used = 0;
        pressed = 0;
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            pressed++;
            var key = (KeyboardKey)code;
            if (key == KeyboardKey.F11 || (alt && key is KeyboardKey.Enter or KeyboardKey.KpEnter))
            {
                toggleFullscreen();
                continue;
            }
            if (KeyTranslation.For(key, shift) is { } gameKey && stage.PressKey(gameKey)) used++;
        }
        return used;
    }
}
