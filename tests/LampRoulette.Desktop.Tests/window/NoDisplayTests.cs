namespace LampRoulette.Desktop.Tests.Window;

/// <summary>With no display to open a window on, the game says so in one line and ends, leaving the saved game alone.</summary>
public sealed class NoDisplayTests
{
    [StartsGame]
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

/// <summary>A display that answers but gives the window no GL context: the game says so in one line, and never dies in raylib's start-up.</summary>
[Collection(WindowCollection.Name)]
public sealed class RefusedWindowTests
{
    [WindowFact]
    public void A_display_that_refuses_the_window_its_GL_context_is_one_line_and_exit_code_1_not_a_crash()
    {
        using var folder = new TempFolder();
        var saved = Path.Combine(folder.Path, "saved");
        Directory.CreateDirectory(saved);
        // Mesa asked for GL 1.0 has no frame-buffer configuration for the window's context: GLX refuses it, as
        // Xvfb now and then refuses a connection right after a client was killed.
        var start = GameProgram.Start(["--data-dir", saved, "--frames", "5"]);
        start.Environment["MESA_GL_VERSION_OVERRIDE"] = "1.0";

        var result = WindowRun.OnDisplay(start, folder.Path);

        Assert.True(result.ExitCode == 1, $"exit code {result.ExitCode}\n{result.Output}\n{result.Error}");
        var line = Assert.Single(result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("lamproulette: cannot open a window: ", line);
        Assert.Contains("Failed to create context", line);
        Assert.Empty(Directory.GetFileSystemEntries(saved));
    }

    [WindowFact]
    public void A_refused_window_with_a_saved_game_is_still_one_line_and_leaves_the_save_as_it_was()
    {
        // The saved game is opened and the game set up while the window opens: all of it is let go again, unheard.
        using var folder = new TempFolder();
        var saved = Path.Combine(folder.Path, "saved");
        Assert.Equal(0, WindowRun.Run(folder.Path, "--data-dir", saved, "--frames", "1").ExitCode);
        var before = Directory.GetFiles(saved).ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);
        var start = GameProgram.Start(["--data-dir", saved, "--frames", "5"]);
        start.Environment["MESA_GL_VERSION_OVERRIDE"] = "1.0";
        // No sound device: its warning, said while the window opens, would be a second line.
        File.WriteAllText(Path.Combine(folder.Path, ".asoundrc"), "pcm.!default { type hw card 99 }\n");

        var result = WindowRun.OnDisplay(start, folder.Path);

        Assert.True(result.ExitCode == 1, $"exit code {result.ExitCode}\n{result.Output}\n{result.Error}");
        var line = Assert.Single(result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("lamproulette: cannot open a window: ", line);
        var after = Directory.GetFiles(saved).ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        foreach (var (name, bytes) in before) Assert.True(bytes.AsSpan().SequenceEqual(after[name]), $"{name} changed");
    }
}
