using LampRoulette.Desktop.Host.Audio;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.Sequences;

namespace LampRoulette.Desktop.Host.Window;

/// <summary>The hidden --play-sound: a clip played whole once the audio device is there, holding the run open until it has sounded.</summary>
internal sealed class StartClip
{
    // Seconds the clip holds the run open for an audio device that has not answered.
    private const double Patience = 5;

    private readonly SoundClip clip;
    private readonly GameSound sound;
    private readonly FrameClock clock;
    private bool played;

    private StartClip(SoundClip clip, GameSound sound, FrameClock clock)
    {
        this.clip = clip;
        this.sound = sound;
        this.clock = clock;
    }

    /// <summary>The clip called <paramref name="name"/> of the game's sounds; null after a warning when there is none.</summary>
    public static StartClip? Load(string name, GameBuild game)
    {
        if (game.Resources!.LoadSound(name) is { } clip) return new StartClip(clip, game.Sound, game.Stage.HostClock);
        game.Services.Log.Warning($"No sound called '{name}'");
        return null;
    }

    /// <summary>Plays the clip on the first frame the audio device has answered.</summary>
    public void PlayOnceArrived()
    {
        if (played || !sound.Arrived) return;
        sound.Source.PlayOneShot(clip, 1f);
        played = true;
    }

    /// <summary>The run goes on: the clip is still sounding, or the device has not answered and there is still time for it.</summary>
    public bool Holds => played ? sound.AnySoundPlaying : clock.Time < Patience;
}
