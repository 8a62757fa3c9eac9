namespace LampRoulette.Assets;

/// <summary>
/// The loudness every clip is levelled to: a gated RMS over 5 ms blocks. Silent blocks (below -70 dBFS) are dropped,
/// then blocks more than 10 dB below the mean of the rest, so decaying tails and gaps do not make short or sparse clips louder.
/// </summary>
public static class Loudness
{
    public const int BlockSamples = 220;

    public static double GatedRms(double[] samples)
    {
        var blocks = new List<double>();
        for (int start = 0; start < samples.Length; start += BlockSamples)
        {
            int end = Math.Min(start + BlockSamples, samples.Length);
            double sum = 0;
            for (int i = start; i < end; i++) sum += samples[i] * samples[i];
            blocks.Add(sum / (end - start));
        }
        const double silence = 1e-7; // -70 dBFS as a mean square
        var loud = blocks.Where(b => b > silence).ToList();
        if (loud.Count == 0) return 0.0;
        double gate = loud.Average() * 0.1;
        return Math.Sqrt(loud.Where(b => b >= gate).Average());
    }

    public static double ToDecibels(double rms) => 20.0 * Math.Log10(rms);
}
