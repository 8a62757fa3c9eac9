/*
 * Lays out the menu texts with real font metrics and fails when one leaves its box, wraps too
 * often or still holds a language bar. Open builds a headless game in one language, ticks it and
 * hands back the screen under test; Texts walks that screen for its visible texts, and AssertFits
 * measures them one at a time. One test takes the screens as they open, the other writes its own
 * captions into the credits screen and measures again after each. Nothing is compared with a
 * picture: the verdict rests on the line positions TextLayout reports.
 */
using LampRoulette.Menu;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Text;
using LampRoulette.Screens;

namespace LampRoulette.Tests.Menu;

/// <summary>Every text of the menus, laid out with the game's real fonts as the window lays it out, stays inside its box in each language.</summary>
public class MenuTextFitTests
{
    /// <summary>
    /// Crosses three languages with four screens, so the theory runs twelve times.
    /// </summary>
    public static TheoryData<SystemLanguage, MenuScreen> ScreensByLanguage()
    {
        var data = new TheoryData<SystemLanguage, MenuScreen>();
        foreach (var language in new[] { SystemLanguage.Portuguese, SystemLanguage.Spanish, SystemLanguage.English })
            foreach (var screen in new[] { MenuScreen.Main, MenuScreen.Credits, MenuScreen.Help, MenuScreen.Game })
                data.Add(language, screen);
        return data;
    }

    /// <summary>The game with real font metrics; <see cref="MenuScreen.Game"/> stands for the out-of-credits card over the board.</summary>
    internal static (Stage Stage, GameScreens Screens, ScreenObject Shown) Open(SystemLanguage language, MenuScreen screen)
    {
        var stage = new Stage();
        var services = HeadlessServices.For(stage, language);
        var screens = GameSetup.Build(services, startOn: screen);
        stage.Tick(1f / 60f);
        stage.Tick(1f / 60f);
        // Texts skips inactive nodes, so the card has to be switched on before its texts can be
        // collected. Two more ticks follow, so the card has been through frames while active
        // before it is measured.
        if (screen == MenuScreen.Game) screens.OutOfCredits.SetActive(true);
        stage.Tick(1f / 60f);
        stage.Tick(1f / 60f);
        var shown = screen switch
        {
            MenuScreen.Main => screens.MainMenu,
            MenuScreen.Credits => screens.Credits,
            MenuScreen.Help => screens.Help,
            _ => screens.OutOfCredits,
        };
        return (stage, screens, shown);
    }

    [Theory]
    [MemberData(nameof(ScreensByLanguage))]
    public void No_text_runs_outside_its_box(SystemLanguage language, MenuScreen screen)
    {
        var (_, _, shown) = Open(language, screen);
        var texts = Texts(shown).ToList();

        // Assert.All passes on an empty list, so without this line a screen that failed to open
        // would count as fitting.
        Assert.NotEmpty(texts);
        Assert.All(texts, node => AssertFits(node));
        // A bar separates the languages inside a label; one left here means the label was not cut
        // to the device language.
        Assert.All(texts, node => Assert.DoesNotContain("|", node.Text!.Text, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(SystemLanguage.Portuguese)]
    [InlineData(SystemLanguage.Spanish)]
    [InlineData(SystemLanguage.English)]
    public void Every_caption_the_credits_screen_can_show_fits_its_button(SystemLanguage language)
    {
        var (_, screens, _) = Open(language, MenuScreen.Credits);
        var menu = screens.Menu;
        // The list mixes all three languages and is tried whole in each run, whatever the device
        // language. The countdowns use 43199 seconds, which is 11:59:59, one second short of
        // twelve hours.
        string[] captions =
        [
            "500\nCRÉDITOS", "500\nCREDITS", "VOCÊ JÁ TEM\nCRÉDITOS", "YA TIENE\nCRÉDITOS", "YOU ALREADY\nHAVE CREDITS",
            "ASSISTIR\nVÍDEO", "VER VÍDEO", "WATCH\nVIDEO", "NÃO HÁ\nVÍDEO", "NO HAY\nVÍDEO", "NO VIDEO YET",
            MenuManager.Countdown("AGUARDE\n", 43199), MenuManager.Countdown("ESPERAR\n", 43199), MenuManager.Countdown("WAITING\n", 43199),
        ];
        foreach (var caption in new[] { menu.credFree!, menu.credVideo! })
        {
            // The node is found by its text component, not its name. Single throws if that
            // component is hidden, disabled, without a font or empty when the screen opens.
            var node = Texts(screens.Credits).Single(n => n.Text == caption);
            foreach (var text in captions)
            {
                // No tick runs between writing the caption and measuring it, so the menu gets no
                // frame in which to put its own text back.
                caption.Text = text;
                AssertFits(node);
            }
        }
        // The credit line is tried with an eight-digit balance behind each language's prefix.
        var line = Texts(screens.Credits).Single(n => n.Text == menu.credit);
        foreach (var prefix in new[] { "Seus créditos atuais: ", "Sus créditos actuales: ", "Your current credits: " })
        {
            menu.credit!.Text = prefix + "99999999";
            AssertFits(line);
        }
    }

    /// <summary>
    /// Checks width line by line, then total height, then the number of lines. The last is the line
    /// breaks written in the text plus what WrapsAllowed grants: "WATCH\nVIDEO" may take two lines,
    /// and a third fails even if it would fit the height.
    /// </summary>
    internal static void AssertFits(ScreenObject node)
    {
        var rect = node.BoardRect;
        var layout = new TextLayout();
        layout.Arrange(node.Text!, rect, MathF.Abs(node.WorldScale.Y));
        // Half a unit of tolerance for rounding: in a box from 100 to 300, a line from 99.5 to
        // 300.5 still passes.
        const float slack = 0.5f;
        foreach (var line in layout.Lines)
        {
            string shown = node.Text!.Text.Substring(line.Start, line.Length);
            Assert.True(line.X >= rect.Left - slack && line.X + line.Width <= rect.Right + slack, $"'{shown}' of {node.Name} runs outside its box sideways ({line.X:0.#}..{line.X + line.Width:0.#} in {rect.Left:0.#}..{rect.Right:0.#})");
        }
        Assert.True(layout.TotalHeight <= rect.Height + slack, $"{node.Name} is {layout.TotalHeight:0.#} high in a box of {rect.Height:0.#}: '{node.Text!.Text}'");
        // A word broken in the middle would show a line that ends inside a word.
        Assert.True(layout.Lines.Count <= node.Text!.Text.Split('\n').Length + WrapsAllowed(node), $"{node.Name} wraps more than its box was made for: '{node.Text.Text}'");
    }

    /// <summary>Captions and titles are set on their own lines; only the help and the card's message wrap, and the settings' half-width headings take two lines.</summary>
    private static int WrapsAllowed(ScreenObject node) => node.Name switch
    {
        "helpView" or "message" or "keysHint" => 1000,
        "languageTitle" or "fullscreenTitle" => 1,
        _ => 0,
    };

    /// <summary>
    /// Yields a node before its children, depth first.
    /// </summary>
    internal static IEnumerable<ScreenObject> Texts(ScreenObject node)
    {
        // An inactive node hides its whole subtree, so the walk stops here. A node whose text is
        // disabled, empty or without a font is merely not yielded; its children are still visited.
        if (!node.ActiveSelf) yield break;
        if (node.Text is { Enabled: true, Font: not null } text && text.Text.Length > 0) yield return node;
        foreach (var child in node.Children)
            foreach (var t in Texts(child)) yield return t;
    }
}
