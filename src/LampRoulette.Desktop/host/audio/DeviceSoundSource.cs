using LampRoulette.Platform.Contracts;

namespace LampRoulette.Desktop.Host.Audio;

/// <summary>The game's sound source on the open audio device; its volume is the device's master volume.</summary>
public sealed class DeviceSoundSource : ISoundSource
{
    private readonly IAudioDevice device;
    private float volume = 1f;

    public DeviceSoundSource(IAudioDevice device) => this.device = device;

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            device.MasterVolume = volume;
        }
    }

    public void PlayOneShot(SoundClip clip, float volume)
    {
        if (clip.Native is LateClip { Loaded: { } loaded }) loaded.Play(volume);
    }
}
