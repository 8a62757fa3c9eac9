/*
 * Drives a whole game on a TestHost and checks what the settings screen and its neighbours show.
 * Started builds the host, applies any preparation, starts the game and steps once; OpenSettings
 * then clicks through from the main menu. Changes are made through key presses or the game's
 * settings, and where the screen has to react the host is stepped before the node tree is read.
 * The last test passes one host's settings store to a second host to imitate a restart.
 */
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Screens;
using LampRoulette.Settings;

namespace LampRoulette.Tests.Settings;

/// <summary>The settings screen following the window and the command line, its focus ring clear of every other text, and the sound switch kept.</summary>
public sealed class SettingsFollowTests
{
    /// <summary>
    /// The preparation runs before StartGame, so replaced services such as flag overrides are
    /// already in place when the game starts.
    /// </summary>
    private static (TestHost Host, GameScreens Game) Started(Action<TestHost>? before = null)
    {
        var host = new TestHost();
        before?.Invoke(host);
        var game = host.StartGame();
        host.Step();
        return (host, game);
    }

    private static void OpenSettings(TestHost host, GameScreens game)
    {
        // The click goes to the centre of the button's rectangle on the board. The assertion below
        // stops a missed click here, before it can show up later as a wrong caption.
        var r = game.MainMenu.Find("content/btSettings")!.BoardRect;
        host.Click(r.CenterX, r.CenterY);
        host.Step();
        Assert.True(game.SettingsPage.Node.IsVisible);
    }

    private static string Caption(GameScreens game, string button) => game.SettingsPage.Node.Find("content/" + button + "/caption")!.Text!.Text;

    [Fact]
    public void The_fullscreen_button_follows_a_switch_made_by_the_window_keys_at_once()
    {
        var (host, game) = Started();
        OpenSettings(host, game);
        Assert.Equal("OFF", Caption(game, "btFullscreen"));

        // F11 and Alt+Enter switch the window and keep the choice in the game's settings.
        game.Settings.SetFullscreen(true);
        // One step is all the page gets, and it is not reopened, so it has to pick up the new
        // value while it is showing.
        host.Step();
        Assert.Equal("ON", Caption(game, "btFullscreen"));
        game.Settings.SetFullscreen(false);
        host.Step();
        Assert.Equal("OFF", Caption(game, "btFullscreen"));
    }

    [Theory]
    [InlineData(GameSettings.LanguageKey, "--lang es", "languageTitle", "LANGUAGE: --lang es THIS SESSION")]
    [InlineData(GameSettings.FullscreenKey, "--window 540x960", "fullscreenTitle", "FULLSCREEN: --window 540x960 THIS SESSION")]
    public void A_flag_that_overrides_a_setting_is_named_over_its_button(string key, string flag, string heading, string shown)
    {
        // The override maps a setting's key to the flag as typed, and the heading must quote that
        // text in place of its usual wording.
        var (host, game) = Started(h => h.Replace(overrides: new Dictionary<string, string> { [key] = flag }));
        OpenSettings(host, game);
        Assert.Equal(shown, game.SettingsPage.Node.Find("content/" + heading)!.Text!.Text);
    }

    [Fact]
    public void Without_a_flag_the_headings_are_the_settings_own()
    {
        var (host, game) = Started();
        OpenSettings(host, game);
        Assert.Equal("LANGUAGE (AT NEXT START)", game.SettingsPage.Node.Find("content/languageTitle")!.Text!.Text);
    }

    public static TheoryData<string> Screens => new() { "settings", "main", "statistics" };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_focus_ring_of_every_button_covers_no_other_widgets_text(string screen)
    {
        var (host, game) = Started();
        var node = screen switch
        {
            "settings" => game.SettingsPage.Node,
            "statistics" => game.Statistics.Node,
            _ => game.MainMenu,
        };
        // The main menu is showing after the start, but the other two screens must be opened
        // first: the filters below drop whatever is not visible, and a closed screen would leave
        // little or nothing to compare.
        if (screen == "settings") OpenSettings(host, game);
        if (screen == "statistics")
        {
            host.PressKey(GameKey.S);
            host.Step();
        }
        var content = node.Find("content")!;
        var texts = All(content).Where(n => n.Text is { Text.Length: > 0 } && n.IsVisible).ToList();
        foreach (var button in content.GetBehaviour<LampRoulette.Menu.MenuFocus>()!.Buttons.Where(b => b.IsVisible))
        {
            var ring = button.Find("focus")!.BoardRect;
            // A ring surrounds its own button, so the texts inside that button are left out of the
            // comparison.
            foreach (var text in texts.Where(t => !IsUnder(t, button)))
            {
                var r = text.BoardRect;
                // Two boxes overlap when each begins before the other ends on both axes. The
                // comparisons are strict, so touching is allowed: a ring that ends at 10 does not
                // cover a text that starts at 10.
                bool overlaps = ring.Left < r.Left + r.Width && r.Left < ring.Left + ring.Width && ring.Top < r.Top + r.Height && r.Top < ring.Top + ring.Height;
                Assert.False(overlaps, $"the focus ring of {button.Name} covers '{text.Text!.Text}' ({text.Name})");
            }
        }
    }

    [Fact]
    public void The_sound_switch_is_kept_at_the_close_and_the_next_start_begins_with_it_off()
    {
        var (host, game) = Started();
        host.PressKey(GameKey.M);
        // The window writes what is held back as it closes.
        game.Settings.KeepUnsaved();
        Assert.Equal("0", host.Services.Settings.Load()[GameSettings.SoundKey]);

        var next = new TestHost();
        // Sharing the store is what makes this a restart: the second game can know of the switch
        // only through the entry written above.
        next.Replace(settings: host.Services.Settings);
        var again = next.StartGame();
        next.Step();
        Assert.True(again.Menu.soundOff!.ActiveSelf);
        Assert.Equal(0f, next.Sound.Volume);
        next.PressKey(GameKey.M);
        Assert.Equal(1f, next.Sound.Volume);
        // It also goes with the next setting changed.
        again.Settings.SetSpinSpeed(2);
        Assert.Equal("1", next.Services.Settings.Load()[GameSettings.SoundKey]);
    }

    /// <summary>
    /// The walk starts at the node itself, so a node counts as being under itself.
    /// </summary>
    private static bool IsUnder(ScreenObject node, ScreenObject ancestor)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n == ancestor) return true;
        return false;
    }

    /// <summary>
    /// Yields the node first and then its descendants, depth first, hidden ones included; callers
    /// filter by visibility.
    /// </summary>
    private static IEnumerable<ScreenObject> All(ScreenObject node)
    {
        yield return node;
        foreach (var child in node.Children)
            foreach (var n in All(child)) yield return n;
    }
}
