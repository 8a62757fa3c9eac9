/*
 * Holds autoplay's wording as immutable `OurText` entries, each built once with its three strings
 * in the order Portuguese, Spanish, English. A reader picks one with `In`, or joins all three with
 * `AsLabel`, so no string here may contain "|". Entries with {0} or {1} go through `Format`,
 * `With` or `TextBuffer.Append`, which throw when a hole has no value, so all three languages need
 * the same holes. Several status entries are fragments meant to be joined, so their spaces and
 * lower case matter.
 */
namespace LampRoulette.Text;

// Autoplay: its card over the board, the board's button that opens it, and what the status line says of a run.
public static partial class Texts
{
    public static readonly OurText KeyAutoplayHelp = new("jogo automático: jogadas seguidas com as mesmas apostas (no painel)", "juego automático: jugadas seguidas con las mismas apuestas (en el tablero)", "autoplay: hand after hand on the same bets (on the board)");

    public static readonly OurText AutoplayButton = new("AUTO", "AUTO", "AUTO");
    public static readonly OurText AutoplayTitle = new("JOGO AUTOMÁTICO", "JUEGO AUTOMÁTICO", "AUTOPLAY");
    /// <summary>
    /// Promises the player how a run behaves, so a change to the bets, the payment or the way a run
    /// is stopped has to be matched here in all three languages.
    /// </summary>
    public static readonly OurText AutoplayHow = new(
        "As mesmas apostas a cada jogada, cada prêmio pago inteiro, até o que você escolher abaixo. Qualquer tecla ou clique para.",
        "Las mismas apuestas en cada jugada, cada premio pagado entero, hasta lo que elija abajo. Cualquier tecla o clic para.",
        "The same bets every hand, each prize paid whole, until what you choose below. Any key or click stops it.");
    public static readonly OurText AutoplayPlaceBets = new(
        "Faça as apostas primeiro: o jogo automático joga as apostas que estão na mesa.",
        "Haga las apuestas primero: el juego automático juega las apuestas que están en la mesa.",
        "Place your bets first: autoplay plays the bets standing on the board.");
    public static readonly OurText AutoplayPayFirst = new(
        "Um prêmio está esperando: pague ou dobre antes de começar.",
        "Un premio está esperando: páguelo o dóblelo antes de empezar.",
        "A prize is waiting: pay it or double it before you start.");
    public static readonly OurText AutoplayStart = new("COMEÇAR", "EMPEZAR", "START");

    public static readonly OurText AutoplayHands = new("JOGADAS", "JUGADAS", "HANDS");
    public static readonly OurText AutoplayUntilStopped = new("ATÉ PARAR", "HASTA PARAR", "UNTIL STOPPED");
    public static readonly OurText AutoplayAnyWin = new("QUALQUER PRÊMIO", "CUALQUIER PREMIO", "ANY WIN");
    /// <summary>
    /// There is no hole for the amount, so it has to be shown beside the label; a number passed to
    /// `Format` here would be dropped without an error.
    /// </summary>
    public static readonly OurText AutoplayWinAtLeast = new("PRÊMIO DE PELO MENOS", "PREMIO DE AL MENOS", "A WIN OF AT LEAST");
    public static readonly OurText AutoplayBigWin = new("JACKPOT OU EXTRAS", "JACKPOT O EXTRAS", "JACKPOT OR EXTRAS");
    public static readonly OurText AutoplayLossLimit = new("QUEDA DO CRÉDITO DE", "CAÍDA DEL CRÉDITO DE", "CREDIT DOWN BY");
    /// <summary>
    /// An absolute floor, unlike the fall above: from a credit of 500, a fall of 100 is reached at
    /// 400, while "below 100" first holds at 99.
    /// </summary>
    public static readonly OurText AutoplayCreditBelow = new("CRÉDITO ABAIXO DE", "CRÉDITO POR DEBAJO DE", "CREDIT BELOW");
    /// <summary>
    /// Portuguese and Spanish answer yes or no where English says on or off, so the three are not
    /// word for word.
    /// </summary>
    public static readonly OurText AutoplayOn = new("SIM", "SÍ", "ON");
    public static readonly OurText AutoplayOff = new("NÃO", "NO", "OFF");

