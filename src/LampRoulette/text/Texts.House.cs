/*
 * Builds each caption once, at class initialisation, from three literals in a fixed order:
 * Portuguese, Spanish, English. The type of the arguments does not tell them apart, so swapped
 * languages would still compile and show up only on screen. No field reads another, so fields can
 * be moved or added without regard to order. A name in square brackets, such as [bets] or [red],
 * holds the place of a key, and a numbered slot such as {0} holds the place of a value; both are
 * spelled alike in the three languages of a text.
 */
namespace LampRoulette.Text;

// The desktop's stand-ins for the phone's services: the house banner and cards, the sandbox store and the
// rating card. Each says in the player's language that it is the game's own. A key stays with what it
// does through a no-break space ("B:\u00a0vermelho").
public static partial class Texts
{
    /// <summary>
    /// The notice is worded on its own, apart from the banner's changing lines, so it holds beside
    /// any of them.
    /// </summary>
    public static readonly OurText HouseBannerNotice = new(
        "anúncio da casa, não é real",
        "anuncio de la casa, no es real",
        "house advert, not a real one");

    public static readonly OurText HouseBannerBet = new(
        "Aposte com as teclas [bets], jogue com [play]",
        "Apueste con las teclas [bets], juegue con [play]",
        "Bet with keys [bets], play with [play]");

    /// <summary>
    /// The no-break spaces tie each key to its colour; the plain space after the comma is where a
    /// narrow banner can wrap.
    /// </summary>
    public static readonly OurText HouseBannerDouble = new(
        "Dobre um prêmio: [red]:\u00a0vermelho, [green]:\u00a0verde",
        "Doble un premio: [red]:\u00a0rojo, [green]:\u00a0verde",
        "Double a prize: [red]:\u00a0red, [green]:\u00a0green");

    /// <summary>
    /// The jackpot's word is typed here and not taken from BoardBonus, so a change of that word has
    /// to be made in both places, in each language.
    /// </summary>
    public static readonly OurText HouseBannerJackpots = new(
        "BÔNUS\u00a01 e BÔNUS\u00a02 esperam sob as caveiras",
        "BONO\u00a01 y BONO\u00a02 esperan bajo las calaveras",
        "BONUS\u00a01 and BONUS\u00a02 wait under the skulls");

    /// <summary>
    /// The counts of lamps and treasures are typed into the text, so a change to the board's layout
    /// needs all three languages edited by hand.
    /// </summary>
    public static readonly OurText HouseInterstitialPitch = new(
        "24 luzes, 8 tesouros, BÔNUS\u00a01 e BÔNUS\u00a02, e o dobro ou nada. Só créditos de brincadeira.",
        "24 luces, 8 tesoros, BONO\u00a01 y BONO\u00a02, y el doble o nada. Solo créditos de juego.",
        "24 lamps, 8 treasures, BONUS\u00a01 and BONUS\u00a02, and a double-up. Play money only.");

    /// <summary>
    /// Three plain spaces part one key from the next and no-break spaces bind the inside of a pair,
    /// so a wrapped line breaks between "[bets]: bet" and "[play]: play" and not after the colon.
    /// </summary>
    public static readonly OurText HouseInterstitialKeys = new(
        "[bets]:\u00a0apostar   [play]:\u00a0jogar   [pay]:\u00a0pagar   [red]\u00a0/\u00a0[green]:\u00a0dobrar",
        "[bets]:\u00a0apostar   [play]:\u00a0jugar   [pay]:\u00a0cobrar   [red]\u00a0/\u00a0[green]:\u00a0doblar",
        "[bets]:\u00a0bet   [play]:\u00a0play   [pay]:\u00a0pay   [red]\u00a0/\u00a0[green]:\u00a0double up");

    public static readonly OurText HouseInterstitialNotice = new(
        "Anúncio da casa: do próprio jogo, não é um anúncio real",
        "Anuncio de la casa: del propio juego, no es un anuncio real",
        "House advert: the game's own, no real advert");

    public static readonly OurText HouseCloseEsc = new("FECHAR (Esc)", "CERRAR (Esc)", "CLOSE (Esc)");

