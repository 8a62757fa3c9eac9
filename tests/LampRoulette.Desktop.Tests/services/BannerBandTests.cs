/*
 * Starts the game on a test host with a house advertising client, waits for the banner to load,
 * and checks that the banner and the screens keep apart. One test compares the banner's rectangle
 * with the band; the other opens a named screen, paints the whole tree into a recording surface
 * and looks for drawing steps that reach into the band. The constructor prepares a new host and
 * game for each test case.
 */
using LampRoulette.Desktop.Host.Drawing;
using LampRoulette.Desktop.Host.Services;
using LampRoulette.Desktop.Tests.Host.Drawing;
using LampRoulette.Menu;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Screens;

namespace LampRoulette.Desktop.Tests.Services;

/// <summary>The house banner has the band above the layout to itself: no screen puts anything under it.</summary>
public sealed class BannerBandTests
{
    private readonly TestHost host = new();
    private readonly GameScreens game;
    private readonly ScreenObject banner;

    public BannerBandTests()
    {
        // The client has to be in place before the game starts, as the game asks for its banner
        // through the host's services. The fixed random seed makes the load repeat.
        host.Replace(ads: new HouseAdvertisingClient(host.Stage, new HouseLook(host.Resources), new GameConfig(), new Random(1)));
        game = host.StartGame();
        // Loading takes simulated time, so without these steps the banner would not be in the tree
        // yet.
        host.StepSeconds(2);
        banner = host.Root.Find(HouseBanner.ObjectName) ?? throw new Xunit.Sdk.XunitException("the banner did not load");
    }

    public static TheoryData<string> Screens => new(["main", "credits", "help", "game", "paytable", "help paytable", "statistics", "settings", "out of credits"]);

    [Fact]
    public void The_banner_fills_the_band_above_the_layout()
    {
        var rect = banner.BoardRect;
        Assert.Equal(BannerBand.Rect.Top, rect.Top, 1);
        // The layout begins at 0 and the band lies at negative heights, so the banner ends exactly
        // where the layout starts.
        Assert.Equal(0, rect.Bottom, 1);
        Assert.Equal(BoardSpace.Width, rect.Width, 1);
        Assert.Equal(BannerBand.Height, AdaptiveBanner.SizeFor((int)BoardSpace.Width).Height);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Nothing_of_a_screen_is_drawn_under_the_banner(string screen)
    {
        Open(screen);
        var band = banner.BoardRect;
        // Hidden while painting, so that the banner's own steps are not counted as lying under it.
        banner.SetActive(false);
        var drawn = new RecordingSurface();
        new TreePainter().Paint(host.Root, drawn);
        banner.SetActive(true);
        var under = drawn.Drawn.Where(d => Overlap(d.Rect, band)).Select(d => $"{d.What} at ({d.Rect.Left:0}, {d.Rect.Top:0}) {d.Rect.Width:0} x {d.Rect.Height:0}").ToList();
        // A screen that failed to open could draw nothing and pass the overlap check, so a minimum
        // of drawing steps is required first.
        Assert.True(drawn.Count > 20, $"the {screen} drew almost nothing: is it open?");
        Assert.True(under.Count == 0, $"{under.Count} steps of the {screen} lie under the banner: " + string.Join("; ", under.Take(5)));
    }

    private void Open(string screen)
    {
        switch (screen)
        {
            case "main": break;
            case "credits": game.Menu.Open(MenuScreen.Credits); break;
            case "help": game.Menu.Open(MenuScreen.Help); break;
            case "game": game.Menu.Open(MenuScreen.Game); break;
            case "paytable":
                game.Menu.Open(MenuScreen.Game);
                // The screen gets two frames to come up before the key that opens its paytable is
                // pressed.
                host.Step(2);
                host.PressKey(GameKey.T);
                break;
            case "help paytable":
                game.Menu.Open(MenuScreen.Help);
                host.Step(2);
                host.PressKey(GameKey.T);
                break;
            case "statistics": Press("btStatistics"); break;
            case "settings": Press("btSettings"); break;
            case "out of credits":
                game.Menu.Open(MenuScreen.Game);
                host.Step(2);
                game.OutOfCredits.SetActive(true);
                break;
        }
        host.Step(3);
    }

    private void Press(string button)
    {
        var rect = game.MenuRoot.Find(button)!.BoardRect;
        host.Click(rect.CenterX, rect.CenterY);
    }

    /// <summary>
    /// Empty rectangles and mere contact do not count. With the band's bottom at 0, a step whose
    /// top is at -0.005 passes as rounding, while one at -0.02 overlaps.
    /// </summary>
    private static bool Overlap(BoardRect a, BoardRect b) =>
        a.Width > 0 && a.Height > 0 && a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom - 0.01f && b.Top < a.Bottom;
}
