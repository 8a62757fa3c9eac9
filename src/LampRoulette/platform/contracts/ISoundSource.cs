namespace LampRoulette.Platform.Contracts;

/// <summary>A sound source: plays clips once, on top of whatever sounds already; its volume scales them all.</summary>
public interface ISoundSource
{
    /// <summary>Master volume of the source, 0..1.</summary>
    float Volume { get; set; }

    /// <summary>Plays <paramref name="clip"/> once at <paramref name="volume"/> (0..1, relative to <see cref="Volume"/>).</summary>
    void PlayOneShot(SoundClip clip, float volume);
}
