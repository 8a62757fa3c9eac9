/*
 * Supplies whole phrases for what keys do and small pieces for naming the keys themselves, so that
 * a line of help can be joined from both in one language. The Help texts are full descriptions,
 * the Hint texts one-word forms of some of them for a tighter place. The joining words carry no
 * spaces of their own, so whoever joins the pieces has to add them. Pad texts stand beside the
 * keyboard ones where the pad works differently, as with the bet cursor and the triggers.
 */
namespace LampRoulette.Text;

// The keys: what each does in the help's key list, the words of the main menu's hint, and the names of
// the keys whose name differs by language. The lines themselves are written from the key table.
public static partial class Texts
{
    public static readonly OurText KeysTitle = new("TECLAS", "TECLAS", "KEYS");

    /// <summary>
    /// One line covers the eight bet keys together, so the range is written out; CommandBet names a
    /// single icon through a slot instead.
    /// </summary>
    public static readonly OurText KeyBetHelp = new("apostar no ícone 1 a 8", "apostar en el icono 1 a 8", "bet on icon 1 to 8");
    /// <summary>
    /// The key has two meanings, chosen by whether a prize is waiting, and the semicolon parts
    /// them. "Up to 5" covers a player with fewer credits: with 3 left, no more than 3 can move.
    /// </summary>
    public static readonly OurText KeyLeftHelp = new(
        "baixar todas as apostas em 1; com um prêmio esperando, passar até 5 créditos para ele",
        "bajar todas las apuestas en 1; con un premio esperando, pasarle hasta 5 créditos",
        "lower every bet by 1; with a prize waiting, move up to 5 credits into it");
    /// <summary>
    /// The mirror of KeyLeftHelp: with a prize of 40 waiting, one press pays 5 and leaves 35. The
    /// bracketed case matters because a prize that cannot be doubled is paid whole instead of in
    /// fives.
    /// </summary>
    public static readonly OurText KeyRightHelp = new(
        "subir todas as apostas em 1; com um prêmio esperando, pagar 5 dele (tudo, se não puder ser dobrado)",
        "subir todas las apuestas en 1; con un premio esperando, pagar 5 de él (todo, si no se puede doblar)",
        "raise every bet by 1; with a prize waiting, pay 5 of it (all of it when it cannot be doubled)");
    public static readonly OurText KeyPayHelp = new("pagar o prêmio inteiro aos créditos", "pagar el premio entero a los créditos", "pay the whole prize into the credits");
    /// <summary>
    /// Both guesses share one line, so the text itself has to tell the two keys apart; [red] and
    /// [green] must keep their spelling in each language.
    /// </summary>
    public static readonly OurText KeyDoubleUpHelp = new("dobrar o prêmio: [red] aposta no vermelho, [green] no verde", "doblar el premio: [red] apuesta al rojo, [green] al verde", "double the prize: [red] guesses red, [green] guesses green");
    public static readonly OurText KeyPlayHelp = new("jogar", "jugar", "play");
    public static readonly OurText KeySoundHelp = new("som ligado ou desligado", "sonido sí o no", "sound on or off");
    public static readonly OurText KeyEscapeHelp = new("menu principal, ou fechar o que está por cima", "menú principal, o cerrar lo que está encima", "main menu, or close what lies on top");
    public static readonly OurText KeyStatisticsHelp = new("estatísticas (no menu principal)", "estadísticas (en el menú principal)", "statistics (on the main menu)");
    /// <summary>
    /// The same key opens and closes the paytable, which the KEYS screen lists as two commands,
    /// CommandOpenPaytable and CommandClosePaytable.
    /// </summary>
    public static readonly OurText KeyPaytableHelp = new("tabela de prêmios (no painel e nesta ajuda; outra vez para fechar)", "tabla de premios (en el tablero y en esta ayuda; otra vez para cerrar)", "paytable (on the board and on this help; again to close it)");
    public static readonly OurText KeyFullscreenHelp = new("tela cheia", "pantalla completa", "fullscreen");
    public static readonly OurText KeyChooseHelp = new("escolher no menu", "elegir en el menú", "choose in a menu");
    public static readonly OurText KeySelectHelp = new("confirmar", "confirmar", "select");
    public static readonly OurText KeyScrollPageHelp = new("rolar esta ajuda uma página por vez", "desplazar esta ayuda una página cada vez", "scroll this help a page at a time");
    public static readonly OurText KeyScrollEndsHelp = new("início ou fim desta ajuda", "principio o final de esta ayuda", "the start or the end of this help");
    public static readonly OurText KeyScrollHelp = new("rolar esta ajuda", "desplazar esta ayuda", "scroll this help");

