/*
 * Row names for the statistics screen, followed by the question and the two answers of its reset.
 * The headings are bare labels without slots, so the figures have to be shown beside them and not
 * formatted into them.
 */
namespace LampRoulette.Text;

// The statistics screen: the name of each row and the reset that asks first.
public static partial class Texts
{
    public static readonly OurText HandsPlayed = new("JOGADAS", "JUGADAS", "HANDS PLAYED");
    public static readonly OurText Staked = new("APOSTADO", "APOSTADO", "STAKED");
    /// <summary>
    /// The percent sign belongs to the label, so a figure shown with its own sign would carry it
    /// twice.
    /// </summary>
    public static readonly OurText ReturnPercent = new("RETORNO %", "RETORNO %", "RETURN %");
    public static readonly OurText BiggestWin = new("MAIOR PRÊMIO", "MAYOR PREMIO", "BIGGEST WIN");
    public static readonly OurText UpperSkullBonus = new("BÔNUS DA CAVEIRA", "BONO DE LA CALAVERA", "UPPER SKULL BONUS");
    public static readonly OurText ThreeSkullsBonus = new("BÔNUS DAS 3 CAVEIRAS", "BONO DE LAS 3 CALAVERAS", "3 SKULLS BONUS");
    public static readonly OurText DoubleUpsWon = new("DOBRAS GANHAS", "DOBLES GANADOS", "DOUBLE-UPS WON");
    public static readonly OurText DoubleUpsLost = new("DOBRAS PERDIDAS", "DOBLES PERDIDOS", "DOUBLE-UPS LOST");
    public static readonly OurText ExtraPrizeHands = new("JOGADAS COM EXTRAS", "JUGADAS CON EXTRAS", "EXTRA-PRIZE HANDS");

    public static readonly OurText Reset = new("ZERAR", "REINICIAR", "RESET");
    /// <summary>
    /// This text promises that credits survive the reset, so whatever a yes runs must leave the
    /// balance alone.
    /// </summary>
    public static readonly OurText ResetQuestion = new(
        "Apagar todas as estatísticas? Os créditos ficam como estão.",
        "¿Borrar todas las estadísticas? Los créditos quedan como están.",
        "Erase all the statistics? Your credits stay as they are.");
    public static readonly OurText ResetNo = new("NÃO", "NO", "NO");
    public static readonly OurText ResetYes = new("SIM, APAGAR", "SÍ, BORRAR", "YES, ERASE");
}
