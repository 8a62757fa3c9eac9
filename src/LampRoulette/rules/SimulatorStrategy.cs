namespace LampRoulette.Rules;

/// <summary>
/// The simulator's way of playing: 2 credits on every icon, 1000 more credits whenever they fall below 200,
/// double every prize while the rules allow, then take it whole.
/// </summary>
public sealed class SimulatorStrategy
{
    public const ushort BET_PER_ICON = 2;
    public const uint TOP_UP_BELOW = 200;
    public const uint TOP_UP = 1000;

    private readonly GameRules rules;

    public SimulatorStrategy(GameRules rules) => this.rules = rules;

    /// <summary>Hands played so far; a play the rules refuse counts too.</summary>
    public long Hands { get; private set; }

    public void PlaceBets()
    {
        var bet = rules.data.bet;
        Array.Clear(bet);
        for (int i = 0; i < bet.Length; i++) bet[i] = BET_PER_ICON;
    }

    /// <summary>One step of the simulation: a play, a double-up or a payment. True when it played a hand.</summary>
    public bool Step()
    {
        var data = rules.data;
        if (data.credit < TOP_UP_BELOW) rules.addCredit(TOP_UP, false);
        if (data.state == GameRules.STATE_BET)
        {
            rules.play();
            Hands++;
            return true;
        }
        if (rules.canDouble()) rules.doubleUp(false);
        else rules.pay(true);
        return false;
    }

    /// <summary>The closing text of a run of <paramref name="hands"/> hands: the hand count and the rules' summary.</summary>
    public string DoneText(long hands) =>
        "HANDS " + hands.ToString(System.Globalization.CultureInfo.InvariantCulture) + " DONE" + rules.getSummary();

    /// <summary>Steps until <paramref name="count"/> more hands have been played; the last hand's prize is left waiting.</summary>
    public void PlayHands(long count)
    {
        long target = Hands + count;
        while (Hands < target) Step();
    }
}
