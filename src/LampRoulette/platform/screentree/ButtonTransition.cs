namespace LampRoulette.Platform;

/// <summary>
/// What a button does by itself when pressed: nothing. The screens set it as their setups say; the board
/// draws its own press feedback.
/// </summary>
public enum ButtonTransition
{
    None,
}
