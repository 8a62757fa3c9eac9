using System.Diagnostics;

namespace LampRoulette.Desktop.Tests.Window;

/// <summary>The real window while its sound device is slow to answer, or never does: the game neither starts nor ends waiting for it.</summary>
[Collection(WindowCollection.Name)]
public sealed class LateAudioWindowTests
{
    /// <summary>The moments of the start-up the game printed on its marks line, by name.</summary>
    private static IReadOnlyList<string> Marks(string output)
    {
        var line = output.Split('\n').Single(l => l.StartsWith("marks=", StringComparison.Ordinal));
        return line["marks=".Length..].Trim().Split(',').Select(m => m[..m.IndexOf(':')]).ToList();
    }

    private static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    [WindowFact]
    public void A_sound_device_that_never_answers_holds_up_neither_the_first_frame_nor_the_exit()
    {
        using var folder = new TempFolder();
        // ALSA opens the device's output file as it opens the device: a pipe nobody reads keeps that open waiting for good.
        var pipe = Path.Combine(folder.Path, "nobody-reads.fifo");
        MakeFifo(pipe);
        SoundDeviceFile.InHome(folder.Path, pipe);
        var shot = Path.Combine(folder.Path, "shot.png");

        var result = WindowRun.Run(folder.Path, "--data-dir", Path.Combine(folder.Path, "games"), "--window", "360x640", "--frames", "5",
            "--frame-stats", "--screenshot", shot);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Error}");
        var marks = Marks(result.Output);
        Assert.Contains("frame", marks);
        Assert.DoesNotContain("sound", marks);
        Assert.True(File.Exists(shot), "no screenshot");
        // The device has said nothing, so the game does not say there is none.
        Assert.DoesNotContain("No audio device", result.Error);
    }

    [WindowFact]
    public void The_spin_demos_tunes_and_beeps_reach_the_sound_device()
    {
        using var folder = new TempFolder();
        var raw = Path.Combine(folder.Path, "out.raw");
        SoundDeviceFile.InHome(folder.Path, raw);

        var result = WindowRun.Run(folder.Path, "--demo", "spin", "--frames", "400", "--window", "360x640", "--frame-stats");

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Error}");
        Assert.Contains("sound", Marks(result.Output));
        Assert.True(File.Exists(raw), "the game opened no sound device: " + result.Error);
        Assert.True(SoundDeviceFile.NonZeroBytes(raw) > 1000, "the demo was not heard");
    }
}
