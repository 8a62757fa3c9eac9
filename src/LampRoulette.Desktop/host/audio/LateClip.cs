namespace LampRoulette.Desktop.Host.Audio;

/// <summary>
/// What a game's clip plays from: its sound file, loaded onto the audio device once the device is open. The game has
/// the clip (its name and length) from the start; until the file is loaded, and for good without a device, it is silent.
/// </summary>
public sealed class LateClip
{
    private volatile IDeviceClip? loaded;

    public LateClip(string name, string path)
    {
        Name = name;
        Path = path;
    }

    public string Name { get; }

    public string Path { get; }

    /// <summary>The clip on the device; null until it is loaded, and after it was unloaded.</summary>
    public IDeviceClip? Loaded
    {
        get => loaded;
        internal set => loaded = value;
    }
}