    /// <summary>
    /// The hint words are kept apart from the longer help even where they agree, as HintSelect does
    /// with KeySelectHelp, so one can be reworded without widening the other.
    /// </summary>
    public static readonly OurText HintChoose = new("escolher", "elegir", "choose");
    public static readonly OurText HintSelect = new("confirmar", "confirmar", "select");
    public static readonly OurText HintBack = new("voltar", "volver", "back");
    public static readonly OurText HintSound = new("som", "sonido", "sound");
    public static readonly OurText HintStatistics = new("estatísticas", "estadísticas", "statistics");

    /// <summary>
    /// Keyboard and pad have separate texts for the same cursor: this one also says how far it
    /// travels, PadCursorHelp leaves that out.
    /// </summary>
    public static readonly OurText KeyCursorHelp = new("mover o cursor de apostas pelos oito ícones", "mover el cursor de apuestas por los ocho iconos", "move the bet cursor over the eight icons");
    public static readonly OurText PadCursorHelp = new("mover o cursor de apostas", "mover el cursor de apuestas", "move the bet cursor");
    public static readonly OurText PadBetHelp = new("apostar no ícone do cursor", "apostar en el icono del cursor", "bet on the cursor's icon");
    /// <summary>
    /// The triggers are written as L2 and R2 in the text itself, unlike KeyDoubleUpHelp, which
    /// leaves its keys to bracketed names.
    /// </summary>
    public static readonly OurText PadDoubleUpHelp = new("dobrar o prêmio: L2 no vermelho, R2 no verde", "doblar el premio: L2 al rojo, R2 al verde", "double the prize: L2 guesses red, R2 green");
    public static readonly OurText PadName = new("controle", "mando", "pad");
    /// <summary>
    /// The four directions are bare words, without "arrow", so they read as pad directions and not
    /// as the keyboard's arrow keys.
    /// </summary>
    public static readonly OurText PadUpName = new("cima", "arriba", "up");
    public static readonly OurText PadDownName = new("baixo", "abajo", "down");
    public static readonly OurText PadLeftName = new("esquerda", "izquierda", "left");
    public static readonly OurText PadRightName = new("direita", "derecha", "right");

    /// <summary>
    /// Joining words for lists and ranges of keys. With spaces added by the caller, "1", KeysTo and
    /// "8" read "1 to 8".
    /// </summary>
    public static readonly OurText KeysOr = new("ou", "o", "or");
    public static readonly OurText KeysAnd = new("e", "y", "and");
    public static readonly OurText KeysTo = new("a", "a", "to");
    public static readonly OurText KeySpace = new("Espaço", "Espacio", "Space");
    /// <summary>
    /// The short forms drop the word "arrow" for places with little room; KeyLeft and KeyRight are
    /// the full names for running text.
    /// </summary>
    public static readonly OurText KeyLeftShort = new("Esquerda", "Izquierda", "Left");
    public static readonly OurText KeyRightShort = new("Direita", "Derecha", "Right");
    public static readonly OurText KeyLeft = new("seta esquerda", "flecha izquierda", "left arrow");
    public static readonly OurText KeyRight = new("seta direita", "flecha derecha", "right arrow");
    public static readonly OurText KeyUp = new("seta para cima", "flecha arriba", "up arrow");
    public static readonly OurText KeyDown = new("seta para baixo", "flecha abajo", "down arrow");
    public static readonly OurText KeyArrows = new("setas", "flechas", "arrows");
    /// <summary>
    /// The pair is phrased whole because joining the single names would read "left arrow and right
    /// arrow", and the plural and word order differ by language.
    /// </summary>
    public static readonly OurText KeyLeftAndRight = new("setas esquerda e direita", "flechas izquierda y derecha", "left and right arrows");
    public static readonly OurText KeyUpAndDown = new("setas para cima e para baixo", "flechas arriba y abajo", "up and down arrows");
    /// <summary>
    /// Portuguese keeps the English names for this key and the three after it; only Spanish has its
    /// own, so identical first and third entries are intended here.
    /// </summary>
    public static readonly OurText KeyPageUp = new("Page Up", "Re Pág", "Page Up");
    public static readonly OurText KeyPageDown = new("Page Down", "Av Pág", "Page Down");
    public static readonly OurText KeyHome = new("Home", "Inicio", "Home");
    public static readonly OurText KeyEnd = new("End", "Fin", "End");
}
