namespace LampRoulette.Assets;

/// <summary>Renders single notes of a voice, optionally gliding in pitch.</summary>
public static class Synth
{
    /// <summary>A note held for <paramref name="gate"/> seconds plus its release; <paramref name="glideTo"/> slides the pitch linearly over the whole note.</summary>
    public static SoundBuffer Note(Voice voice, double frequency, double gate, double glideTo = 0.0, uint seed = 1)
    {
        double length = gate + voice.Envelope.ReleaseTime;
        int n = SoundBuffer.ToSamples(length);
        var buffer = new SoundBuffer(n);
        var osc = new Oscillator(seed);
        double[] s = buffer.Samples;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / SoundBuffer.SampleRate;
            double f = glideTo > 0 ? frequency + (glideTo - frequency) * (t / length) : frequency;
            if (voice.VibratoDepth > 0) f *= 1.0 + voice.VibratoDepth * TriangleLfo(t * voice.VibratoRate);
            s[i] = osc.Next(voice.Wave, f, voice.Duty) * voice.Envelope.Gain(t, gate) * voice.Level;
        }
        return buffer;
    }

    public static SoundBuffer Note(Voice voice, string note, double gate) => Note(voice, Pitch.Of(note), gate);

    private static double TriangleLfo(double cycles)
    {
        double frac = cycles - Math.Floor(cycles);
        return 4.0 * Math.Abs(frac - 0.5) - 1.0;
    }
}
