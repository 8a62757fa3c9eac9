using LampRoulette.Platform;
using Raylib_cs;

namespace LampRoulette.Desktop.Host;

/// <summary>The game's one sound source on raylib's audio device; its volume is the device's master volume.</summary>
public sealed class RaylibSoundSource : ISoundSource
{
    private float volume = 1f;

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            Raylib.SetMasterVolume(volume);
        }
    }

    public void PlayOneShot(SoundClip clip, float volume)
    {
        if (clip.Native is RaylibClip native) native.Play(volume);
    }
}
