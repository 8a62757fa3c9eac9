namespace LampRoulette.Text;

// The statistics rows that add up to the balance, and the time rows named as time on the board.
public static partial class Texts
{
    public static readonly OurText StatsFirstCredit = new("CRÉDITO INICIAL", "CRÉDITO INICIAL", "FIRST CREDIT");
    public static readonly OurText StatsWon = new("GANHO", "GANADO", "WON");

    /// <summary>Under the figures: a double-up stakes its prize and pays what it wins, so both rows count it.</summary>
    public static readonly OurText StatsCountsNote = new(
        "Apostado e ganho incluem as dobras; o maior prêmio pode ser uma dobra perdida depois.",
        "Apostado y ganado incluyen los dobles; el mayor premio puede ser un doble perdido después.",
        "Staked and won include the double-ups; the biggest win may be one lost later.");
    public static readonly OurText StatsGiven = new("CRÉDITOS RECEBIDOS", "CRÉDITOS RECIBIDOS", "CREDITS GIVEN");
    public static readonly OurText StatsNow = new("CRÉDITO + PRÊMIO AGORA", "CRÉDITO + PREMIO AHORA", "CREDIT + PRIZE NOW");
    public static readonly OurText StatsOnBoardSession = new("NO TABULEIRO, ESTA SESSÃO", "EN EL TABLERO, ESTA SESIÓN", "ON THE BOARD, THIS SESSION");
    public static readonly OurText StatsOnBoardInAll = new("NO TABULEIRO, NO TOTAL", "EN EL TABLERO, EN TOTAL", "ON THE BOARD, IN ALL");
}
