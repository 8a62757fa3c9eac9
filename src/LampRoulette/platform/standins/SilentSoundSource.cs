using LampRoulette.Platform.Contracts;

namespace LampRoulette.Platform.StandIns;

/// <summary>The sound source of a machine with no audio device: keeps its volume, plays nothing.</summary>
public sealed class SilentSoundSource : ISoundSource
{
    public float Volume { get; set; } = 1f;

    public void PlayOneShot(SoundClip clip, float volume) { }
}
