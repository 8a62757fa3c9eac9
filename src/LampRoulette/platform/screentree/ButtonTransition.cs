namespace LampRoulette.Platform;

/// <summary>What a button does by itself when pressed. The board draws its own press feedback, so it uses None.</summary>
public enum ButtonTransition
{
    None,
    ColorTint,
}
