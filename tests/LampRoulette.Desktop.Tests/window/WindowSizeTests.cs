using LampRoulette.Desktop.Storage;
using LampRoulette.Rules;

namespace LampRoulette.Desktop.Tests.Window;

/// <summary>A window dragged to absurd sizes: the game goes on drawing and playing, and what it plays is saved.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowSizeTests
{
    [WindowFact]
    public void A_window_squeezed_to_1x1_and_stretched_to_8000x8000_keeps_playing()
    {
        using var folder = new TempFolder();
        MenuWindowTests.NoAdverts(folder);
        var dataDir = Path.Combine(folder.Path, "games");
        string errors;
        using (var window = PlayingWindow.Open(folder.Path, "--data-dir", dataDir, "--seed", "3", "--lang", "en", "--start-on", "game"))
        {
            window.Resize(1, 1);
            window.Tap("4");
            window.WaitForInputs(1);
            window.Resize(8000, 8000);
            window.Tap("space");
            // The hand is saved as it starts, and runs to its end in the huge window.
            window.WaitForSaved($"{SavedKeys.HANDCOUNT}=1");
            window.WaitForSettled();
            window.Resize(360, 640);
            window.Tap("Escape");
            window.WaitForInputs(3);
            Assert.True(window.Running, "the game stopped while its window was resized");
            errors = window.Close();
        }

        Assert.DoesNotContain("Unhandled", errors, StringComparison.Ordinal);
        using var saved = SqlitePreferenceStore.Open(Path.Combine(dataDir, DataPaths.SavedStateFile), new RecordingDebugLog());
        Assert.True(saved.GetInt(SavedKeys.HANDCOUNT, -1) == 1, "the hand played across the resizes was not saved\n" + errors);
    }
}
