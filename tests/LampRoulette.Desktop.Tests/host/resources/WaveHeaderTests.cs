/*
 * Checks WaveHeader.Seconds against WAV files that Wave builds byte by byte and Write puts in a
 * temporary folder. The length must equal frames divided by rate and match what Raylib decodes;
 * extra chunks and an overstated data size must not change it. Files without a usable format and
 * rate give null, not an exception.
 */
using System.Buffers.Binary;
using LampRoulette.Desktop.Host.Resources;
using Raylib_cs;

namespace LampRoulette.Desktop.Tests.Host.Resources;

/// <summary>The set-up knows a clip's length off its file's header, before the sound is decoded onto the device.</summary>
public sealed class WaveHeaderTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>A PCM WAV file: RIFF, a fmt chunk, any chunks given, then <paramref name="frames"/> frames of silence.</summary>
    private static byte[] Wave(int rate, int channels, int bits, int frames, byte[]? before = null, long? claimedData = null)
    {
        // One frame holds a sample per channel: 2 channels of 16 bits take 4 bytes, so 1001 frames
        // make 4004 bytes of data.
        int blockAlign = channels * bits / 8, data = frames * blockAlign;
        var bytes = new List<byte>();
        void Text(string s) => bytes.AddRange(System.Text.Encoding.ASCII.GetBytes(s));
        void U32(long v) { var b = new byte[4]; BinaryPrimitives.WriteUInt32LittleEndian(b, (uint)v); bytes.AddRange(b); }
        void U16(int v) { var b = new byte[2]; BinaryPrimitives.WriteUInt16LittleEndian(b, (ushort)v); bytes.AddRange(b); }
        Text("RIFF");
        // The RIFF size counts what follows it: 4 for WAVE, 24 for the fmt chunk with its 8-byte
        // head, the extra chunks, then 8 and the samples for data.
        U32(4 + 24 + (before?.Length ?? 0) + 8 + data);
        Text("WAVE");
        Text("fmt ");
        U32(16);
        U16(1);
        U16(channels);
        U32(rate);
        U32(rate * blockAlign);
        U16(blockAlign);
        U16(bits);
        if (before != null) bytes.AddRange(before);
        Text("data");
        // A claimed size changes this field alone; the samples written and the RIFF size stay
        // true.
        U32(claimedData ?? data);
        bytes.AddRange(new byte[data]);
        return bytes.ToArray();
    }

    private string Write(byte[] content)
    {
        string path = Path.Combine(folder.Path, "clip.wav");
        File.WriteAllBytes(path, content);
        return path;
    }

    [Theory]
    [InlineData(44100, 1, 16, 44100)]
    [InlineData(22050, 2, 16, 1001)]
    [InlineData(48000, 1, 8, 12345)]
    public void The_length_off_the_header_is_the_length_of_the_decoded_sound(int rate, int channels, int bits, int frames)
    {
        string path = Write(Wave(rate, channels, bits, frames));

        var wave = Raylib.LoadWave(path);
        float decoded = (float)wave.SampleCount / wave.SampleRate;
        Raylib.UnloadWave(wave);
        Assert.Equal((float)frames / rate, WaveHeader.Seconds(path)!.Value, 1e-6f);
        Assert.Equal(decoded, WaveHeader.Seconds(path)!.Value, 1e-6f);
    }

    [Fact]
    public void Chunks_between_the_format_and_the_samples_are_stepped_over_with_their_padding()
    {
        // A LIST chunk of odd length, padded by a byte.
        byte[] list = [.. "LIST"u8, 3, 0, 0, 0, 1, 2, 3, 0];

        // The list's size field says 3, but the chunk takes 4 bytes after its head; a reader that
        // did not skip the pad would look for the data chunk one byte early. 4000 frames at 8000 a
        // second last 0.5 s.
        Assert.Equal(0.5f, WaveHeader.Seconds(Write(Wave(8000, 1, 16, 4000, before: list)))!.Value, 1e-6f);
    }

    [Fact]
    public void A_data_chunk_that_claims_more_than_the_file_holds_counts_what_it_holds()
    {
        Assert.Equal(0.25f, WaveHeader.Seconds(Write(Wave(8000, 1, 16, 2000, claimedData: 0xFFFFFFF0)))!.Value, 1e-6f);
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("not riff")]
    [InlineData("no rate")]
    [InlineData("data before fmt")]
    [InlineData("cut in the fmt chunk")]
    public void A_file_that_is_no_wave_has_no_length(string what)
    {
        byte[] good = Wave(8000, 1, 16, 100);
        // The slices follow Wave's layout: bytes 12 to 15 hold the fmt name, and the chunk's 16
        // bytes of content run from 20 to 35, so a cut at 30 falls inside it.
        byte[] content = what switch
        {
            "empty" => [],
            "not riff" => [.. "RIFX"u8, .. good[4..]],
            "no rate" => Wave(0, 1, 16, 100),
            // The fmt chunk renamed: the samples come with no format before them.
            "data before fmt" => [.. good[..12], .. "junk"u8, .. good[16..]],
            _ => good[..30],
        };

        Assert.Null(WaveHeader.Seconds(Write(content)));
    }

    [Fact]
    public void A_missing_file_has_no_length() => Assert.Null(WaveHeader.Seconds(Path.Combine(folder.Path, "absent.wav")));
}
