/*
 * Checks the committed sound files as they lie on disk, without running the generator. The
 * theories take each name from SoundAssets.AllClips and test format, peak, quiet ends and
 * loudness; the facts then test what particular clips need, such as length, pitch order or being
 * different tunes. Pitch is estimated by CrossingRate, which counts waves over a stretch of time.
 */
using LampRoulette.Assets;

namespace LampRoulette.Assets.Tests.Sounds;

public class SoundClipFileTests
{
    /// <summary>
    /// A 16-bit sample runs from -32768 to 32767, so dividing by this gives a range from -1 to just
    /// under 1.
    /// </summary>
    private const double FullScale = 32768.0;

    [Theory]
    [MemberData(nameof(SoundAssets.AllClips), MemberType = typeof(SoundAssets))]
    public void Clip_is_a_16_bit_mono_pcm_wav_at_44100_hz(string clip)
    {
        var wav = SoundAssets.Load(clip);

        Assert.Equal(1, wav.FormatTag);
        Assert.Equal(1, wav.Channels);
        Assert.Equal(16, wav.Bits);
        Assert.Equal(44100, wav.SampleRate);
    }

    [Theory]
    [MemberData(nameof(SoundAssets.AllClips), MemberType = typeof(SoundAssets))]
    public void Clip_is_clearly_audible_and_never_touches_full_scale(string clip)
    {
        var wav = SoundAssets.Load(clip);
        // The cast to int matters: Math.Abs on the short -32768 throws, because 32768 does not fit
        // in a short.
        double peak = wav.Samples.Max(s => Math.Abs((int)s)) / FullScale;

        Assert.True(peak > 0.25, $"{clip}: peak {peak:F3} is nearly silent");
        Assert.True(peak < 0.95, $"{clip}: peak {peak:F3} clips or comes too close to full scale");
    }

    [Theory]
    [MemberData(nameof(SoundAssets.AllClips), MemberType = typeof(SoundAssets))]
    public void Clip_starts_and_ends_at_rest(string clip)
    {
        short[] s = SoundAssets.Load(clip).Samples;
        // Eight samples at 44100 Hz are about 0.18 ms.
        const int edge = 8;

        Assert.Equal(0, s[0]);
        Assert.Equal(0, s[^1]);
        // One percent of full scale is 327.68, so values from -327 to 327 pass.
        Assert.All(s.Take(edge).Concat(s.TakeLast(edge)), v => Assert.True(Math.Abs((int)v) < 0.01 * FullScale, $"{clip}: sample {v} at an end would click"));
    }

    [Theory]
    [MemberData(nameof(SoundAssets.AllClips), MemberType = typeof(SoundAssets))]
    public void Clip_is_levelled_to_the_common_loudness(string clip)
    {
        double rms = Loudness.GatedRms(SoundAssets.Load(clip).Normalised);

        // Half a decibel either way is about 6 percent in amplitude. The comparison is made in
        // decibels so that the margin is the same ratio whatever the target.
        Assert.InRange(Loudness.ToDecibels(rms), Loudness.ToDecibels(SoundMaster.TargetRms) - 0.5, Loudness.ToDecibels(SoundMaster.TargetRms) + 0.5);
    }

    [Fact]
    public void Ring_beep_dies_away_before_the_next_ring_step()
    {
        // Ring beeps are at least 0.02 s apart; 15 ms leaves a clean gap so fast runs tick instead of buzzing.
        Assert.InRange(SoundAssets.Load("ledBeep0").Seconds, 0.005, 0.015);
    }

    [Fact]
    public void Double_up_blips_are_short_and_of_two_different_pitches()
    {
        var high = SoundAssets.Load("dbBeep0");
        var low = SoundAssets.Load("dbBeep1");

        Assert.InRange(high.Seconds, 0.005, 0.04);
        Assert.InRange(low.Seconds, 0.005, 0.04);
        // The higher blip needs over 1.2 times the crossings per second of the lower one, so
        // swapping the two files fails as well.
        Assert.True(CrossingRate(high, 0, high.Seconds) > 1.2 * CrossingRate(low, 0, low.Seconds), "the two blips should be told apart by pitch");
    }

    [Fact]
    public void Bet_chimes_rise_from_the_first_icon_to_the_last()
    {
        // The first 50 ms are left out, so the rate comes from the stretch after the attack. With
        // a window of 0.1 s one crossing more or less shifts the result by about 10 Hz.
        double[] rates = Enumerable.Range(0, 8).Select(i => CrossingRate(SoundAssets.Load($"betInc{i}"), 0.05, 0.15)).ToArray();

        // Starts at 1 because each chime is compared with the one before it. The required 3
        // percent is about half a semitone.
        for (int i = 1; i < rates.Length; i++)
            Assert.True(rates[i] > rates[i - 1] * 1.03, $"betInc{i} ({rates[i]:F0} Hz) does not sound above betInc{i - 1} ({rates[i - 1]:F0} Hz)");
    }

    [Theory]
    [InlineData("spinMusic0")]
    [InlineData("spinMusic1")]
    [InlineData("spinMusic2")]
    public void Spin_music_lasts_about_one_roulette_run(string clip)
    {
        Assert.InRange(SoundAssets.Load(clip).Seconds, 3.0, 6.0);
    }

    [Fact]
    public void Spin_tunes_are_different_tunes()
    {
        var tunes = SoundAssets.Music.Select(SoundAssets.Load).ToArray();

        // Starting b at a + 1 compares each pair once, here 0-1, 0-2 and 1-2, and keeps a tune
        // from being compared with itself.
        for (int a = 0; a < tunes.Length; a++)
            for (int b = a + 1; b < tunes.Length; b++)
                Assert.False(tunes[a].Samples.AsSpan().SequenceEqual(tunes[b].Samples), $"spinMusic{a} and spinMusic{b} are the same clip");
    }

    // Upward zero crossings per second: the pitch of a clip whose fundamental dominates.
    private static double CrossingRate(WavClip wav, double from, double to)
    {
        int start = (int)(from * wav.SampleRate);
        // Cut to the clip's length, so a time past the end measures what is there. The start has
        // to lie inside the clip, or no positive duration is left to divide by.
        int end = Math.Min((int)(to * wav.SampleRate), wav.Samples.Length);
        int crossings = 0;
        // A wave counts once, where it leaves the negative side; a run of zeros counts nothing.
        for (int i = start + 1; i < end; i++)
            if (wav.Samples[i - 1] < 0 && wav.Samples[i] >= 0) crossings++;
        // Divides by the time really measured, after the cut: 100 crossings in 0.1 s give 1000 per
        // second.
        return crossings / ((double)(end - start) / wav.SampleRate);
    }
}