    // The status line while a run lasts: the count, then the stop it watches for.
    public static readonly OurText StatusAutoplay = new("AUTO {0} / {1}", "AUTO {0} / {1}", "AUTO {0} / {1}");
    /// <summary>
    /// Takes the count alone; `StatusAutoplay` given one number would throw on its {1}.
    /// </summary>
    public static readonly OurText StatusAutoplayEndless = new("AUTO {0}", "AUTO {0}", "AUTO {0}");
    /// <summary>
    /// "para" is the verb "stops" here. The closing space lets a stop's name follow directly, as in
    /// "stops on: a win".
    /// </summary>
    public static readonly OurText StatusAutoplayWatch = new("para em: ", "para en: ", "stops on: ");
    /// <summary>
    /// The leading space parts it from the text before: 2 appended after "stops on: a win" gives
    /// "stops on: a win +2".
    /// </summary>
    public static readonly OurText StatusAutoplayMore = new(" +{0}", " +{0}", " +{0}");
    public static readonly OurText StatusAutoplayAnyKey = new("tecla para", "tecla para", "any key stops");
    public static readonly OurText StatusAutoplayStopping = new("parando após este passo", "parando tras este paso", "stopping after this step");

    // What each stop is called, on the status line and at the end of a run.
    public static readonly OurText AutoplayWhyHands = new("{0} jogadas feitas", "{0} jugadas hechas", "{0} hands played");
    public static readonly OurText AutoplayWhyAnyWin = new("um prêmio", "un premio", "a win");
    /// <summary>
    /// Worded to include the limit itself: with 50, a win of exactly 50 counts.
    /// </summary>
    public static readonly OurText AutoplayWhyWinAtLeast = new("prêmio de {0} ou mais", "premio de {0} o más", "a win of {0} or more");
    public static readonly OurText AutoplayWhyBigWin = new("jackpot ou extras", "jackpot o extras", "a jackpot or extras");
    public static readonly OurText AutoplayWhyLossLimit = new("crédito caiu {0}", "crédito bajó {0}", "credit down {0}");
    public static readonly OurText AutoplayWhyCreditBelow = new("crédito abaixo de {0}", "crédito bajo {0}", "credit below {0}");
    /// <summary>
    /// From here on the reasons match none of the card's stop labels and have no holes, so they
    /// need no number.
    /// </summary>
    public static readonly OurText AutoplayWhyPlayer = new("parado pelo jogador", "parado por el jugador", "stopped by the player");
    public static readonly OurText AutoplayWhyOutOfCredits = new("sem créditos", "sin créditos", "out of credits");
    public static readonly OurText AutoplayWhyRating = new("pedido de avaliação", "pedido de valoración", "the rating card opened");
    public static readonly OurText AutoplayWhySaveFailed = new("o jogo não foi salvo", "la partida no se guardó", "the game could not be saved");
    public static readonly OurText AutoplayWhyNotice = new("um aviso espera resposta", "un aviso espera respuesta", "a notice asks you");
    public static readonly OurText AutoplayWhyRefused = new("a jogada foi recusada", "la jugada fue rechazada", "the play was refused");

    // The one line a run ends with: hands, credit won or lost, why it ended.
    public static readonly OurText StatusAutoplayWon = new("AUTO: {0} jogadas, ganhou {1}, fim: ", "AUTO: {0} jugadas, ganó {1}, fin: ", "AUTO: {0} hands, won {1}, ended: ");
    /// <summary>
    /// The word carries the sign, so {1} is the loss as a positive number: 12 and 40 give "AUTO: 12
    /// hands, lost 40, ended: ", then the reason.
    /// </summary>
    public static readonly OurText StatusAutoplayLost = new("AUTO: {0} jogadas, perdeu {1}, fim: ", "AUTO: {0} jugadas, perdió {1}, fin: ", "AUTO: {0} hands, lost {1}, ended: ");
}
