namespace LampRoulette.Assets;

/// <summary>
/// Plays a tracker-style line, one token per step: a note ("C5", "F#4"), "." to hold the previous note, "-" for a rest.
/// </summary>
public static class NoteSequencer
{
    // Notes are released slightly before their next step, so repeated notes stay distinct.
    private const double Articulation = 0.9;

    public static SoundBuffer Render(Voice voice, double step, string line)
    {
        string[] tokens = Tokens(line);
        var buffer = new SoundBuffer(SoundBuffer.ToSamples(tokens.Length * step));
        for (int i = 0; i < tokens.Length; i++)
        {
            if (tokens[i] is "." or "-") continue;
            int held = 1;
            while (i + held < tokens.Length && tokens[i + held] == ".") held++;
            var note = Synth.Note(voice, Pitch.Of(tokens[i]), held * step * Articulation, seed: (uint)(i + 1));
            buffer.Mix(note, i * step);
        }
        return buffer;
    }

    /// <summary>Mixes several lines played together, each with its own voice.</summary>
    public static SoundBuffer Render(double step, params (Voice Voice, string Line)[] parts)
    {
        var mix = new SoundBuffer();
        foreach (var (voice, line) in parts) mix.Mix(Render(voice, step, line));
        return mix;
    }

    public static string[] Tokens(string line) => line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
}
