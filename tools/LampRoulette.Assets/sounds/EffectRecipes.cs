namespace LampRoulette.Assets;

/// <summary>The short board effects: clicks, lamp beeps, bet chimes and the coin cascade.</summary>
public static class EffectRecipes
{
    // One rising step of a major scale per bet icon, left to right.
    private static readonly string[] BetNotes = ["C5", "D5", "E5", "F5", "G5", "A5", "B5", "C6"];

    /// <summary>A bright upward chirp with a noise tick on the attack.</summary>
    public static SoundBuffer Button() =>
        Synth.Note(new Voice(Waveform.Square, Envelope.Pluck(0.035), 0.6, Duty: 0.25), Pitch.Of("C6"), 0.035, glideTo: Pitch.Of("G6"))
            .Mix(Synth.Note(Voices.Tick, 30000, 0.004, seed: 3));

    /// <summary>The ring step: a 13 ms tick, gone well before the next step 20 ms later.</summary>
    public static SoundBuffer LedBeep() =>
        Synth.Note(new Voice(Waveform.Square, Envelope.Pluck(0.010), 0.6), Pitch.Of("C7"), 0.010)
            .Mix(Synth.Note(Voices.Tick, 30000, 0.003, seed: 5));

    /// <summary>The two double-up blips, high and low, alternated frame by frame.</summary>
    public static SoundBuffer DbBeep(int index) =>
        Synth.Note(new Voice(Waveform.Square, Envelope.Pluck(0.022), 0.6, Duty: 0.25), Pitch.Of(index == 0 ? "E6" : "B5"), 0.022);

    /// <summary>A quick pulse of the icon's note, then a bell an octave above it.</summary>
    public static SoundBuffer BetInc(int icon)
    {
        double f = Pitch.Of(BetNotes[icon]);
        return Synth.Note(new Voice(Waveform.Square, Envelope.Pluck(0.04), 0.4, Duty: 0.125), f, 0.035)
            .Mix(Synth.Note(Voices.Bell, f * 2, 0.18), 0.03)
            .Mix(Synth.Note(Voices.Ping with { Level = 0.15 }, f * 2, 0.18), 0.03);
    }

    /// <summary>Coins tumbling out: classic two-note coin pings, spaced and pitched by a fixed-seed draw.</summary>
    public static SoundBuffer Pay()
    {
        (string Low, string High)[] coins = [("B5", "E6"), ("C6", "F6"), ("D6", "G6"), ("A5", "D6")];
        var draw = new NoiseSource(2024);
        var mix = new SoundBuffer();
        double at = 0;
        for (int i = 0; i < 12; i++)
        {
            var (low, high) = coins[(int)(draw.NextUnit() * coins.Length)];
            mix.Mix(CoinPing(low, high), at, 1.0 - i * 0.04);
            at += 0.05 + draw.NextUnit() * 0.04;
        }
        return mix;
    }

    // The short low note is held flat, the high note rings out.
    private static SoundBuffer CoinPing(string low, string high) =>
        Synth.Note(Voices.Coin with { Envelope = new Envelope(0.001, 0.0, 1.0, 0.0) }, Pitch.Of(low), 0.04)
            .Mix(Synth.Note(Voices.Coin, Pitch.Of(high), 0.2), 0.04);
}
