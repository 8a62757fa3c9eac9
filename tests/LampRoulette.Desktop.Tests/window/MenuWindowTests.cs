namespace LampRoulette.Desktop.Tests.Window;

/// <summary>The menus in the real window: reached with the keyboard alone, and drawn inside their panel in every language.</summary>
[Collection(WindowCollection.Name)]
public sealed class MenuWindowTests
{
    private static readonly string[] Small = ["--window", "360x640", "--lang", "en"];

    [WindowFact]
    public void Keyboard_alone_goes_from_the_main_menu_to_the_game_and_back()
    {
        using var folder = new TempFolder();
        NoAdverts(folder);
        var menu = WindowRun.Screenshot(folder, 20, Small);
        var game = WindowRun.Screenshot(folder, 20, [.. Small, "--start-on", "game"]);
        Assert.True(Differing(menu, game) > 0.3, "the main menu and the board look alike: the comparison proves nothing");

        var played = KeyTapRun.Tap(folder, ["Return", "1", "space"], "--lang", "en");
        Assert.True(Differing(played, game) < 0.05, $"Enter on the main menu did not open the board ({Differing(played, game):P1} of the pixels differ)");

        var back = KeyTapRun.Tap(folder, ["Return", "1", "space", "Escape"], "--lang", "en");
        Assert.True(Differing(back, menu) == 0, $"Esc on the board did not come back to the main menu with play focused ({Differing(back, menu):P1} differ)");
    }

    [WindowFact]
    public void Tab_Shift_Tab_and_Enter_reach_the_help_and_the_credits_screens_and_Esc_leaves_them()
    {
        using var folder = new TempFolder();
        NoAdverts(folder);
        var help = WindowRun.Screenshot(folder, 20, [.. Small, "--start-on", "help"]);
        var credits = WindowRun.Screenshot(folder, 20, [.. Small, "--start-on", "credits"]);

        var toHelp = KeyTapRun.Tap(folder, ["Tab", "Tab", "Tab", "shift+Tab", "Return"], "--lang", "en");
        Assert.True(Differing(toHelp, help) == 0, $"Tab, Tab, Tab, Shift+Tab, Enter did not open the help ({Differing(toHelp, help):P1} differ)");

        var toCredits = KeyTapRun.Tap(folder, ["Down", "space"], "--lang", "en");
        Assert.True(Differing(toCredits, credits) == 0, $"Down, Space did not open the credits screen ({Differing(toCredits, credits):P1} differ)");

        var menuFromCredits = KeyTapRun.Tap(folder, ["Down", "space", "Escape", "Up", "Return", "Escape"], "--lang", "en");
        var menu = WindowRun.Screenshot(folder, 20, Small);
        Assert.True(Differing(menuFromCredits, menu) == 0, $"Esc from the credits and the board did not end on the main menu with play focused ({Differing(menuFromCredits, menu):P1} differ)");
    }

    [WindowFact]
    public void The_help_scrolls_with_the_wheel_and_a_drag_as_far_as_with_the_arrow_keys()
    {
        using var folder = new TempFolder();
        NoAdverts(folder);
        string[] help = ["--lang", "en", "--start-on", "help"];
        var top = WindowRun.Screenshot(folder, 20, [.. Small, "--start-on", "help"]);

        var wheeled = KeyTapRun.Tap(folder, ["wheel:5", "wheel:5"], help);
        var sixDown = KeyTapRun.Tap(folder, ["Down", "Down", "Down", "Down", "Down", "Down"], help);
        Assert.True(Differing(wheeled, top) > 0.01, "two notches of the wheel did not scroll the help");
        Assert.True(Differing(wheeled, sixDown) == 0, $"two notches of the wheel are not six lines ({Differing(wheeled, sixDown):P1} differ)");

        // 75 window pixels are 150 board units at half size: five lines of 28 and a part of one.
        var dragged = KeyTapRun.Tap(folder, ["drag:-75"], help);
        var fiveDown = KeyTapRun.Tap(folder, ["Down", "Down", "Down", "Down", "Down"], help);
        Assert.True(Differing(dragged, fiveDown) == 0, $"a drag of 150 board units upwards is not five lines ({Differing(dragged, fiveDown):P1} differ)");
    }

