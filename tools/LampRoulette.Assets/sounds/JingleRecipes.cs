namespace LampRoulette.Assets;

/// <summary>The prize sounds, the bonus fanfare and the double-up results.</summary>
public static class JingleRecipes
{
    /// <summary>An ordinary win: a quick major arpeggio up to a held top note.</summary>
    public static SoundBuffer Prize() =>
        NoteSequencer.Render(0.06,
            (Voices.Lead, "C6 E6 G6 C7 . . . . ."),
            (Voices.Bass, "C4 . . C5 . . . . ."));

    /// <summary>The small-prize lamps: a bouncier arpeggio that falls back and rises again.</summary>
    public static SoundBuffer PrizeRight() =>
        NoteSequencer.Render(0.055,
            (Voices.Lead with { Duty = 0.5 }, "G5 B5 D6 G6 . D6 G6 . . . ."),
            (Voices.Bass, "G3 . . G4 . . G4 . . . ."));

    /// <summary>The big-prize lamps and the start of the extra prizes: a two-octave run and a trill.</summary>
    public static SoundBuffer PrizeLeft() =>
        NoteSequencer.Render(0.05,
            (Voices.Lead, "C5 E5 G5 C6 E6 G6 C7 G6 C7 G6 C7 . . . . . ."),
            (Voices.Harmony, "- - - - - - E6 - E6 - E6 . . . . . ."),
            (Voices.Bass, "C3 . . . G3 . . . C4 . . . C4 . . . ."));

    /// <summary>The bonus show: a brass-like fanfare over a snare roll.</summary>
    public static SoundBuffer Show() =>
        NoteSequencer.Render(0.1,
            (Voices.Lead with { Duty = 0.5 }, "G5 G5 G5 C6 . . G5 C6 E6 . . C6 E6 G6 . . . . E6 . G6 C7 . . . . . ."),
            (Voices.Harmony, "E5 E5 E5 G5 . . E5 G5 C6 . . G5 C6 E6 . . . . C6 . E6 G6 . . . . . ."),
            (Voices.Bass, "C3 C3 C3 C3 . . C3 C3 C3 . . E3 E3 G3 . . . . G3 . G3 C4 . . . . . ."))
        .Mix(DrumKit.Render(0.05, "s s s s s s k - - - - - k - - - - - k - - - - - k - k - k - - - - - - - - - k - - - - - k", 0.5));

    /// <summary>A won double-up: a short happy jingle.</summary>
    public static SoundBuffer DbWin() =>
        NoteSequencer.Render(0.07,
            (Voices.Lead, "C6 - C6 E6 G6 - E6 G6 C7 . . . . ."),
            (Voices.Bass, "C4 . . . G4 . . . C5 . . . . ."));

    /// <summary>A lost double-up: three falling notes and a long sad slide.</summary>
    public static SoundBuffer DbLose()
    {
        var voice = new Voice(Waveform.Square, new Envelope(0.004, 0.05, 0.8, 0.04), 0.45);
        var slide = voice with { VibratoRate = 6.0, VibratoDepth = 0.015 };
        var body = new Voice(Waveform.Triangle, voice.Envelope, 0.6);
        var mix = new SoundBuffer();
        string[] steps = ["G5", "F#5", "F5"];
        for (int i = 0; i < steps.Length; i++)
        {
            mix.Mix(Synth.Note(voice, steps[i], 0.13), i * 0.16);
            mix.Mix(Synth.Note(body, Pitch.Of(steps[i]) / 2, 0.13), i * 0.16);
        }
        return mix
            .Mix(Synth.Note(slide, Pitch.Of("E5"), 0.55, glideTo: Pitch.Of("A4")), 0.48)
            .Mix(Synth.Note(body, Pitch.Of("E4"), 0.55, glideTo: Pitch.Of("A3")), 0.48);
    }
}
