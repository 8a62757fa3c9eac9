namespace LampRoulette.Desktop.Tests.Window;

/// <summary>A sound device for a game run by a test: ALSA's file plugin, set in the run's HOME, writing the samples it plays to a file.</summary>
public static class SoundDeviceFile
{
    /// <summary>Makes the default device of a game run with HOME <paramref name="home"/> write its raw samples to <paramref name="file"/>.</summary>
    public static void InHome(string home, string file) =>
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type file; slave.pcm \"null\"; file \"" + file + "\"; format \"raw\" }\n");

    /// <summary>How many bytes of the samples at <paramref name="path"/> are not silence.</summary>
    public static long NonZeroBytes(string path)
    {
        long n = 0;
        using var stream = File.OpenRead(path);
        var buffer = new byte[1 << 16];
        int read;
        while ((read = stream.Read(buffer)) > 0)
            for (int i = 0; i < read; i++)
                if (buffer[i] != 0) n++;
        return n;
    }
}
