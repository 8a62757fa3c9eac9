/*
 * States the rules to the player in fixed sentences, with most of their numbers typed in. Nothing
 * here is computed from the game's own values, so a change to a limit, a rate or a count has to be
 * carried into each language by hand. Only the credits a pot starts again at come in through a
 * slot.
 */
namespace LampRoulette.Text;

// The paytable laid over the board or the help: what each slot pays, the prize lamps, the double-up and
// the jackpots. {0} in a jackpot's line is the credits its pot starts again at.
public static partial class Texts
{
    public static readonly OurText PaytableTitle = new("TABELA DE PRÊMIOS", "TABLA DE PREMIOS", "PAYTABLE");
    public static readonly OurText SlotBig = new("GRANDE", "GRANDE", "BIG");
    public static readonly OurText SlotSmall = new("PEQUENO", "PEQUEÑO", "SMALL");
    public static readonly OurText SlotSkull = new("CAVEIRA", "CALAVERA", "SKULL");
    /// <summary>
    /// Alike in the three languages because the board's picture paints the same word in each.
    /// </summary>
    public static readonly OurText SlotExtra = new("EXTRA", "EXTRA", "EXTRA");
    public static readonly OurText PrizeLamps = new("LUZES DE PRÊMIO", "LUCES DE PREMIO", "PRIZE LAMPS");
    public static readonly OurText OneLampEachHand = new("Uma luz por jogada", "Una luz por jugada", "One lamp a hand");
    public static readonly OurText DoubleUp = new("DOBRAR", "DOBLAR", "DOUBLE UP");
    public static readonly OurText GuessRed = new("B:\u00a0vermelho", "B:\u00a0rojo", "B:\u00a0red");
    public static readonly OurText GuessGreen = new("A:\u00a0verde", "A:\u00a0verde", "A:\u00a0green");
    /// <summary>
    /// A prize of 10 with a lit 3 becomes 30. Both limits hold together: at a stake of 4 the bound
    /// is 200, so 180 may still be doubled and 200 may not, nor may any prize after six times.
    /// </summary>
    public static readonly OurText DoubleUpRule = new(
        "Acerto: prêmio × número aceso. Erro: perde o prêmio. Até 6 vezes, abaixo de 50× a aposta.",
        "Acierto: premio × número encendido. Error: se pierde. Hasta 6 veces, bajo 50× la apuesta.",
        "Right: prize × the lit number. Wrong: it is lost. Up to 6 times, under 50× the stake.");
    /// <summary>
    /// Each pot is filled in with its own starting credits, so this slot and the one in Bonus2Rule
    /// may differ.
    /// </summary>
    public static readonly OurText Bonus1Rule = new(
        "BÔNUS 1: a luz para na caveira de cima e paga o pote, que volta a {0}.",
        "BONO 1: la luz se detiene en la calavera de arriba y paga el pozo, que vuelve a {0}.",
        "BONUS 1: the light stops on the upper skull and pays its pot, which starts again at {0}.");
    public static readonly OurText Bonus2Rule = new(
        "BÔNUS 2: acenda as 3 caveiras do meio e ganhe o pote, que volta a {0}.",
        "BONO 2: encienda las 3 calaveras del centro y gane el pozo, que vuelve a {0}.",
        "BONUS 2: light the 3 skulls in the middle and win its pot, which starts again at {0}.");
    /// <summary>
    /// A stake of 8 adds 0.16 to each pot, so pots grow by fractions of a credit. Portuguese and
    /// Spanish write the decimal with a comma.
    /// </summary>
    public static readonly OurText PotsFeed = new(
        "Cada crédito apostado soma 0,02 a cada pote.",
        "Cada crédito apostado suma 0,02 a cada pozo.",
        "Every credit staked adds 0.02 to each pot.");
    public static readonly OurText ExtraRule = new(
        "EXTRA e CAVEIRA: mais 5 prêmios sorteados no anel, que pagam pelas suas apostas.",
        "EXTRA y CALAVERA: 5 premios más sorteados en el anillo, que pagan por sus apuestas.",
        "EXTRA and SKULL: 5 more prizes drawn around the ring, paid on your bets.");
}
