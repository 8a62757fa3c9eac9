/*
 * Labels for the settings screen, with the words for its choices. Entries are given in the order
 * Portuguese, Spanish, English, and Texts.All lists them by field name.
 */
namespace LampRoulette.Text;

// The settings screen.
public static partial class Texts
{
    public static readonly OurText SpinSpeed = new("VELOCIDADE DOS GIROS", "VELOCIDAD DE LOS GIROS", "SPIN SPEED");
    public static readonly OurText Music = new("MÚSICA", "MÚSICA", "MUSIC");
    public static readonly OurText Effects = new("EFEITOS", "EFECTOS", "EFFECTS");
    /// <summary>
    /// The label itself promises that the choice waits for the next start, so it must change if the
    /// language is ever switched at once.
    /// </summary>
    public static readonly OurText LanguageAtNextStart = new("IDIOMA (NO PRÓXIMO INÍCIO)", "IDIOMA (AL PRÓXIMO INICIO)", "LANGUAGE (AT NEXT START)");
    public static readonly OurText Fullscreen = new("TELA CHEIA", "PANTALLA COMPLETA", "FULLSCREEN");
    public static readonly OurText SystemLanguageChoice = new("SISTEMA", "SISTEMA", "SYSTEM");

    // Each language is named in its own words, whatever the language of the screen.
    public static readonly OurText PortugueseName = new("PORTUGUÊS", "PORTUGUÊS", "PORTUGUÊS");
    public static readonly OurText SpanishName = new("ESPAÑOL", "ESPAÑOL", "ESPAÑOL");
    public static readonly OurText EnglishName = new("ENGLISH", "ENGLISH", "ENGLISH");

    /// <summary>
    /// Portuguese and Spanish answer with yes and no here, not with a literal on and off.
    /// </summary>
    public static readonly OurText On = new("SIM", "SÍ", "ON");
    public static readonly OurText Off = new("NÃO", "NO", "OFF");
}
