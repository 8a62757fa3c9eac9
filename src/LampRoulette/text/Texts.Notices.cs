/*
 * Covers two different troubles with saving, which must not be confused. In the first, the whole
 * session saves nothing: the saved game is held, unwritable or newer, and the store is shut for
 * that reason. In the second, one save fails in a session that does save: NoticeSaveFailed
 * promises another try, NoticeSaveRecovered reports success, and NoticeQuitUnsaved asks before
 * leaving if it is still failing. The short texts in capitals are titles and answers to go with
 * these messages.
 */
namespace LampRoulette.Text;

// The notices in the window: what the player must know that no screen shows.
public static partial class Texts
{
    public static readonly OurText NoticeTitle = new("AVISO", "AVISO", "NOTICE");
    /// <summary>
    /// The title for a session without saving, in place of the general NoticeTitle, so that the
    /// heading alone already tells the player.
    /// </summary>
    public static readonly OurText NoticeCannotSaveTitle = new("SEM SALVAR", "SIN GUARDAR", "NOT SAVING");

    /// <summary>The board's sign of a session that saves nothing, on two lines beside the prize counter.</summary>
    public static readonly OurText BoardNotSaving = new("SEM\nSALVAR", "SIN\nGUARDAR", "NOT\nSAVING");

    /// <summary>What the window's title adds in a session that saves nothing.</summary>
    public static readonly OurText TitleNotSaving = new("não salva", "no guarda", "not saving");
    /// <summary>
    /// The three causes have separate texts because the player's remedy differs: here, closing the
    /// other copy or program. The consequence is worded alike in all three, so a change to it
    /// belongs in each.
    /// </summary>
    public static readonly OurText NoticeSavedGameHeld = new(
        "Outra cópia do jogo, ou outro programa, está usando o jogo salvo. Esta cópia joga sem salvar nada, e a loja não vende nesta sessão.",
        "Otra copia del juego, u otro programa, está usando la partida guardada. Esta copia juega sin guardar nada, y la tienda no vende en esta sesión.",
        "Another copy of the game, or another program, is using the saved game. This copy plays without saving anything, and its store sells nothing.");
    /// <summary>
    /// Here the cause is the folder and not another program, so closing other copies would not
    /// help.
    /// </summary>
    public static readonly OurText NoticeSavedGameUnwritable = new(
        "O jogo salvo não pode ser gravado nesta pasta. Esta cópia joga sem salvar nada, e a loja não vende nesta sessão.",
        "La partida guardada no se puede escribir en esta carpeta. Esta copia juega sin guardar nada, y la tienda no vende en esta sesión.",
        "The saved game cannot be written in its folder. This copy plays without saving anything, and its store sells nothing.");
    /// <summary>
    /// Says that the file is left as it is, which holds only while this copy refrains from writing
    /// over the newer save.
    /// </summary>
    public static readonly OurText NoticeSavedGameNewer = new(
        "O jogo salvo foi gravado por uma versão mais nova do jogo e fica como está. Esta cópia joga sem salvar nada, e a loja não vende nesta sessão.",
        "La partida guardada la escribió una versión más nueva del juego y se deja como está. Esta copia juega sin guardar nada, y la tienda no vende en esta sesión.",
        "The saved game was written by a newer version of the game and is left as it is. This copy plays without saving anything, and its store sells nothing.");
    public static readonly OurText NoticeNoAudio = new(
        "Nenhum dispositivo de som foi encontrado: o jogo segue sem som.",
        "No se encontró ningún dispositivo de sonido: el juego sigue sin sonido.",
        "No sound device was found: the game plays without sound.");
    /// <summary>
    /// {0} is the address itself, shown so that the player can still read it and open it by other
    /// means.
    /// </summary>
    public static readonly OurText NoticeLinkFailed = new(
        "Não foi possível abrir o endereço {0}",
        "No se pudo abrir la dirección {0}",
        "The address could not be opened: {0}");
    /// <summary>
    /// The promise of another try rests on a later save taking place; the session goes on as a
    /// saving one, unlike after the three notices above.
    /// </summary>
    public static readonly OurText NoticeSaveFailed = new(
        "O jogo não pôde ser salvo. Ele tenta de novo no próximo salvamento.",
        "La partida no se pudo guardar. Se intenta de nuevo en el próximo guardado.",
        "The game could not be saved. It tries again with the next save.");
    /// <summary>
    /// Makes sense only after NoticeSaveFailed, since "again" refers back to that failure.
    /// </summary>
    public static readonly OurText NoticeSaveRecovered = new(
        "O jogo foi salvo de novo: nada se perdeu.",
        "La partida se guardó de nuevo: no se perdió nada.",
        "The game is saved again: nothing was lost.");
    /// <summary>
    /// {0} is the option as typed on the command line. It opens the sentence in all three
    /// languages, so its own spelling is what the player sees first.
    /// </summary>
    public static readonly OurText NoticeFlagOverride = new(
        "{0} na linha de comando vale nesta sessão no lugar do ajuste.",
        "{0} en la línea de comandos vale en esta sesión en lugar del ajuste.",
        "{0} on the command line holds for this session instead of the setting.");
    /// <summary>
    /// Gives the reason along with the refusal: a pack bought in a session without saving would
    /// vanish when the game closes.
    /// </summary>
    public static readonly OurText NoticePurchaseRefused = new(
        "Esta cópia não pode salvar, então a loja não vende: um pacote comprado aqui se perderia.",
        "Esta copia no puede guardar, así que la tienda no vende: un paquete comprado aquí se perdería.",
        "This copy cannot save, so its store sells nothing: a pack bought here would be lost.");
    /// <summary>
    /// States that a second save has just failed, so it is true only when saving has been tried
    /// once more before the question is put. QuitAnyway and Stay word the two answers.
    /// </summary>
    public static readonly OurText NoticeQuitUnsaved = new(
        "O último salvamento falhou, e falhou de novo agora. Sair assim mesmo? O que foi jogado desde então se perde.",
        "El último guardado falló, y falló de nuevo ahora. ¿Salir de todos modos? Lo jugado desde entonces se pierde.",
        "The last save failed, and failed again now. Quit anyway? What was played since then is lost.");
    public static readonly OurText Quit = new("SAIR", "SALIR", "QUIT");
    public static readonly OurText QuitAnyway = new("SAIR ASSIM", "SALIR IGUAL", "QUIT ANYWAY");
    /// <summary>
    /// Words the choice of going on in a session without saving, so the player accepts the loss
    /// knowingly.
    /// </summary>
    public static readonly OurText PlayWithoutSaving = new("JOGAR SEM SALVAR", "JUGAR SIN GUARDAR", "PLAY UNSAVED");
    public static readonly OurText Stay = new("FICAR", "QUEDARSE", "STAY");
    /// <summary>
    /// The long form for the help and HintQuit the short one for the hint, in the manner of the
    /// other key texts.
    /// </summary>
    public static readonly OurText KeyQuitHelp = new("sair do jogo", "salir del juego", "quit the game");
    public static readonly OurText HintQuit = new("sair", "salir", "quit");
    public static readonly OurText NoticePadConnected = new("Controle conectado: a ajuda lista os botões dele.", "Mando conectado: la ayuda lista sus botones.", "Game pad connected: the help lists its buttons.");
    public static readonly OurText NoticePadDisconnected = new("O controle foi desconectado.", "El mando se desconectó.", "The game pad was pulled out.");
}