    /// <summary>{0}: the seconds left, two figures.</summary>
    public static readonly OurText HouseCloseIn = new("FECHA EM {0}", "SE CIERRA EN {0}", "CLOSES IN {0}");

    public static readonly OurText HouseVideoTitle = new("VÍDEO DA CASA", "VÍDEO DE LA CASA", "REWARDED VIDEO");

    public static readonly OurText HouseVideoPitch = new(
        "Assista até o fim e ganhe créditos de brincadeira",
        "Mire hasta el final y gane créditos de juego",
        "Watch to the end for free play credits");

    public static readonly OurText HouseVideoNotice = new(
        "Vídeo da casa: do próprio jogo, não é um anúncio real",
        "Vídeo de la casa: del propio juego, no es un anuncio real",
        "House video: the game's own, no real advert");

    /// <summary>
    /// The close caption for a video whose reward is already earned; HouseVideoCloseEarly is its
    /// counterpart and warns that closing now forfeits the credits.
    /// </summary>
    public static readonly OurText HouseVideoCloseEarned = new("FECHAR: créditos ganhos", "CERRAR: créditos ganados", "CLOSE: reward earned");

    public static readonly OurText HouseVideoCloseEarly = new("FECHAR (sem créditos)", "CERRAR (sin créditos)", "CLOSE (no reward)");

    public static readonly OurText StoreTitle = new("LOJA DE TESTE", "TIENDA DE PRUEBA", "SANDBOX STORE");

    /// <summary>
    /// The five pack names run from smallest to largest container and give no amount, so a pack's
    /// size can change without touching them. A name does not identify a pack across languages:
    /// "Cofre de créditos" is pack 3 in Spanish and pack 4 in Portuguese.
    /// </summary>
    public static readonly OurText StorePack1 = new("Bolsinha de créditos", "Bolsita de créditos", "Pouch of credits");

    public static readonly OurText StorePack2 = new("Saco de créditos", "Bolsa de créditos", "Bag of credits");

    public static readonly OurText StorePack3 = new("Baú de créditos", "Cofre de créditos", "Chest of credits");

    public static readonly OurText StorePack4 = new("Cofre de créditos", "Bóveda de créditos", "Vault of credits");

    public static readonly OurText StorePack5 = new("Tesouro de créditos", "Tesoro de créditos", "Treasury of credits");

    public static readonly OurText StorePlayCredits = new("créditos de brincadeira", "créditos de juego", "play credits");

    public static readonly OurText StoreNoPayment = new("teste: nenhum pagamento é cobrado", "prueba: no se cobra ningún pago", "sandbox: no payment is taken");

    public static readonly OurText StoreOwn = new(
        "A loja do próprio jogo: nada é cobrado",
        "La tienda del propio juego: no se cobra nada",
        "The game's own store: nothing is charged");

    public static readonly OurText StoreBuy = new("COMPRAR", "COMPRAR", "BUY");

    public static readonly OurText StoreCancel = new("CANCELAR", "CANCELAR", "CANCEL");

    public static readonly OurText StoreCouldNotRecord = new(
        "a loja de teste não pôde registrar a compra",
        "la tienda de prueba no pudo registrar la compra",
        "the sandbox store could not record the purchase");

    public static readonly OurText RatingTitle = new("GOSTOU DO JOGO?", "¿LE GUSTA EL JUEGO?", "ENJOYING THE GAME?");

    /// <summary>
    /// The range is part of the sentence, so it has to agree with the number of stars the card
    /// draws.
    /// </summary>
    public static readonly OurText RatingAsk = new(
        "Escolha de 1 a 5 estrelas",
        "Elija de 1 a 5 estrellas",
        "Pick 1 to 5 stars");

    public static readonly OurText RatingOwn = new(
        "O cartão de avaliação do próprio jogo: nada é enviado",
        "La tarjeta de valoración del propio juego: no se envía nada",
        "The game's own rating card: nothing is sent");

    public static readonly OurText RatingNotNow = new("AGORA NÃO", "AHORA NO", "NOT NOW");
}
