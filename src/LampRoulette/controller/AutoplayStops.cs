namespace LampRoulette.Controller;

/// <summary>
/// What the player chose on the autoplay card: how many hands, and when to stop before that. An amount of 0
/// means that stop is off; <see cref="Hands"/> 0 plays until another stop or the player ends the run.
/// </summary>
public sealed record AutoplayStops
{
    /// <summary>The choices of hands the card cycles through; 0 is until stopped.</summary>
    public static readonly IReadOnlyList<int> HandChoices = [10, 25, 50, 100, 250, 0];

    /// <summary>The amounts a stop on a single win cycles through; 0 is off.</summary>
    public static readonly IReadOnlyList<uint> WinChoices = [0, 50, 100, 200, 500, 1000];

    /// <summary>The amounts the loss limit cycles through; 0 is off.</summary>
    public static readonly IReadOnlyList<uint> LossChoices = [0, 50, 100, 200, 500, 1000];

    /// <summary>The floors the credit may not fall under; 0 is off.</summary>
    public static readonly IReadOnlyList<uint> FloorChoices = [0, 50, 100, 200, 500];

    public int Hands { get; init; } = 50;

    public bool AnyWin { get; init; }

    /// <summary>Stop after a single prize of at least this much.</summary>
    public uint WinAtLeast { get; init; }

    /// <summary>Stop after a jackpot or the extra prizes.</summary>
    public bool BigWin { get; init; }

    /// <summary>Stop once the credit is this much below what it was at the start: on by default.</summary>
    public uint LossLimit { get; init; } = 200;

    /// <summary>Stop once the credit is under this.</summary>
    public uint CreditBelow { get; init; }

    /// <summary>The stops that are on, in the order the status line names them.</summary>
    public IEnumerable<AutoplayStop> Watched()
    {
        if (Hands > 0) yield return AutoplayStop.HandsDone;
        if (LossLimit > 0) yield return AutoplayStop.LossLimit;
        if (CreditBelow > 0) yield return AutoplayStop.CreditBelow;
        if (AnyWin) yield return AutoplayStop.AnyWin;
        if (WinAtLeast > 0) yield return AutoplayStop.WinAtLeast;
        if (BigWin) yield return AutoplayStop.BigWin;
    }

    /// <summary>The amount that goes with <paramref name="stop"/> in its words (hands, credits), or 0.</summary>
    public long AmountOf(AutoplayStop stop) => stop switch
    {
        AutoplayStop.HandsDone => Hands,
        AutoplayStop.WinAtLeast => WinAtLeast,
        AutoplayStop.LossLimit => LossLimit,
        AutoplayStop.CreditBelow => CreditBelow,
        _ => 0,
    };

    /// <summary>The choice after <paramref name="current"/> in <paramref name="choices"/>, round to the first.</summary>
    public static T Next<T>(IReadOnlyList<T> choices, T current)
    {
        for (int i = 0; i < choices.Count; i++)
            if (EqualityComparer<T>.Default.Equals(choices[i], current)) return choices[(i + 1) % choices.Count];
        return choices[0];
    }
}
