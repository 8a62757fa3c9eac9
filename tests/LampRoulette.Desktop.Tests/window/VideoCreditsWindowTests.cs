using LampRoulette.Desktop.Storage;
using LampRoulette.Rules;

namespace LampRoulette.Desktop.Tests.Window;

/// <summary>Credits for a watched house video in the real window, reached with the keyboard alone, down to the saved game.</summary>
[Collection(WindowCollection.Name)]
public sealed class VideoCreditsWindowTests
{
    [WindowFact]
    public void A_house_video_watched_to_its_end_from_the_credits_screen_leaves_1500_credits_in_the_saved_game()
    {
        using var folder = new TempFolder();
        var dataDir = Path.Combine(folder.Path, "games");
        // A short video that loads at once and never fails, so the keys below, which follow each other by a frame, find it ready.
        var config = Path.Combine(folder.Path, ".config", "lamproulette");
        Directory.CreateDirectory(config);
        File.WriteAllText(Path.Combine(config, "config.json"), """{ "RewardedVideoSeconds": 2, "AdLoadMinSeconds": 0, "AdLoadMaxSeconds": 0, "AdFailureRate": 0 }""");
        string errors;
        using (var window = PlayingWindow.Open(folder.Path, "--data-dir", dataDir, "--lang", "en"))
        {
            // The main menu's focus starts on play: down to the credits, open it; there, from free credits to the video.
            int taken = 0;
            foreach (var key in new[] { "Down", "space", "Right", "space" })
            {
                window.Tap(key);
                window.WaitForInputs(++taken);
            }
            // Watched to its end, the video's reward is saved; then Esc closes it.
            window.WaitForSaved($"{SavedKeys.CREDIT}=1500");
            window.Tap("Escape");
            window.WaitForInputs(++taken);
            errors = window.Close();
        }

        using var saved = SqlitePreferenceStore.Open(Path.Combine(dataDir, DataPaths.SavedStateFile), new RecordingDebugLog());
        Assert.True(saved.GetInt(SavedKeys.CREDIT, -1) == 1500, $"credit {saved.GetInt(SavedKeys.CREDIT, -1)}\n{errors}");
        // The video's credits, not the free credits' (which would have restarted the daily timer).
        Assert.Equal(0, saved.GetInt(SavedKeys.FREETIME, -1));
        Assert.Equal(0, saved.GetInt(SavedKeys.HANDCOUNT, -1));
    }
}
