/*
 * Holds the tunes as note and drum lines and renders the chosen one. SpinMusic picks the lines by
 * index, and Tune plays lead and bass through NoteSequencer, then mixes in DrumKit's beat at the
 * same step length.
 */
namespace LampRoulette.Assets;

/// <summary>The roulette tunes: four-bar chip loops of 4.8 s, one drawn for each run.</summary>
public static class MusicRecipes
{
    /// <summary>
    /// Sixteen steps make a bar of 1.2 s, so four bars take 64 steps or 4.8 s.
    /// </summary>
    private const double Step = 0.075;

    /// <summary>
    /// Each lead needs 64 tokens, each bass 32 and each beat 16, since Tune repeats them twice and
    /// four times; a token too few shifts all that follows by a step. The space ending a lead's
    /// first half keeps its last token apart from the next.
    /// </summary>
    public static SoundBuffer SpinMusic(int index) => index switch
    {
        0 => Tune(
            "C5 - E5 G5 C6 - G5 E5 F5 - A5 C6 F6 - C6 A5  G5 - B5 D6 G6 - D6 B5 C6 - E6 G6 C7 . . . " +
            "C5 - E5 G5 C6 - G5 E5 F5 - A5 C6 F6 - C6 A5  G5 - B5 D6 G6 F6 E6 D6 C6 . . . . . . .",
            "C3 - C4 - C3 - C4 - F3 - F4 - F3 - F4 -  G3 - G4 - G3 - G4 - C3 - C4 - C3 - C4 -",
            "k - h - s - h - k - h - s - h h"),
        1 => Tune(
            "A5 . E5 A5 C6 . B5 A5 G5 . D5 G5 B5 . A5 G5  F5 . C5 F5 A5 . G5 F5 E5 . G#5 B5 E6 . . . " +
            "A5 . E5 A5 C6 . B5 A5 G5 . D5 G5 B5 . A5 G5  F5 . C5 F5 A5 . G5 F5 E5 . G#5 B5 A5 . . .",
            "A2 - A3 - A2 - A3 - G2 - G3 - G2 - G3 -  F2 - F3 - F2 - F3 - E2 - E3 - E2 - E3 -",
            "k - h k s - h - k - h k s - h h"),
        2 => Tune(
            "G5 B5 D6 B5 G5 B5 D6 G6 E5 G5 C6 G5 E5 G5 C6 E6  D5 F#5 A5 F#5 D5 F#5 A5 D6 G5 B5 D6 G6 D6 B5 G5 - " +
            "G5 B5 D6 B5 G5 B5 D6 G6 E5 G5 C6 G5 E5 G5 C6 E6  D5 F#5 A5 D6 F#6 A6 . . G6 . . . . . . -",
            "G2 - - G3 - - G2 - C3 - - C4 - - C3 -  D3 - - D4 - - D3 - G2 - - G3 - - G2 -",
            "k - s - k k s - k - s - k k s h"),
        _ => throw new ArgumentOutOfRangeException(nameof(index)),
    };

    /// <summary>A four-bar lead over a two-bar bass line and a one-bar beat, both repeated.</summary>
    private static SoundBuffer Tune(string lead, string bass, string drums) =>
        NoteSequencer.Render(Step,
            (Voices.Lead, lead),
            (Voices.Bass, bass + " " + bass))
        .Mix(DrumKit.Render(Step, string.Join(' ', Enumerable.Repeat(drums, 4)), 0.6));
}
