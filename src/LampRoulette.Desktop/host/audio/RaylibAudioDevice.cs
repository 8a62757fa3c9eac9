using LampRoulette.Desktop.Host.Drawing;
using Raylib_cs;

namespace LampRoulette.Desktop.Host.Audio;

/// <summary>raylib's audio device, opened quietly; its clips are loaded from WAV files read by .NET, each with its voices.</summary>
internal sealed class RaylibAudioDevice : IAudioDevice
{
    public bool Open() => AudioDeviceOpener.Open();

    public IDeviceClip? Load(string path)
    {
        var wave = RaylibMemoryFiles.LoadWave(path);
        try
        {
            return Raylib.IsWaveValid(wave) ? new RaylibClip(Raylib.LoadSoundFromWave(wave)) : null;
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }

    public float MasterVolume
    {
        set => Raylib.SetMasterVolume(value);
    }

    public void Close() => Raylib.CloseAudioDevice();
}
