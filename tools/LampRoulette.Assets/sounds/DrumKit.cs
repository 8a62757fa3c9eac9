/*
 * Turns a line of drum letters into sound: Render splits it with NoteSequencer.Tokens and mixes a
 * freshly synthesised hit at the start of each step.
 */
namespace LampRoulette.Assets;

/// <summary>Chip drums on a step line: "k" kick, "s" snare, "h" hat, "-" rest.</summary>
public static class DrumKit
{
    public static SoundBuffer Render(double step, string line, double level = 1.0)
    {
        string[] tokens = NoteSequencer.Tokens(line);
        // The length comes from the token count: 16 tokens of 0.075 s give 1.2 s.
        var buffer = new SoundBuffer(SoundBuffer.ToSamples(tokens.Length * step));
        for (int i = 0; i < tokens.Length; i++)
        {
            // Seeds follow the step index, so noise varies between hits yet repeats on each run.
            // An unknown letter is silently a rest.
            SoundBuffer? hit = tokens[i] switch
            {
                "k" => Kick(),
                "s" => Snare((uint)(i + 7)),
                "h" => Hat((uint)(i + 11)),
                _ => null,
            };
            if (hit != null) buffer.Mix(hit, i * step, level);
        }
        return buffer;
    }

    public static SoundBuffer Kick() =>
        Synth.Note(new Voice(Waveform.Triangle, Envelope.Pluck(0.09), 1.0), 160, 0.09, glideTo: 45);

    /// <summary>
    /// Noise gives the rattle, and a shorter triangle falling from 220 to 150 gives the body.
    /// </summary>
    public static SoundBuffer Snare(uint seed) =>
        Synth.Note(new Voice(Waveform.Noise, Envelope.Pluck(0.09), 0.55), 9000, 0.09, seed: seed)
            .Mix(Synth.Note(new Voice(Waveform.Triangle, Envelope.Pluck(0.04), 0.5), 220, 0.04, glideTo: 150));

    public static SoundBuffer Hat(uint seed) =>
        Synth.Note(new Voice(Waveform.Noise, Envelope.Pluck(0.025), 0.3), 40000, 0.025, seed: seed);
}
