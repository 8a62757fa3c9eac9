/*
 * Starts the game on its main menu, opens the settings page by click or keys, and checks that a
 * button changes the setting, its caption and the store together. The nested Menu helper holds one
 * started host and reaches the page's nodes, the settings object and the memory store behind it.
 * Tests that need a device language or kept settings must supply them before the game starts.
 * Settings take their defaults from an empty store: speed 1, both volumes at 100 and the system's
 * language.
 */
using LampRoulette.Menu;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.StandIns;
using LampRoulette.Screens;
using LampRoulette.Settings;

namespace LampRoulette.Tests.Screens;

/// <summary>The settings screen, reached from the main menu by pointer or keys, changing and keeping each setting.</summary>
public class SettingsScreenTests
{
    /// <summary>
    /// Inside this class the name Menu means this helper, not the LampRoulette.Menu namespace that
    /// MenuFocus comes from. Making one starts a whole game and runs one frame, which leaves the
    /// main menu showing.
    /// </summary>
    private sealed class Menu
    {
        public Menu(SystemLanguage language = SystemLanguage.English)
        {
            Host = new TestHost(language: language);
            Game = Host.StartGame();
            Host.Step();
        }

        public TestHost Host { get; }

        public GameScreens Game { get; }

        public ScreenObject Page => Game.SettingsPage.Node;

        public GameSettings Settings => Game.Settings;

        /// <summary>
        /// The cast holds only while the test host supplies the in-memory store; another kind would
        /// throw here.
        /// </summary>
        public MemorySettingsStore Store => (MemorySettingsStore)Host.Services.Settings;

        /// <summary>
        /// The focus behaviour sits on the page's content node, not on the page itself.
        /// </summary>
        public MenuFocus Focus => Page.Find("content")!.GetBehaviour<MenuFocus>()!;

        public string Text(string name) => Page.Find(name)!.Text!.Text;

        public string Caption(string button) => Page.Find(button + "/caption")!.Text!.Text;

        /// <summary>
        /// Clicks the middle of the button's rectangle as a pointer would, so anything lying over
        /// the button would take the click instead.
        /// </summary>
        public void Click(ScreenObject on, string button)
        {
            var r = on.Find(button)!.BoardRect;
            Host.Click(r.CenterX, r.CenterY);
        }

        /// <summary>
        /// Presses the keys in order with no frame stepped between them, so each must take effect
        /// at once.
        /// </summary>
        public void Keys(params GameKey[] keys)
        {
            foreach (var key in keys) Host.PressKey(key);
        }

        /// <summary>
        /// The main menu must be showing, since the page is opened through its button.
        /// </summary>
        public void Open()
        {
            Click(Game.MainMenu, "content/btSettings");
            Assert.True(Page.IsVisible);
        }
    }

    [Fact]
    public void The_main_menu_s_settings_button_opens_the_screen_and_Esc_takes_it_back()
    {
        var menu = new Menu();

        menu.Open();
        Assert.False(menu.Game.MainMenu.ActiveSelf);
        Assert.Equal("btSpeed", menu.Focus.FocusedButton.Name);

        menu.Keys(GameKey.Escape);
        Assert.False(menu.Page.ActiveSelf);
        Assert.True(menu.Game.MainMenu.IsVisible);
    }

    [Fact]
    public void The_keys_alone_reach_the_settings_and_change_them()
    {
        var menu = new Menu();
        // Tabs until the button has the focus, so the test does not depend on how many buttons
        // come before it.
        var main = menu.Game.MainMenu.Find("content")!.GetBehaviour<MenuFocus>()!;
        while (main.FocusedButton.Name != "btSettings") menu.Keys(GameKey.Tab);

        menu.Keys(GameKey.Enter);
        Assert.True(menu.Page.IsVisible);
        // The page opens with the focus on btSpeed: the first Enter takes the speed from 1 to 2,
        // Tab moves on to the music's down button, and the second Enter takes the volume from 100
        // to 90.
        menu.Keys(GameKey.Enter, GameKey.Tab, GameKey.Enter);

        Assert.Equal(2, menu.Settings.SpinSpeed);
        Assert.Equal(90, menu.Settings.MusicVolume);
        Assert.Equal("2x", menu.Caption("content/btSpeed"));
        Assert.Equal("90 %", menu.Text("content/musicValue"));
    }

