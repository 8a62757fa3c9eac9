namespace LampRoulette.Desktop.Tests;

/// <summary>With no display to open a window on, the game says so in one line and ends, leaving the saved game alone.</summary>
public sealed class NoDisplayTests
{
    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":4093", "the X display ':4093' does not answer")]
    public void Without_a_display_the_game_says_why_in_one_line_and_leaves_the_saved_game_alone(string? display, string why)
    {
        using var folder = new TempFolder();
        var saved = Path.Combine(folder.Path, "saved");
        Directory.CreateDirectory(saved);

        var result = WindowRun.RunWithDisplay(folder.Path, display, "--data-dir", saved);

        Assert.Equal(1, result.ExitCode);
        Assert.Equal($"lamproulette: cannot open a window: {why}", result.Error.TrimEnd('\n'));
        Assert.Empty(Directory.GetFileSystemEntries(saved));
        Assert.False(Directory.Exists(Path.Combine(folder.Path, "state")), "the log file was opened");
    }
}
