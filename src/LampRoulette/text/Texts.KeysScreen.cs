/*
 * Carries a change of key from start to finish in words: KeysHow explains the step, KeysWaiting
 * asks for the key, and KeysTaken or KeysChanged answers. The place texts are headings in
 * capitals, while the command texts are in lower case so that they can also stand inside those
 * answers. Slots are filled by position and keep the same order in the three languages, so a
 * caller passes the same arguments whichever language is showing.
 */
namespace LampRoulette.Text;

// The KEYS screen under the settings: each command of the key table by the screen it works on, and its key.
public static partial class Texts
{
    /// <summary>
    /// Worded like KeysTitle but a separate field, as this one captions a button and that one heads
    /// a list.
    /// </summary>
    public static readonly OurText KeysButton = new("TECLAS", "TECLAS", "KEYS");
    public static readonly OurText KeysReset = new("PADRÃO", "ORIGINAL", "RESET");
    public static readonly OurText KeysPrevious = new("ANTERIOR", "ANTERIOR", "PREVIOUS");
    public static readonly OurText KeysNext = new("SEGUINTE", "SIGUIENTE", "NEXT");
    /// <summary>
    /// The number is shown as given: a page index counted from 0 has to be raised by one first, or
    /// the first of three pages would read "page 0 of 3".
    /// </summary>
    public static readonly OurText KeysPage = new("página {0} de {1}", "página {0} de {1}", "page {0} of {1}");
    public static readonly OurText KeysHow = new("Enter num comando, depois a tecla nova.", "Enter en un comando, luego la tecla nueva.", "Enter on a command, then its new key.");
    /// <summary>
    /// {0} is the command being changed. Esc is promised as the way out, so it has to keep
    /// cancelling while the screen waits for a key.
    /// </summary>
    public static readonly OurText KeysWaiting = new("Tecla nova para: {0} (Esc cancela)", "Tecla nueva para: {0} (Esc cancela)", "New key for: {0} (Esc cancels)");
    /// <summary>
    /// The key comes first and the command that holds it second, as in "P already does: pay".
    /// Swapping the arguments would still format, but read backwards.
    /// </summary>
    public static readonly OurText KeysTaken = new("{0} já faz: {1}", "{0} ya hace: {1}", "{0} already does: {1}");
    public static readonly OurText KeysChanged = new("{0}: agora {1}", "{0}: ahora {1}", "{0}: now {1}");
    /// <summary>
    /// Speaks of the whole set of keys, so it suits a reset of them all and not of a single
    /// command.
    /// </summary>
    public static readonly OurText KeysWereReset = new("As teclas voltaram ao padrão.", "Las teclas volvieron a las originales.", "The keys are back to the defaults.");

    // The screens a key works on.
    public static readonly OurText KeyPlaceWindow = new("JANELA", "VENTANA", "WINDOW");
    /// <summary>
    /// Kept apart from the window's own heading above: that one groups commands on the window, this
    /// one commands that work on whatever screen is open.
    /// </summary>
    public static readonly OurText KeyPlaceAnywhere = new("EM TODA PARTE", "EN TODAS PARTES", "EVERYWHERE");
    public static readonly OurText KeyPlaceBoard = new("PAINEL", "TABLERO", "BOARD");
    public static readonly OurText KeyPlaceMenus = new("MENUS", "MENÚS", "MENUS");
    public static readonly OurText KeyPlaceMainMenu = new("MENU PRINCIPAL", "MENÚ PRINCIPAL", "MAIN MENU");
    public static readonly OurText KeyPlaceHelp = new("AJUDA", "AYUDA", "HELP");
    public static readonly OurText KeyPlacePaytable = new("TABELA DE PRÊMIOS", "TABLA DE PREMIOS", "PAYTABLE");

    // What each command does, as the KEYS screen and its answers name it.
    public static readonly OurText CommandFullscreen = new("tela cheia", "pantalla completa", "fullscreen");
    public static readonly OurText CommandQuit = new("sair", "salir", "quit");
    public static readonly OurText CommandSound = new("som ligado ou desligado", "sonido sí o no", "sound on or off");
    /// <summary>
    /// One text serves the eight bet commands; filled with 3 it reads "bet on icon 3".
    /// </summary>
    public static readonly OurText CommandBet = new("apostar no ícone {0}", "apostar en el icono {0}", "bet on icon {0}");
    public static readonly OurText CommandPay = new("pagar", "pagar", "pay");
    /// <summary>
    /// Names the button on the board and not a key, so it stays true when another key is chosen. It
    /// does not say what the button does because that changes with a waiting prize, as KeyLeftHelp
    /// tells.
    /// </summary>
    public static readonly OurText CommandLeftArrow = new("botão seta esquerda", "botón flecha izquierda", "left arrow button");
    public static readonly OurText CommandRightArrow = new("botão seta direita", "botón flecha derecha", "right arrow button");
    public static readonly OurText CommandGuessRed = new("dobrar no vermelho", "doblar al rojo", "double on red");
    public static readonly OurText CommandGuessGreen = new("dobrar no verde", "doblar al verde", "double on green");
    public static readonly OurText CommandPlay = new("jogar", "jugar", "play");
    public static readonly OurText CommandMainMenu = new("menu principal", "menú principal", "main menu");
    /// <summary>
    /// Opening and closing are separate commands, so each can be listed under its own screen with
    /// its own key.
    /// </summary>
    public static readonly OurText CommandOpenPaytable = new("abrir a tabela de prêmios", "abrir la tabla de premios", "open the paytable");
    public static readonly OurText CommandClosePaytable = new("fechar a tabela de prêmios", "cerrar la tabla de premios", "close the paytable");
    public static readonly OurText CommandStatistics = new("estatísticas", "estadísticas", "statistics");
    public static readonly OurText CommandRecall = new("últimas jogadas", "últimas jugadas", "the last hands");
    public static readonly OurText CommandAutoplay = new("jogo automático", "juego automático", "autoplay");
    /// <summary>
    /// Next and previous describe a move through the choices, not a direction on the keyboard, so
    /// they hold for whichever key is set.
    /// </summary>
    public static readonly OurText CommandFocusNext = new("próxima escolha", "siguiente opción", "next choice");
    public static readonly OurText CommandFocusPrevious = new("escolha anterior", "opción anterior", "previous choice");
    public static readonly OurText CommandPressFocused = new("confirmar", "confirmar", "select");
    public static readonly OurText CommandBack = new("voltar", "volver", "back");
    public static readonly OurText CommandScrollLineUp = new("rolar para cima", "desplazar arriba", "scroll up");
    public static readonly OurText CommandScrollLineDown = new("rolar para baixo", "desplazar abajo", "scroll down");
    /// <summary>
    /// This is the movement, not the key of that name: Spanish says "página arriba" here and "Re
    /// Pág" in KeyPageUp.
    /// </summary>
    public static readonly OurText CommandScrollPageUp = new("página acima", "página arriba", "page up");
    public static readonly OurText CommandScrollPageDown = new("página abaixo", "página abajo", "page down");
    public static readonly OurText CommandScrollToTop = new("ao início", "al principio", "to the start");
    public static readonly OurText CommandScrollToEnd = new("ao fim", "al final", "to the end");
}
