namespace LampRoulette.Recall;

/// <summary>The kinds of row in the hand record, as they are stored.</summary>
public static class HandRowKind
{
    /// <summary>A hand played: the state before it, the draws of the rules, and what it drew.</summary>
    public const string Hand = "hand";

    /// <summary>The lamp run of the step before: the animation's own draws and the spin speed.</summary>
    public const string Lamps = "lamps";

    /// <summary>The waiting prize raised from the credits (the left arrow).</summary>
    public const string Raise = "raise";

    /// <summary>Five credits of the waiting prize paid (the right arrow).</summary>
    public const string PayPart = "pay5";

    /// <summary>A double-up guess and its outcome.</summary>
    public const string DoubleUp = "double";

    /// <summary>The waiting prize paid into the credits.</summary>
    public const string Pay = "pay";

    /// <summary>Credits given between hands: the free credits, a video, a pack.</summary>
    public const string Given = "given";
}
