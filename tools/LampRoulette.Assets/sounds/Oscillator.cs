namespace LampRoulette.Assets;

/// <summary>One running oscillator: band-limited square with duty, triangle, or sample-and-hold noise.</summary>
public sealed class Oscillator
{
    private readonly NoiseSource noise;
    private double phase;
    private double held;

    public Oscillator(uint noiseSeed = 1)
    {
        noise = new NoiseSource(noiseSeed);
        held = noise.NextBipolar();
    }

    /// <summary>The next sample at <paramref name="frequency"/> Hz; for noise the frequency is the rate of new values.</summary>
    public double Next(Waveform wave, double frequency, double duty)
    {
        double dt = Math.Min(frequency / SoundBuffer.SampleRate, 1.0);
        double value = wave switch
        {
            Waveform.Square => Square(phase, dt, duty),
            Waveform.Triangle => 4.0 * Math.Abs(phase - 0.5) - 1.0,
            _ => held,
        };
        phase += dt;
        if (phase >= 1.0)
        {
            phase -= 1.0;
            held = noise.NextBipolar();
        }
        return value;
    }

    // Smoothing both edges (polyBLEP) keeps high notes free of aliasing whistles; the DC of the duty is removed.
    private static double Square(double t, double dt, double duty)
    {
        double naive = t < duty ? 1.0 : -1.0;
        double fall = t - duty;
        if (fall < 0) fall += 1.0;
        return naive + PolyBlep(t, dt) - PolyBlep(fall, dt) - (2.0 * duty - 1.0);
    }

    private static double PolyBlep(double t, double dt)
    {
        if (t < dt)
        {
            double x = t / dt;
            return x + x - x * x - 1.0;
        }
        if (t > 1.0 - dt)
        {
            double x = (t - 1.0) / dt;
            return x * x + x + x + 1.0;
        }
        return 0.0;
    }
}
