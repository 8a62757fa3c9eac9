namespace LampRoulette.Assets;

/// <summary>A growing mono mix at 44100 Hz, in floating point until it is mastered.</summary>
public sealed class SoundBuffer
{
    public const int SampleRate = 44100;

    private double[] samples;

    public SoundBuffer(int length = 0)
    {
        samples = new double[length];
    }

    public double[] Samples => samples;

    public int Length => samples.Length;

    public double Seconds => (double)samples.Length / SampleRate;

    public static int ToSamples(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Adds <paramref name="other"/> scaled by <paramref name="gain"/> starting at <paramref name="atSeconds"/>, growing as needed.</summary>
    public SoundBuffer Mix(SoundBuffer other, double atSeconds = 0.0, double gain = 1.0)
    {
        int start = ToSamples(atSeconds);
        int end = start + other.Length;
        if (end > samples.Length) Array.Resize(ref samples, end);
        for (int i = 0; i < other.Length; i++) samples[start + i] += other.samples[i] * gain;
        return this;
    }

    public SoundBuffer Scale(double gain)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
        return this;
    }
}
