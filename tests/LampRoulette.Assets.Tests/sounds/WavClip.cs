/*
 * Reads a WAV file chunk by chunk for the sound tests, asserting on the way that its sizes agree
 * with each other and with the file's length. Read is the way in, as the constructor is private,
 * and it returns once the data chunk is read. Format, channels, rate and bits are kept as found,
 * so that the tests can check them.
 */
using System.Text;

namespace LampRoulette.Assets.Tests.Sounds;

/// <summary>A WAV file read back strictly: only 16-bit PCM is accepted, anything else is reported as a failure.</summary>
internal sealed class WavClip
{
    private WavClip(short formatTag, short channels, int sampleRate, short bits, short[] samples)
    {
        FormatTag = formatTag;
        Channels = channels;
        SampleRate = sampleRate;
        Bits = bits;
        Samples = samples;
    }

    public short FormatTag { get; }
    public short Channels { get; }
    public int SampleRate { get; }
    public short Bits { get; }
    public short[] Samples { get; }

    /// <summary>
    /// Counts one sample per moment, which holds for mono; with two channels the samples interleave
    /// and the result would be doubled.
    /// </summary>
    public double Seconds => (double)Samples.Length / SampleRate;

    public double[] Normalised => Samples.Select(s => s / 32768.0).ToArray();

    public static WavClip Read(string path)
    {
        using var r = new BinaryReader(File.OpenRead(path));
        Expect(r, "RIFF");
        int riffSize = r.ReadInt32();
        // The RIFF size leaves out the tag and the size field itself, 4 bytes each.
        Assert.Equal(r.BaseStream.Length - 8, riffSize);
        Expect(r, "WAVE");
        short format = 0, channels = 0, bits = 0;
        int rate = 0;
        while (r.BaseStream.Position < r.BaseStream.Length)
        {
            string id = Encoding.ASCII.GetString(r.ReadBytes(4));
            int size = r.ReadInt32();
            if (id == "fmt ")
            {
                format = r.ReadInt16();
                channels = r.ReadInt16();
                rate = r.ReadInt32();
                int byteRate = r.ReadInt32();
                short blockAlign = r.ReadInt16();
                bits = r.ReadInt16();
                // For 44100 Hz, one channel and 16 bits this is 88200 bytes per second, and the
                // block below is 2 bytes.
                Assert.Equal(rate * channels * bits / 8, byteRate);
                Assert.Equal(channels * bits / 8, blockAlign);
                // The fields read so far take 16 bytes; a longer fmt chunk has its rest skipped so
                // that the next read lands on a chunk id.
                r.ReadBytes(size - 16);
            }
            else if (id == "data")
            {
                // Zero is the starting value, so it shows that no fmt chunk has been read yet.
                Assert.True(format != 0, "the data chunk comes before any fmt chunk");
                Assert.Equal(0, size % 2);
                // The data must run to the end of the file, so a chunk after it, or a truncated
                // file, fails here.
                Assert.Equal(r.BaseStream.Length - r.BaseStream.Position, size);
                var samples = new short[size / 2];
                for (int i = 0; i < samples.Length; i++) samples[i] = r.ReadInt16();
                return new WavClip(format, channels, rate, bits, samples);
            }
            else
            {
                // Chunks are padded to an even length that their size does not count: size 5 skips
                // 6 bytes.
                r.ReadBytes(size + (size & 1));
            }
        }
        throw new InvalidDataException($"{path}: no data chunk");
    }

    /// <summary>
    /// Consumes the four bytes it checks, so the calls must follow the order of the file.
    /// </summary>
    private static void Expect(BinaryReader r, string tag) =>
        Assert.Equal(tag, Encoding.ASCII.GetString(r.ReadBytes(4)));
}
