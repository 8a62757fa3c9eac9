using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Settings;

namespace LampRoulette.Sound;

/// <summary>
/// Every sound of the game, played on one source whose volume is the sound switch. Under the switch the
/// player's music volume scales the spin tunes and the effects volume every other clip, each on top of the
/// clip's own volume.
/// </summary>
public sealed class AudioCtrl : ScreenBehaviour
{
    public ISoundSource? source;
    public SoundClip? button;
    public SoundClip? pay;
    public SoundClip? prizeLeft;
    public SoundClip? prizeRight;
    public SoundClip? prize;
    public SoundClip? show;
    public SoundClip?[] betInc = new SoundClip?[8];
    public SoundClip? dbWin;
    public SoundClip? dbLose;
    public SoundClip?[] ledBeep = new SoundClip?[1];
    public SoundClip?[] dbBeep = new SoundClip?[2];
    public SoundClip?[] spinMusic = Array.Empty<SoundClip?>();

    /// <summary>The player's settings, for the music and effects volumes.</summary>
    public GameSettings? settings;

    /// <summary>Plays effect <paramref name="audio"/> once on top of whatever sounds; a missing clip or source stays silent.</summary>
    public void Play(SoundClip? audio, float volume) => PlayAt(audio, volume * (settings?.EffectsLevel ?? 1f));

    /// <summary>Plays spin tune <paramref name="audio"/> once, under the music volume.</summary>
    public void PlayMusic(SoundClip? audio, float volume) => PlayAt(audio, volume * (settings?.MusicLevel ?? 1f));

    private void PlayAt(SoundClip? audio, float volume)
    {
        if (audio == null || source == null) return;
        source.PlayOneShot(audio, volume);
    }

    public void Click() => Play(button, 1.0f);

    public void onOffSound(bool turnOn)
    {
        if (source != null) source.Volume = turnOn ? 1.0f : 0.0f;
    }

    /// <summary>Entry <paramref name="index"/> of a clip list, or nothing when the list is shorter.</summary>
    public static SoundClip? ClipAt(SoundClip?[]? clips, int index) =>
        clips != null && index >= 0 && index < clips.Length ? clips[index] : null;
}
