using System.Globalization;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Text;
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

    /// <summary>The headings over the language and fullscreen buttons, which name a flag that overrides their setting.</summary>
    public TextComponent? languageTitle;
    public TextComponent? fullscreenTitle;

    private readonly GameSettings settings;
    private readonly MenuManager menu;
    private readonly IDeviceInfo device;
    private readonly IReadOnlyDictionary<string, string> overrides;
    private bool fullscreenShown;

    public SettingsMenu(GameSettings settings, MenuManager menu, IDeviceInfo device, IReadOnlyDictionary<string, string>? overrides = null)
    {
        this.settings = settings;
        this.menu = menu;
        this.device = device;
        this.overrides = overrides ?? new Dictionary<string, string>();
    }

    public override void Start()
    {
        Refresh();
        // The headings are cut to the language at their first showing; the ones a flag overrides say so instead.
        if (overrides.TryGetValue(GameSettings.LanguageKey, out var lang) && languageTitle != null)
            Overridden(languageTitle, Texts.SettingLanguage, lang);
        if (overrides.TryGetValue(GameSettings.FullscreenKey, out var window) && fullscreenTitle != null)
            Overridden(fullscreenTitle, Texts.SettingFullscreen, window);
    }

    /// <summary>Follows a fullscreen switched by F11 or Alt+Enter while the screen shows.</summary>
    public override void Update(float dt)
    {
        if (settings.Fullscreen != fullscreenShown) Refresh();
    }

    private void Overridden(TextComponent heading, OurText setting, string flag)
    {
        var tongue = LanguageRule.For(device.Language);
        heading.Text = Texts.SettingOverridden.Format(tongue, setting.In(tongue), flag);
        heading.FontSize = 24;
    }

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
        fullscreenShown = settings.Fullscreen;
        Show(fullscreen, (settings.Fullscreen ? Texts.On : Texts.Off).In(device.Language));
    }

    private static void Show(TextComponent? caption, string text)
    {
        if (caption != null) caption.Text = text;
    }

    private static string Percent(int value) => value.ToString(CultureInfo.InvariantCulture) + " %";

    private void Click() => menu.audioCtrl?.Click();
}
