namespace LampRoulette.Assets;

/// <summary>Finishes a mix into 16-bit samples: soft ends, one loudness for every clip, and a peak kept clear of full scale.</summary>
public static class SoundMaster
{
    public const double TargetRms = 0.158; // about -16 dBFS gated RMS
    public const double PeakCeiling = 0.891; // -1 dBFS
    public const double FadeInSeconds = 0.002;
    public const double FadeOutSeconds = 0.005;

    public static short[] Master(string name, SoundBuffer mix)
    {
        double[] s = (double[])mix.Samples.Clone();
        if (s.Length < 2) throw new InvalidOperationException($"{name}: empty clip");
        Fade(s);
        double rms = Loudness.GatedRms(s);
        if (rms <= 0) throw new InvalidOperationException($"{name}: silent clip");
        double gain = TargetRms / rms;
        double peak = s.Max(Math.Abs) * gain;
        if (peak > PeakCeiling)
            throw new InvalidOperationException($"{name}: peak {peak:F3} at the target loudness would come too close to full scale; soften the recipe");
        var pcm = new short[s.Length];
        for (int i = 0; i < s.Length; i++) pcm[i] = (short)Math.Round(s[i] * gain * short.MaxValue);
        return pcm;
    }

    // Smoothstep ramps at both ends; the first and last samples land exactly on zero.
    private static void Fade(double[] s)
    {
        int fadeIn = Math.Min(SoundBuffer.ToSamples(FadeInSeconds), s.Length / 4);
        int fadeOut = Math.Min(SoundBuffer.ToSamples(FadeOutSeconds), s.Length / 4);
        for (int i = 0; i < fadeIn; i++) s[i] *= Smooth((double)i / fadeIn);
        for (int i = 0; i < fadeOut; i++) s[s.Length - 1 - i] *= Smooth((double)i / fadeOut);
    }

    private static double Smooth(double x) => x * x * (3.0 - 2.0 * x);
}
