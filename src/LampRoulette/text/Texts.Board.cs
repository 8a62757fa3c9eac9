namespace LampRoulette.Text;

// The two captions over the board's prize and credit counters, as the rules word them.
public static partial class Texts
{
    public static readonly OurText BoardPrize = new("PRÊMIO", "PREMIO", "PRIZE");
    public static readonly OurText BoardCredit = new("CRÉDITOS", "CRÉDITOS", "CREDITS");
}
