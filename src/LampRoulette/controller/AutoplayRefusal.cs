namespace LampRoulette.Controller;

/// <summary>Why autoplay cannot begin now.</summary>
public enum AutoplayRefusal
{
    None,

    /// <summary>No bet stands: the run plays the bets standing.</summary>
    NoBets,

    /// <summary>A prize waits: paying or doubling it is the player's.</summary>
    PrizeWaiting,

    /// <summary>The lamps are running, or the board is the simulator's.</summary>
    Busy,
}
