namespace LampRoulette.Desktop.Host.Audio;

/// <summary>The audio device the game's clips play on, opened while the game starts (see <see cref="AudioOpening"/>).</summary>
public interface IAudioDevice
{
    /// <summary>Opens the device: true when it is ready, false when there is none. Asked once.</summary>
    bool Open();

    /// <summary>The sound file at <paramref name="path"/> as a clip on the open device, or null when it cannot be read.</summary>
    IDeviceClip? Load(string path);

    /// <summary>Scales every clip the device plays, 0..1.</summary>
    float MasterVolume { set; }

    /// <summary>Closes the open device; its clips are unloaded first.</summary>
    void Close();
}

/// <summary>A clip loaded on the audio device.</summary>
public interface IDeviceClip : IDisposable
{
    bool IsPlaying { get; }

    /// <summary>Plays the clip once at <paramref name="volume"/> (0..1), on top of whatever sounds.</summary>
    void Play(float volume);
}
