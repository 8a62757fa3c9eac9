namespace LampRoulette.Text;

// The settings screen's headings when a command-line flag holds a setting for this session.
public static partial class Texts
{
    public static readonly OurText SettingOverridden = new("{0}: {1} NESTA SESSÃO", "{0}: {1} EN ESTA SESIÓN", "{0}: {1} THIS SESSION");
    public static readonly OurText SettingLanguage = new("IDIOMA", "IDIOMA", "LANGUAGE");
    public static readonly OurText SettingFullscreen = new("TELA CHEIA", "PANTALLA COMPLETA", "FULLSCREEN");
}
