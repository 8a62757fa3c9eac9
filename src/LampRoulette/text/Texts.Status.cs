/*
 * Wording for the status line through a hand: betting, running lamps, a waiting prize, a double-up
 * and the payment. Words in square brackets, such as [play] or [left], are spelt alike in the
 * three languages, so they are markers and must not be translated or renamed in one language
 * alone. Numbers enter through {0} and {1}.
 */
namespace LampRoulette.Text;

// The status line under the bet counters: what to do next, what just happened, the total bet.
public static partial class Texts
{
    public static readonly OurText StatusBet = new("Aposte com [bets], jogue com [play]", "Apueste con [bets], juegue con [play]", "Bet with [bets], play with [play]");
    /// <summary>
    /// The bets come first and the credits second: 12 and 8 give "Bets 12, credits 8: [left] lowers
    /// the bets". Swapped arguments would still format, but tell the player the opposite.
    /// </summary>
    public static readonly OurText StatusBetOverCredit = new("Apostas {0}, créditos {1}: [left] baixa as apostas", "Apuestas {0}, créditos {1}: [left] baja las apuestas", "Bets {0}, credits {1}: [left] lowers the bets");
    public static readonly OurText StatusPrizeWaiting = new("Prêmio {0} esperando", "Premio {0} esperando", "Prize {0} waiting");
    public static readonly OurText StatusPays = new("[pay] paga", "[pay] paga", "[pay] pays");
    /// <summary>
    /// Which button pays differs between this entry and its two neighbours, so the one shown has to
    /// match the buttons that work at that moment.
    /// </summary>
    public static readonly OurText StatusPaysOrRight = new("[pay] ou [right] paga", "[pay] o [right] paga", "[pay] or [right] pays");
    public static readonly OurText StatusPaysFive = new("[right] paga 5", "[right] paga 5", "[right] pays 5");
    public static readonly OurText StatusRaises = new("[left] sobe", "[left] sube", "[left] raises");
    public static readonly OurText StatusDoubles = new("[red] ou [green] dobra", "[red] o [green] dobla", "[red] or [green] doubles");
    public static readonly OurText StatusRunning = new("As luzes estão correndo", "Las luces están corriendo", "The lamps are running");
    public static readonly OurText StatusDoubling = new("Dobro: as luzes decidem", "Doble: las luces deciden", "Double-up: the lamps decide");
    public static readonly OurText StatusWon = new("Ganhou {0}", "Ganó {0}", "Won {0}");
    public static readonly OurText StatusNoWin = new("Sem prêmio nesta jogada", "Sin premio en esta jugada", "No win this hand");
    public static readonly OurText StatusDoubleWon = new("Dobro ganho: {0}", "Doble ganado: {0}", "Double-up won: {0}");
    public static readonly OurText StatusDoubleLost = new("Dobro perdido", "Doble perdido", "Double-up lost");
    public static readonly OurText StatusPaid = new("Pagou {0} aos créditos", "Pagó {0} a los créditos", "Paid {0} to the credits");
    public static readonly OurText StatusRaised = new("Aumentado para {0}", "Aumentado a {0}", "Raised to {0}");
    public static readonly OurText StatusTotalBet = new("APOSTA {0}", "APUESTA {0}", "BET {0}");
}
