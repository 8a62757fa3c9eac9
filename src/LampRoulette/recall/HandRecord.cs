namespace LampRoulette.Recall;

/// <summary>
/// One row of the hand record as the game reads and writes it. Which fields are set depends on the kind:
/// a hand has its state before and after and its draws; a later step has the credit and prize it left.
/// </summary>
public sealed class HandRecord
{
    public string Kind { get; set; } = HandRowKind.Hand;

    /// <summary>The number of the hand the row belongs to (credits given belong to the last hand played).</summary>
    public long Hand { get; set; }

    /// <summary>When it happened, in seconds since 1970 (UTC).</summary>
    public long Time { get; set; }

    public long CreditBefore { get; set; }
    public long PrizeBefore { get; set; }
    public long CreditAfter { get; set; }
    public long PrizeAfter { get; set; }

    /// <summary>The credits a pay or a given row added; what a raise moved into the prize.</summary>
    public long Amount { get; set; }

    /// <summary>The draws the rules took for this step, in order.</summary>
    public int[]? Draws { get; set; }

    /// <summary>A hand: the rules' record just before it was played (bets placed).</summary>
    public HandState? Before { get; set; }

    /// <summary>A hand: the rules' record as the hand left it.</summary>
    public HandState? After { get; set; }

    /// <summary>A lamps row: the lamp animation's draws (the roulette variant and tune, the double-up lamp).</summary>
    public int[]? LampDraws { get; set; }

    /// <summary>A lamps row: the spin speed the run took (1, 2 or 4).</summary>
    public int Speed { get; set; }

    /// <summary>A lamps row: the tune of the run before, which the next tune never repeats.</summary>
    public int TuneBefore { get; set; }

    /// <summary>A double: "B" (red) or "A" (green).</summary>
    public string? Side { get; set; }

    /// <summary>A double: whether it was won.</summary>
    public bool Won { get; set; }

    /// <summary>A hand: played by autoplay rather than by the player's own press. A row written before autoplay was has none: played by hand.</summary>
    public bool Auto { get; set; }

    /// <summary>A given row: "daily" for the free credits, else "given" (a video or a pack).</summary>
    public string? Why { get; set; }
}
