/*
 * Gives a separate message for each reason a hand cannot start, so that it names only remedies
 * that apply. Running out has two versions, with and without the free credits, and the other two
 * cases fill in the amounts concerned. The last two texts caption the remedies.
 */
namespace LampRoulette.Text;

// The out-of-credits card's words for each case: no credits, bets above the credits, a prize waiting.
public static partial class Texts
{
    public static readonly OurText OutOfCreditsNone = new(
        "Seus créditos acabaram. Pegue os créditos grátis, assista a um vídeo ou compre mais créditos.",
        "Se acabaron sus créditos. Tome los créditos gratis, vea un vídeo o compre más créditos.",
        "You have run out of credits. Take the free credits, watch a video or buy more credits.");
    /// <summary>
    /// Leaves out the free credits, for when they cannot be taken; the other two remedies stay the
    /// same.
    /// </summary>
    public static readonly OurText OutOfCreditsNoneNoFree = new(
        "Seus créditos acabaram. Assista a um vídeo ou compre mais créditos.",
        "Se acabaron sus créditos. Vea un vídeo o compre más créditos.",
        "You have run out of credits. Watch a video or buy more credits.");
    /// <summary>
    /// {0} is the sum of the bets and {1} the credits held: with bets of 40 and 25 credits it shows
    /// 40 first.
    /// </summary>
    public static readonly OurText OutOfCreditsBetTooBig = new(
        "Suas apostas somam {0} e você tem {1} créditos. Baixe as apostas ou pegue mais créditos.",
        "Sus apuestas suman {0} y tiene {1} créditos. Baje las apuestas o consiga más créditos.",
        "Your bets add up to {0} and you have {1} credits. Lower the bets or get more credits.");
    public static readonly OurText OutOfCreditsPrizeFirst = new(
        "Um prêmio de {0} está esperando: pague com P ou dobre com B ou A antes de jogar.",
        "Un premio de {0} está esperando: páguelo con P o dóblelo con B o A antes de jugar.",
        "A prize of {0} is waiting: pay it with P or double it with B or A before you play.");
    public static readonly OurText LowerBetsTo = new("BAIXAR APOSTAS PARA\u00a0{0}", "BAJAR APUESTAS A\u00a0{0}", "LOWER BETS TO\u00a0{0}");
    /// <summary>
    /// The amount is typed in here and in FreeReady, so both change together.
    /// </summary>
    public static readonly OurText FreeCreditsOffer = new("GRÁTIS: +500", "GRATIS: +500", "FREE: +500");
}
