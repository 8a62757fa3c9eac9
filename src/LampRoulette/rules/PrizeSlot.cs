namespace LampRoulette.Rules;

/// <summary>One slot of the ring: the bet icon on it, what stopping there pays, and how often the light stops there.</summary>
public sealed class PrizeSlot
{
    /// <summary>Bet icon 0..7 on the slot, <see cref="PrizeCode.NO_ICON"/> for a slot without one.</summary>
    public readonly int betPos;

    /// <summary>Prize code (<see cref="PrizeCode"/>): n >= 1 pays n times the bet, -1 big, -2 small, -10..-12 skulls, -20 first bonus, 0 extra prizes.</summary>
    public readonly int prize;

    /// <summary>Weight of the slot in the stop draw.</summary>
    public readonly uint frequence;

    public PrizeSlot(int betPos, int prize, uint frequence)
    {
        this.betPos = betPos;
        this.prize = prize;
        this.frequence = frequence;
    }
}
