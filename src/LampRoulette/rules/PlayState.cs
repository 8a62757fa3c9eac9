namespace LampRoulette.Rules;

/// <summary>
/// Every value of the play state, in one place: the two the rules keep and save, and the four the controller
/// holds while a lamp sequence runs. Board input is taken only in the rules' two.
/// </summary>
public static class PlayState
{
    public const byte STATE_BET = 0;
    public const byte STATE_PRIZE = 1;
    public const byte PS_SPINNING = 50;
    public const byte PS_SHOW = 60;
    public const byte PS_SHOW_EXTRA = 65;
    public const byte PS_DOUBLE = 70;

    /// <summary>True in the rules' two states, the only ones in which the board takes presses.</summary>
    public static bool TakesInput(byte state) => state == STATE_BET || state == STATE_PRIZE;
}
