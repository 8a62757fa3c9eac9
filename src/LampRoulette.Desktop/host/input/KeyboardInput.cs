using LampRoulette.Keys;
using LampRoulette.Platform.ScreenTree;
using Raylib_cs;

namespace LampRoulette.Desktop.Host.Input;

/// <summary>
/// Hands every key pressed since the last frame to the game, in the order pressed. It reads raylib's
/// queue of key presses, so a tap whose press and release fall within one frame still counts.
/// The window's own keys (F11, Enter with Alt held, Ctrl+Q) do what the key table says the window does with
/// them and never reach the game, so they work under a full-window advert too.
/// </summary>
public static class KeyboardInput
{
    /// <summary>Hands the keys over, doing the window's own through <paramref name="window"/>; returns how many of them the game used.</summary>
    public static int Poll(Stage stage, KeyHandlers window) => Poll(stage, window, out _);

    /// <summary>As <see cref="Poll(Stage, KeyHandlers)"/>; <paramref name="pressed"/> counts every key pressed, used or not.</summary>
    public static int Poll(Stage stage, KeyHandlers window, out int pressed)
    {
        int used = 0;
        pressed = 0;
        bool alt = Held(KeyboardKey.LeftAlt) || Held(KeyboardKey.RightAlt);
        bool shift = Held(KeyboardKey.LeftShift) || Held(KeyboardKey.RightShift);
        bool ctrl = Held(KeyboardKey.LeftControl) || Held(KeyboardKey.RightControl);
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            pressed++;
            var key = (KeyboardKey)code;
            // A modifier pressed earlier in this frame's queue holds for the keys after it, though a quick tap
            // (xdotool's, or a fast hand) has let it go again before the frame reads the keyboard.
            if (key is KeyboardKey.LeftControl or KeyboardKey.RightControl) ctrl = true;
            if (key is KeyboardKey.LeftAlt or KeyboardKey.RightAlt) alt = true;
            if (key is KeyboardKey.LeftShift or KeyboardKey.RightShift) shift = true;
            if (WindowKeyFor(key, alt, ctrl) is { } windowKey)
            {
                window.Handle(windowKey);
                continue;
            }
            if (KeyTranslation.For(key, shift) is not { } gameKey) continue;
            // A key the player gave one of the window's commands is the window's, like F11.
            if (window.Handle(gameKey)) continue;
            if (stage.PressKey(gameKey)) used++;
        }
        return used;
    }

    // A modifier counts as held for this frame's keys when it is down now or was let go since the last frame: a
    // chord typed quickly (Ctrl pressed a frame before Q, Q and Ctrl released together) still reaches the frame
    // that reads the Q with its Ctrl already up.
    private static bool Held(KeyboardKey modifier) => Raylib.IsKeyDown(modifier) || Raylib.IsKeyReleased(modifier);

    /// <summary>What the window does for its own commands of the key table.</summary>
    public static KeyHandlers WindowCommands(Action toggleFullscreen, Action quit, KeyMap? map = null) =>
        new KeyHandlers(KeyPlace.Window, map).On(KeyCommand.Fullscreen, toggleFullscreen).On(KeyCommand.Quit, quit);

    /// <summary>The window's own key for a key pressed with or without Alt or Ctrl, or null when the key is the game's.</summary>
    public static WindowKey? WindowKeyFor(KeyboardKey key, bool alt, bool ctrl = false) => key switch
    {
        KeyboardKey.F11 => WindowKey.F11,
        KeyboardKey.Enter or KeyboardKey.KpEnter when alt => WindowKey.AltEnter,
        KeyboardKey.Q when ctrl => WindowKey.CtrlQ,
        _ => null,
    };
}
