/*
 * Supplies the menu captions, all in capitals and without holes, so each can be shown straight
 * from OurText.In or AsLabel.
 */
namespace LampRoulette.Text;

// The main menu, the credits screen and the help screen, and the words every menu screen shares.
public static partial class Texts
{
    public static readonly OurText Play = new("JOGAR", "JUGAR", "PLAY");
    /// <summary>
    /// Has the same words as BoardCredit but is separate, so rewording one does not change the
    /// other.
    /// </summary>
    public static readonly OurText Credits = new("CRÉDITOS", "CRÉDITOS", "CREDITS");
    public static readonly OurText Help = new("AJUDA", "AYUDA", "HELP");
    public static readonly OurText Sound = new("SOM", "SONIDO", "SOUND");
    public static readonly OurText MoreGames = new("MAIS JOGOS", "MÁS JUEGOS", "MORE GAMES");
    public static readonly OurText Community = new("COMUNIDADE", "COMUNIDAD", "COMMUNITY");
    public static readonly OurText Statistics = new("ESTATÍSTICAS", "ESTADÍSTICAS", "STATISTICS");
    public static readonly OurText Settings = new("AJUSTES", "AJUSTES", "SETTINGS");
    public static readonly OurText Paytable = new("PRÊMIOS", "PREMIOS", "PAYTABLE");
    public static readonly OurText BuyCredits = new("COMPRAR CRÉDITOS", "COMPRAR CRÉDITOS", "BUY CREDITS");
    public static readonly OurText Back = new("VOLTAR", "VOLVER", "BACK");
    /// <summary>
    /// HouseCloseEsc repeats this word with the key's name added, so a new wording belongs in both.
    /// </summary>
    public static readonly OurText Close = new("FECHAR", "CERRAR", "CLOSE");
}
