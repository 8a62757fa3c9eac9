namespace LampRoulette.Board;

/// <summary>The ids the board reports its presses by: the eight bet icons first, then the lower row left to right.</summary>
public static class ButtonId
{
    public const int FIRST_BET = 0;
    public const int LAST_BET = 7;
    public const int PAY = 8;
    public const int LEFT_ARROW = 9;
    public const int RIGHT_ARROW = 10;
    public const int DOUBLE_B = 11;
    public const int DOUBLE_A = 12;
    public const int PLAY = 13;

    /// <summary>Buttons of the board, ids 0 to 13.</summary>
    public const int COUNT = 14;

    /// <summary>The id of the bet button of icon 0..7.</summary>
    public static int Bet(int icon) => FIRST_BET + icon;

    public static bool IsBet(int id) => id >= FIRST_BET && id <= LAST_BET;
}
