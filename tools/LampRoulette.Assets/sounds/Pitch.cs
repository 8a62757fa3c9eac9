/*
 * Looks a note name up in a table for octave 4, then doubles or halves the frequency once for each
 * octave away from it. Synth.Note uses it for notes given by name.
 */
namespace LampRoulette.Assets;

/// <summary>Equal-tempered note names ("C5", "F#4", "Bb3") to frequencies, A4 = 440 Hz.</summary>
public static class Pitch
{
    // Octave 4, from C; other octaves are exact doublings, so no transcendental call is needed.
    private static readonly double[] OctaveFour =
    [
        261.6255653005986, 277.1826309768721, 293.6647679174076, 311.1269837220809,
        329.6275569128699, 349.2282314330039, 369.9944227116344, 391.99543598174927,
        415.3046975799451, 440.0, 466.1637615180899, 493.8833012561241,
    ];

    public static double Of(string note)
    {
        int semitone = note[0] switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new ArgumentException($"not a note: {note}", nameof(note)),
        };
        int pos = 1;
        if (pos < note.Length && note[pos] == '#') { semitone++; pos++; }
        else if (pos < note.Length && note[pos] == 'b') { semitone--; pos++; }
        int octave = int.Parse(note.AsSpan(pos), System.Globalization.CultureInfo.InvariantCulture);
        // An accidental can step out of the table, so the semitone wraps and the octave follows:
        // "Cb4" gives -1, becomes 11 in octave 3, about 246.94 Hz; "B#4" gives 12, becomes 0 in
        // octave 5.
        if (semitone < 0) { semitone += 12; octave--; }
        if (semitone > 11) { semitone -= 12; octave++; }
        double f = OctaveFour[semitone];
        for (int o = octave; o > 4; o--) f *= 2.0;
        for (int o = octave; o < 4; o++) f *= 0.5;
        return f;
    }
}
