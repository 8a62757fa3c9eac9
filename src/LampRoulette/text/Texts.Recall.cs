/*
 * Holds the wording for looking back at past hands: the list and its headings, the replay with its
 * notices, and the short outcomes of a hand. An entry takes its Portuguese, Spanish and English by
 * position, so two swapped strings still compile and show the wrong language. Texts.All finds
 * these entries by reflection over public static fields of type OurText, so one made private or
 * turned into a property drops out of the list it returns.
 */
namespace LampRoulette.Text;

public static partial class Texts
{
    public static readonly OurText KeyRecallHelp = new("últimas jogadas, vistas de novo (no painel)", "últimas jugadas, vistas de nuevo (en el tablero)", "the last hands, seen again (on the board)");
    public static readonly OurText RecallTitle = new("ÚLTIMAS JOGADAS", "ÚLTIMAS JUGADAS", "GAME RECALL");
    public static readonly OurText RecallButton = new("JOGADAS", "JUGADAS", "RECALL");
    public static readonly OurText RecallHand = new("JOGADA", "JUGADA", "HAND");
    public static readonly OurText RecallBet = new("APOSTA", "APUESTA", "BET");
    public static readonly OurText RecallPaid = new("PAGO", "PAGADO", "PAID");
    public static readonly OurText RecallWhat = new("O QUE HOUVE", "QUÉ PASÓ", "WHAT HAPPENED");
    public static readonly OurText RecallNone = new(
        "Nenhuma jogada gravada ainda. Jogue uma mão e volte aqui.",
        "Ninguna jugada grabada aún. Juegue una mano y vuelva aquí.",
        "No hands recorded yet. Play a hand and come back here.");
    public static readonly OurText RecallPick = new(
        "Escolha uma jogada para vê-la de novo, luz por luz. Rever não muda créditos.",
        "Elija una jugada para verla de nuevo, luz por luz. Repetir no cambia créditos.",
        "Pick a hand to see it again, lamp by lamp. A replay changes no credit.");
    /// <summary>
    /// The slot {0} has to stay in the three languages, or the title no longer tells which hand is
    /// shown; with 12 it reads "REPLAY OF HAND 12".
    /// </summary>
    public static readonly OurText RecallReplaying = new("REPRISE DA JOGADA {0}", "REPETICIÓN DE LA JUGADA {0}", "REPLAY OF HAND {0}");
    public static readonly OurText RecallReplayNote = new(
        "Reprise: não é uma jogada, nenhum crédito muda.",
        "Repetición: no es una jugada, ningún crédito cambia.",
        "Replay: not a play, no credit changes.");
    public static readonly OurText RecallReplayDone = new("Fim da reprise: pagou {0}.", "Fin de la repetición: pagó {0}.", "End of the replay: it paid {0}.");
    public static readonly OurText RecallAgain = new("DE NOVO", "OTRA VEZ", "AGAIN");
    public static readonly OurText RecallList = new("LISTA", "LISTA", "LIST");
    /// <summary>
    /// Wraps other wording instead of naming an outcome itself: "won" becomes "won · auto". Nothing
    /// in it needs translating, hence the three equal strings.
    /// </summary>
    public static readonly OurText OutcomeAutoplay = new("{0} · auto", "{0} · auto", "{0} · auto");
    public static readonly OurText OutcomeNoWin = new("sem prêmio", "sin premio", "no win");
    public static readonly OurText OutcomeWaiting = new("prêmio à espera", "premio en espera", "prize waiting");
    public static readonly OurText OutcomeWon = new("ganhou", "ganó", "won");
    /// <summary>
    /// The statistics rows name the same two bonuses in capitals as entries of their own, so a
    /// change of name has to be made in both places.
    /// </summary>
    public static readonly OurText OutcomeBonus1 = new("bônus da caveira", "bono de la calavera", "upper skull bonus");
    public static readonly OurText OutcomeBonus2 = new("bônus das 3 caveiras", "bono de las 3 calaveras", "3 skulls bonus");
    public static readonly OurText OutcomeExtras = new("prêmios extras", "premios extra", "extra prizes");
    public static readonly OurText OutcomeDoubleWon = new("dobrou", "dobló", "doubled");
    public static readonly OurText OutcomeDoubleLost = new("dobra perdida", "doble perdido", "double-up lost");
}
