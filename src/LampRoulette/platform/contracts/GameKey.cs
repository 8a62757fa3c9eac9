namespace LampRoulette.Platform.Contracts;

/// <summary>The keys the game listens to. The host turns its keyboard's keys into these; everything else stays in the host.</summary>
public enum GameKey
{
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    Digit5,
    Digit6,
    Digit7,
    Digit8,
    P,
    A,
    B,
    M,
    Left,
    Right,
    Up,
    Down,
    PageUp,
    PageDown,
    Home,
    End,
    Space,
    Enter,
    Tab,
    ShiftTab,
    Escape,
    S,
    T,
    R,
}
