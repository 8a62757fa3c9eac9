/*
 * Writes a fixed 44-byte header and then the samples; the path overload creates the file and hands
 * its stream to the other.
 */
namespace LampRoulette.Assets;

/// <summary>Writes 16-bit PCM mono WAV files at 44100 Hz.</summary>
public static class WavWriter
{
    public static void Write(string path, short[] pcm)
    {
        using var stream = File.Create(path);
        Write(stream, pcm);
    }

    public static void Write(Stream stream, short[] pcm)
    {
        const short channels = 1;
        const short bits = 16;
        const short blockAlign = channels * bits / 8;
        int dataBytes = pcm.Length * blockAlign;
        using var w = new BinaryWriter(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        w.Write("RIFF"u8);
        // The RIFF size leaves out the first 8 bytes: 4 for "WAVE", 24 for the fmt chunk and 8 for
        // the data header make 36. Three samples give 42.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1); // PCM
        w.Write(channels);
        w.Write(SoundBuffer.SampleRate);
        w.Write(SoundBuffer.SampleRate * blockAlign);
        w.Write(blockAlign);
        w.Write(bits);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (short sample in pcm) w.Write(sample);
    }
}
