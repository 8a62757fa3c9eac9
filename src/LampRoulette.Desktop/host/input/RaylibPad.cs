using LampRoulette.Platform.Contracts;
using Raylib_cs;

namespace LampRoulette.Desktop.Host.Input;

/// <summary>Raylib's first game pad, its buttons by their place on a standard pad (A the lower face button).</summary>
public sealed class RaylibPad : IPadReader
{
    private const int Pad = 0;

    public bool Available => Raylib.IsGamepadAvailable(Pad);

    public string Name => Raylib.GetGamepadName_(Pad) ?? "";

    public bool Pressed(GameKey button) => ButtonOf(button) is { } b && Raylib.IsGamepadButtonPressed(Pad, b);

    public (float X, float Y) Stick => (Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));

    /// <summary>Raylib's button for a pad key of the game, or null for a key that is no pad button.</summary>
    public static GamepadButton? ButtonOf(GameKey key) => key switch
    {
        GameKey.PadUp => GamepadButton.LeftFaceUp,
        GameKey.PadDown => GamepadButton.LeftFaceDown,
        GameKey.PadLeft => GamepadButton.LeftFaceLeft,
        GameKey.PadRight => GamepadButton.LeftFaceRight,
        GameKey.PadA => GamepadButton.RightFaceDown,
        GameKey.PadB => GamepadButton.RightFaceRight,
        GameKey.PadX => GamepadButton.RightFaceLeft,
        GameKey.PadY => GamepadButton.RightFaceUp,
        GameKey.PadL1 => GamepadButton.LeftTrigger1,
        GameKey.PadR1 => GamepadButton.RightTrigger1,
        GameKey.PadL2 => GamepadButton.LeftTrigger2,
        GameKey.PadR2 => GamepadButton.RightTrigger2,
        GameKey.PadStart => GamepadButton.MiddleRight,
        GameKey.PadSelect => GamepadButton.MiddleLeft,
        _ => null,
    };
}