    [WindowFact]
    public void A_link_pressed_with_no_browser_to_open_it_says_so_in_one_line_and_the_menu_goes_on()
    {
        using var folder = new TempFolder();
        NoAdverts(folder);
        var focused = KeyTapRun.Tap(folder, ["Tab", "Tab", "Tab", "Tab"], "--lang", "en");

        var (shot, error) = KeyTapRun.TapAndRead(folder, ["Tab", "Tab", "Tab", "Tab", "Return"], "--lang", "en");

        Assert.Single(error.Split('\n'), line => line.Contains(new LampRoulette.Platform.Contracts.GameConfig().OtherGamesUrl, StringComparison.Ordinal));
        Assert.True(Differing(shot, focused) == 0, "pressing the link changed the main menu");
    }

    [WindowTheory]
    [InlineData("menu", "pt")]
    [InlineData("menu", "es")]
    [InlineData("menu", "en")]
    [InlineData("credits", "pt")]
    [InlineData("credits", "es")]
    [InlineData("credits", "en")]
    [InlineData("help", "pt")]
    [InlineData("help", "es")]
    [InlineData("help", "en")]
    public void Each_screen_draws_nothing_outside_its_panel_in_each_language(string screen, string lang)
    {
        using var folder = new TempFolder();
        NoAdverts(folder);
        // At scale 1 with the banner's own band above: layout row y is window row y + the band's height.
        const int band = (int)LampRoulette.Platform.ScreenTree.BannerBand.Height;
        var shot = WindowRun.Screenshot(folder, 20, "--window", "720x1392", "--lang", lang, "--start-on", screen).Below(band);

        // The margins round the panel show the backdrop alone.
        var navy = shot.Pixel(4, BannerBand + 2);
        for (int y = BannerBand; y < 1280; y += 2)
        {
            for (int x = 0; x < 720; x += 2)
            {
                bool outside = y < 118 || x < 14 || x >= 706 || y >= 1272;
                if (outside) Assert.True(Near(shot.Pixel(x, y), navy), $"{screen} in {lang}: something is drawn at ({x}, {y}) outside the panel");
            }
        }
        var english = WindowRun.Screenshot(folder, 20, "--window", "720x1392", "--lang", "en", "--start-on", screen).Below(band);
        if (lang != "en") Assert.True(Differing(shot, english) > 0.001, $"{screen} in {lang} looks like the English one");
    }

    private static bool Near((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Abs(a.R - b.R) <= 3 && Math.Abs(a.G - b.G) <= 3 && Math.Abs(a.B - b.B) <= 3;

    /// <summary>
    /// Every house advert fails to load, so the credits screen's video caption and the banner band stay the
    /// same however long a run takes: a screenshot taken early matches one taken after many key taps.
    /// </summary>
    internal static void NoAdverts(TempFolder folder)
    {
        var dir = Path.Combine(folder.Path, ".config", "lamproulette");
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "config.json"), """{ "AdFailureRate": 1 }""");
    }

    /// <summary>Layout rows of the advert banner, which loads at a moment of its own and so is left out of comparisons.</summary>
    private const int BannerBand = 114;

    /// <summary>The share of pixels under the advert banner that differ between two screenshots of one size.</summary>
    internal static double Differing(PngImage a, PngImage b)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        long differ = 0;
        int top = (int)Math.Ceiling(a.Height * BannerBand / 1280.0);
        for (int y = top; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
                if (!Near(a.Pixel(x, y), b.Pixel(x, y))) differ++;
        return (double)differ / (a.Width * (long)(a.Height - top));
    }
}
