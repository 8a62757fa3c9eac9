namespace LampRoulette.Desktop.Tests.Window;

/// <summary>The window tests' displays end whole: no server left running, no lock file or socket left to skip.</summary>
[Collection(WindowCollection.Name)]
public sealed class VirtualDisplayTests
{
    [WindowFact]
    public void A_display_ended_takes_its_server_its_lock_file_and_its_socket_with_it()
    {
        var display = VirtualDisplay.Start();
        string lockFile = $"/tmp/.X{display.Number}-lock", socket = $"/tmp/.X11-unix/X{display.Number}";
        Assert.True(File.Exists(socket), "the running server has no socket");

        display.Dispose();

        Assert.False(File.Exists(lockFile), "a lock file outlived its server");
        Assert.False(File.Exists(socket), "the socket outlived its server");
        Assert.Equal(0, VirtualDisplay.Open);
    }

    [WindowFact]
    public void A_game_that_ends_before_its_window_shows_fails_the_open_and_leaves_no_display_behind()
    {
        using var folder = new TempFolder();
        int before = VirtualDisplay.Open;

        // An option the game refuses: it ends at once, with no window.
        var failure = Assert.ThrowsAny<Exception>(() => PlayingWindow.Open(folder.Path, "--lang", "fr"));

        Assert.Contains("ended (exit 2)", failure.Message);
        Assert.Equal(before, VirtualDisplay.Open);
    }
}