    [Fact]
    public void Every_button_steps_its_setting_and_the_captions_follow()
    {
        var menu = new Menu();
        menu.Open();

        // Each caption is read straight after its own click. Three clicks go 2x, 4x and back to
        // 1x, a full round.
        string[] speeds = [.. Enumerable.Range(0, 3).Select(_ => { menu.Click(menu.Page, "content/btSpeed"); return menu.Caption("content/btSpeed"); })];
        Assert.Equal(["2x", "4x", "1x"], speeds);

        // Four clicks are a full round that ends on the system's language, stored as null. The
        // captions stay in English throughout, because a chosen language counts only from the next
        // start.
        string[] languages = [.. Enumerable.Range(0, 4).Select(_ => { menu.Click(menu.Page, "content/btLanguage"); return menu.Caption("content/btLanguage"); })];
        Assert.Equal(["PORTUGUÊS", "ESPAÑOL", "ENGLISH", "SYSTEM"], languages);
        Assert.Null(menu.Settings.Language);

        menu.Click(menu.Page, "content/btFullscreen");
        Assert.True(menu.Settings.Fullscreen);
        Assert.Equal("ON", menu.Caption("content/btFullscreen"));
    }

    /// <summary>
    /// Both volumes start at 100 and move by 10 a click: 3 clicks down give 70, and 12 stop at 0
    /// instead of reaching -20. The volume whose button is not clicked must stay at 100.
    /// </summary>
    [Theory]
    [InlineData("btMusicDown", 3, 70, 100)]
    [InlineData("btMusicDown", 12, 0, 100)]
    [InlineData("btMusicUp", 2, 100, 100)]
    [InlineData("btEffectsDown", 5, 100, 50)]
    [InlineData("btEffectsDown", 11, 100, 0)]
    public void The_volumes_step_by_ten_and_stay_within_nought_and_a_hundred(string button, int clicks, int music, int effects)
    {
        var menu = new Menu();
        menu.Open();

        for (int i = 0; i < clicks; i++) menu.Click(menu.Page, "content/" + button);

        Assert.Equal((music, effects), (menu.Settings.MusicVolume, menu.Settings.EffectsVolume));
        Assert.Equal($"{music} %", menu.Text("content/musicValue"));
        Assert.Equal($"{effects} %", menu.Text("content/effectsValue"));
    }

    [Fact]
    public void What_the_screen_sets_is_what_a_new_start_reads()
    {
        var menu = new Menu();
        menu.Open();
        menu.Click(menu.Page, "content/btSpeed");
        menu.Click(menu.Page, "content/btSpeed");
        menu.Click(menu.Page, "content/btMusicDown");
        menu.Click(menu.Page, "content/btEffectsDown");
        menu.Click(menu.Page, "content/btEffectsDown");
        menu.Click(menu.Page, "content/btLanguage");
        menu.Click(menu.Page, "content/btFullscreen");

        // Read back from the store while the page is still open, so the clicks themselves must
        // have saved the settings. Two speed clicks make 4, one on music 90, two on effects 80,
        // and one on the language "pt".
        var again = GameSettings.Load(menu.Store);

        Assert.Equal((4, 90, 80, "pt", true), (again.SpinSpeed, again.MusicVolume, again.EffectsVolume, again.Language, again.Fullscreen));
    }

    [Fact]
    public void The_labels_are_in_the_device_language()
    {
        var menu = new Menu(SystemLanguage.Spanish);
        menu.Open();

        Assert.Equal("AJUSTES", menu.Text("content/titleText"));
        Assert.Equal("VELOCIDAD DE LOS GIROS", menu.Text("content/speedTitle"));
        Assert.Equal("EFECTOS", menu.Text("content/effectsTitle"));
        Assert.Equal("IDIOMA (AL PRÓXIMO INICIO)", menu.Text("content/languageTitle"));
        // No language is chosen, so the button says so, in the words of the device's language.
        Assert.Equal("SISTEMA", menu.Caption("content/btLanguage"));
        Assert.Equal("NO", menu.Caption("content/btFullscreen"));
        Assert.Equal("VOLVER", menu.Caption("content/btBack"));
        Assert.Equal("AJUSTES", menu.Game.MainMenu.Find("content/btSettings/caption")!.Text!.Text);
    }

    [Fact]
    public void The_kept_settings_are_in_force_from_the_start()
    {
        var host = new TestHost();
        // Saved before StartGame, since the settings are read as the game starts.
        host.Services.Settings.Save(new Dictionary<string, string> { [GameSettings.SpeedKey] = "4", [GameSettings.MusicKey] = "30" });

        var game = host.StartGame();
        host.Step();

        Assert.Equal((4, 30), (game.Settings.SpinSpeed, game.Settings.MusicVolume));
        // The audio has to hold the very same object, not a copy, to hear of volumes changed later
        // on the page.
        Assert.Same(game.Settings, game.Audio.settings);
    }
}
