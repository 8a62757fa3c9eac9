using System.Globalization;
using LampRoulette.Platform;
using LampRoulette.Settings;
using LampRoulette.Text;

namespace LampRoulette.Menu;

/// <summary>
/// The settings screen's workings: each button changes one setting, which is kept at once, and the
/// captions show the settings as they stand. The screen opens over the main menu's place and goes back
/// to it. A language chosen here is taken at the next start, as every text is cut to its language when
/// its screen first starts.
/// </summary>
public sealed class SettingsMenu : ScreenBehaviour
{
    /// <summary>The name of the settings screen's object, beside the other menu screens.</summary>
    public const string ScreenName = "scrMenuSettings";

    public TextComponent? speed;
    public TextComponent? music;
    public TextComponent? effects;
    public TextComponent? language;
    public TextComponent? fullscreen;

    private readonly GameSettings settings;
    private readonly MenuManager menu;
    private readonly IDeviceInfo device;

    public SettingsMenu(GameSettings settings, MenuManager menu, IDeviceInfo device)
    {
        this.settings = settings;
        this.menu = menu;
        this.device = device;
    }

    public override void Start() => Refresh();

    /// <summary>Opens the settings screen that lies beside <paramref name="menuScreen"/>, if the game has one.</summary>
    public static void OpenBeside(ScreenObject menuScreen) => menuScreen.Parent?.Find(ScreenName)?.GetBehaviour<SettingsMenu>()?.Open();

    public void Open()
    {
        Click();
        menu.scrMenuMain?.SetActive(false);
        Node.SetActive(true);
        Refresh();
    }

    /// <summary>Back to the main menu, as the other screens' back buttons go.</summary>
    public void Back()
    {
        Node.SetActive(false);
        menu.onClickMenuMain();
    }

    public void onClickSpeed() => Change(settings.NextSpinSpeed);

    public void onClickMusic(int steps) => Change(() => settings.SetMusicVolume(settings.MusicVolume + steps * GameSettings.VolumeStep));

    public void onClickEffects(int steps) => Change(() => settings.SetEffectsVolume(settings.EffectsVolume + steps * GameSettings.VolumeStep));

    public void onClickLanguage() => Change(settings.NextLanguage);

    public void onClickFullscreen() => Change(() => settings.SetFullscreen(!settings.Fullscreen));

    // The click sounds after the change, so a new effects volume is heard at once.
    private void Change(Action change)
    {
        change();
        Click();
        Refresh();
    }

    /// <summary>Writes every caption from the settings as they stand.</summary>
    public void Refresh()
    {
        Show(speed, settings.SpinSpeed.ToString(CultureInfo.InvariantCulture) + "x");
        Show(music, Percent(settings.MusicVolume));
        Show(effects, Percent(settings.EffectsVolume));
        Show(language, (settings.Language switch
        {
            "pt" => Texts.PortugueseName,
            "es" => Texts.SpanishName,
            "en" => Texts.EnglishName,
            _ => Texts.SystemLanguageChoice,
        }).In(device.Language));
        Show(fullscreen, (settings.Fullscreen ? Texts.On : Texts.Off).In(device.Language));
    }

    private static void Show(TextComponent? caption, string text)
    {
        if (caption != null) caption.Text = text;
    }

    private static string Percent(int value) => value.ToString(CultureInfo.InvariantCulture) + " %";

    private void Click() => menu.audioCtrl?.Click();
}
