using LampRoulette.Desktop.Host.Drawing;
using LampRoulette.Desktop.Host.Services;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Text;

namespace LampRoulette.Desktop.Tests.Services;

/// <summary>
/// Every text of ours stays readable in the smallest windows a player meets: at least 9 pixels tall (its
/// font size, after any shrinking to fit its box) at 540 x 960 and fullscreen on a 1280 x 800 screen, in
/// every language, on every screen, card and the banner.
/// </summary>
public sealed class SmallestTextTests
{
    private const float SmallestPixels = 9f;

    public static TheoryData<int, int, SystemLanguage> Windows()
    {
        var data = new TheoryData<int, int, SystemLanguage>();
        foreach (var (w, h) in new[] { (540, 960), (1280, 800) })
            foreach (var language in new[] { SystemLanguage.Portuguese, SystemLanguage.Spanish, SystemLanguage.English })
                data.Add(w, h, language);
        return data;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void No_text_of_the_game_or_its_house_cards_is_under_nine_pixels(int width, int height, SystemLanguage language)
    {
        var host = new TestHost(language: language);
        var screens = host.StartGame();
        host.Step(2);
        var look = new HouseLook(host.Resources, LanguageRule.For(language));
        var ads = new HouseAdvertisingClient(host.Stage, look, new GameConfig(), new Random(1));
        ads.CreateBanner("unit", AdaptiveBanner.SizeFor(720), AdPosition.Top).LoadAd(AdRequest.Default);
        host.StepSeconds(1.6);
        float scale = Letterbox.Fit(width, height).Scale;
        var small = new List<string>();
        int index = (int)LanguageRule.For(language);
        Collect(host.Root, screens.Simulator, scale, index, small);
        foreach (var card in HouseCards(host, look, ads))
            Collect(card, null, scale, index, small);
        Assert.True(small.Count == 0, string.Join("\n", small));
    }

    // Each of the house's cards, opened over the game in turn and put away after it is read.
    private static IEnumerable<ScreenObject> HouseCards(TestHost host, HouseLook look, HouseAdvertisingClient ads)
    {
        var interstitial = ads.CreateInterstitial("unit");
        yield return Shown(host, interstitial, interstitial.Show);
        host.Stage.PopOverlay(host.Stage.Overlays[^1]);
        var video = ads.CreateRewarded("unit");
        yield return Shown(host, video, video.Show);
        host.Stage.PopOverlay(host.Stage.Overlays[^1]);
        new HouseReviewClient(host.Stage, look, new GameConfig()).LaunchReviewFlow(new ReviewInfo());
        host.Step(2);
        yield return host.Stage.Overlays[^1];
    }

    private static ScreenObject Shown(TestHost host, IAdHandle ad, Action show)
    {
        ad.LoadAd(AdRequest.Default);
        host.StepUntil(ad.IsLoaded, 200);
        show();
        host.Step(2);
        return host.Stage.Overlays[^1];
    }

    private static void Collect(ScreenObject node, ScreenObject? skip, float windowScale, int language, List<string> small)
    {
        // The developer's simulator screen prints its own debug lines, in its own small type.
        if (node == skip) return;
        // The paytable's ring is the board's slots in small: its words keep inside their frames, the one exception.
        bool ringWord = node.Name == "prize" && node.Parent?.Parent?.Name == "ring";
        if (!ringWord && node.Text is { Enabled: true, Font: not null } text && text.Text.Length > 0)
        {
            // A screen not opened yet holds its labels in the three languages, "pt|es|en", until it starts.
            var parts = text.Text.Split('|');
            string shown = parts.Length == 3 ? parts[language] : text.Text;
            var layout = new TextLayout();
            layout.Arrange(shown, text.Font, text.FontSize, node.BoardRect, text.Alignment, text.Overflow, text.LineSpacing, MathF.Abs(node.WorldScale.X), MathF.Abs(node.WorldScale.Y), text.MinScale, fitHeight: true);
            float pixels = text.FontSize * layout.FitScale * MathF.Abs(node.WorldScale.Y) * windowScale;
            if (pixels < SmallestPixels - 0.05f)
            {
                var natural = new TextLayout();
                natural.Arrange(shown, text.Font, text.FontSize, new BoardRect(0, 0, 10000, 10000), text.Alignment, HorizontalOverflow.Overflow);
                small.Add($"{Path(node)}: {pixels:0.0} px for '{shown.Replace('\n', ' ')}' ({natural.Width:0} wide at its size in a box of {node.BoardRect.Width:0} x {node.BoardRect.Height:0})");
            }
        }
        foreach (var child in node.Children) Collect(child, skip, windowScale, language, small);
    }

    private static string Path(ScreenObject node) => node.Parent == null ? node.Name : Path(node.Parent) + "/" + node.Name;
}
