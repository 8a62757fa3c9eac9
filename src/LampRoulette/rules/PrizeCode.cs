namespace LampRoulette.Rules;

/// <summary>What stopping on a ring slot pays, as its prize code: n of 1 or more pays n times the bet on the slot's icon.</summary>
public static class PrizeCode
{
    /// <summary>Extra prizes: five more slots drawn and lit one after another.</summary>
    public const int EXTRA = 0;

    /// <summary>The big value the prize lamps set, times the bet.</summary>
    public const int BIG = -1;

    /// <summary>The small value the prize lamps set, times the bet.</summary>
    public const int SMALL = -2;

    /// <summary>The little skull slots, each lighting its own skull icon.</summary>
    public const int SKULL_1 = -10;
    public const int SKULL_2 = -11;
    public const int SKULL_3 = -12;

    /// <summary>The upper skull slot: the first bonus.</summary>
    public const int BONUS1 = -20;

    /// <summary>The bet icon of a slot without one.</summary>
    public const int NO_ICON = -1;
}
