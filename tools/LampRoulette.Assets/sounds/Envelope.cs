namespace LampRoulette.Assets;

/// <summary>An ADSR envelope in seconds; decay and release fall on a quadratic curve, which sounds like a plucked chip note.</summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>A percussive envelope: instant attack, then a fall to silence over <paramref name="decay"/> seconds.</summary>
    public static Envelope Pluck(double decay) => new(0.001, decay, 0.0, 0.0);

    /// <summary>Gain at time <paramref name="t"/> of a note held for <paramref name="gate"/> seconds.</summary>
    public double Gain(double t, double gate)
    {
        if (t < gate) return Held(t);
        double x = (t - gate) / ReleaseTime;
        if (x >= 1.0) return 0.0;
        double rest = 1.0 - x;
        return Held(gate) * rest * rest;
    }

    /// <summary>The release actually used: never shorter than a few milliseconds, so a cut note never clicks.</summary>
    public double ReleaseTime => Math.Max(Release, 0.003);

    private double Held(double t)
    {
        double attack = Math.Max(Attack, 0.0005);
        if (t < attack) return t / attack;
        double d = t - attack;
        if (Decay <= 0 || d >= Decay) return Sustain;
        double rest = 1.0 - d / Decay;
        return Sustain + (1.0 - Sustain) * rest * rest;
    }
}
