/*
 * Title and body of the message for a computer whose graphics lack OpenGL 3.3. The body gives the
 * cause, the remedy and where to read more, in that order, parted by blank lines.
 */
namespace LampRoulette.Text;

// What the player is told when the game's window cannot start at all.
public static partial class Texts
{
    public static readonly OurText NoGraphicsTitle = new("O LampRoulette não pode abrir", "LampRoulette no puede abrirse", "LampRoulette cannot start");
    /// <summary>
    /// The slot {0} closes the text in the three languages and says where the log is. The version
    /// 3.3 is written out in each string, so a new minimum means three edits here.
    /// </summary>
    public static readonly OurText NoGraphics = new(
        "A placa de vídeo deste computador não oferece o OpenGL 3.3, de que o jogo precisa para desenhar a sua janela.\n\nAtualize o driver de vídeo (pelo Windows Update ou no site do fabricante da placa ou do computador) e abra o jogo de novo.\n\nO que houve ficou anotado no registro do jogo: {0}",
        "La tarjeta gráfica de este equipo no ofrece OpenGL 3.3, que el juego necesita para dibujar su ventana.\n\nActualice el controlador de gráficos (con Windows Update o en la web del fabricante de la tarjeta o del equipo) y abra el juego de nuevo.\n\nLo ocurrido quedó anotado en el registro del juego: {0}",
        "This computer's graphics do not offer OpenGL 3.3, which the game needs to draw its window.\n\nUpdate the graphics driver (through Windows Update, or from the website of the maker of the graphics card or of the computer) and start the game again.\n\nWhat happened is written in the game's log: {0}");
}
