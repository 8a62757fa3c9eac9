/*
 * Opens the settings page in one language at a time and runs it through its changing captions. The
 * stage and the fit check come from MenuTextFitTests; the loop here changes the settings,
 * refreshes the page and measures the texts again.
 */
using LampRoulette.Menu;
using LampRoulette.Platform.Contracts;
using LampRoulette.Settings;
using LampRoulette.Tests.Menu;

namespace LampRoulette.Tests.Settings;

/// <summary>Every text the settings screen can show fits its box with the game's real fonts, in each language.</summary>
public class SettingsTextFitTests
{
    [Theory]
    [InlineData(SystemLanguage.Portuguese)]
    [InlineData(SystemLanguage.Spanish)]
    [InlineData(SystemLanguage.English)]
    public void Every_caption_of_every_setting_fits(SystemLanguage language)
    {
        var (stage, screens, _) = MenuTextFitTests.Open(language, MenuScreen.Main);
        var page = screens.SettingsPage;
        page.Open();
        stage.Tick(1f / 60f);
        var settings = screens.Settings;
        // The two volumes are set to opposite ends of their range, so the longest and the shortest
        // figure are both on the page.
        settings.SetMusicVolume(100);
        settings.SetEffectsVolume(0);

        for (int round = 0; round < GameSettings.Languages.Count; round++)
        {
            page.Refresh();
            var texts = MenuTextFitTests.Texts(page.Node).ToList();
            // Assert.All passes on an empty list, so this minimum keeps the test from succeeding
            // when the page shows too little.
            Assert.True(texts.Count >= 12, $"only {texts.Count} texts shown");
            Assert.All(texts, MenuTextFitTests.AssertFits);
            Assert.All(texts, node => Assert.DoesNotContain("|", node.Text!.Text, StringComparison.Ordinal));
            settings.NextLanguage();
            settings.NextSpinSpeed();
            settings.SetFullscreen(!settings.Fullscreen);
        }
    }
}
