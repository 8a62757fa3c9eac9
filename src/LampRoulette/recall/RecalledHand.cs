namespace LampRoulette.Recall;

/// <summary>One hand of the record with the rows that followed it until the next hand: its steps, its lamp runs, credits given.</summary>
public sealed class RecalledHand
{
    public RecalledHand(HandRecord hand) => Hand = hand;

    public HandRecord Hand { get; }

    public List<HandRecord> Steps { get; } = new();

    public long Number => Hand.Hand;

    /// <summary>The credits staked on the hand.</summary>
    public long Bet => Hand.Before?.Bet.Sum(b => (long)b) ?? 0;

    /// <summary>The credits the hand's prize put into the credits (its pays), after raises and double-ups.</summary>
    public long Paid => Steps.Where(s => s.Kind is HandRowKind.Pay or HandRowKind.PayPart).Sum(s => s.Amount);

    /// <summary>What the hand drew: the rules' record just after it was played.</summary>
    public HandState After => Hand.After ?? new HandState();

    /// <summary>The hands of <paramref name="records"/> (oldest first), each with its later rows; rows before the first hand are left out.</summary>
    public static List<RecalledHand> Group(IEnumerable<HandRecord> records)
    {
        var hands = new List<RecalledHand>();
        foreach (var r in records)
        {
            if (r.Kind == HandRowKind.Hand) hands.Add(new RecalledHand(r));
            else if (hands.Count > 0) hands[^1].Steps.Add(r);
        }
        return hands;
    }
}
