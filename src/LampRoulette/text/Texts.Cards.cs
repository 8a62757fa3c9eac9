/*
 * Holds two fixed captions without holes, chosen by OurText.In.
 */
namespace LampRoulette.Text;

// The out-of-credits card over the board.
public static partial class Texts
{
    public static readonly OurText OutOfCredits = new("SEM CRÉDITOS", "SIN CRÉDITOS", "OUT OF CREDITS");
    /// <summary>
    /// The 500 is plain text in all three languages.
    /// </summary>
    public static readonly OurText VideoForCredits = new("VÍDEO: +500 CRÉDITOS", "VÍDEO: +500 CRÉDITOS", "VIDEO: +500 CREDITS");
}
