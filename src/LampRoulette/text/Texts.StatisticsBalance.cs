namespace LampRoulette.Text;

// The statistics rows that add up to the balance, and the time rows named as time on the board.
public static partial class Texts
{
    public static readonly OurText StatsFirstCredit = new("CRÉDITO INICIAL", "CRÉDITO INICIAL", "FIRST CREDIT");
    public static readonly OurText StatsWon = new("GANHO", "GANADO", "WON");
    public static readonly OurText StatsGiven = new("CRÉDITOS RECEBIDOS", "CRÉDITOS RECIBIDOS", "CREDITS GIVEN");
    public static readonly OurText StatsNow = new("CRÉDITO + PRÊMIO AGORA", "CRÉDITO + PREMIO AHORA", "CREDIT + PRIZE NOW");
    public static readonly OurText StatsOnBoardSession = new("NO TABULEIRO, ESTA SESSÃO", "EN EL TABLERO, ESTA SESIÓN", "ON THE BOARD, THIS SESSION");
    public static readonly OurText StatsOnBoardInAll = new("NO TABULEIRO, NO TOTAL", "EN EL TABLERO, EN TOTAL", "ON THE BOARD, IN ALL");
}
