namespace LampRoulette.Platform.Contracts;

/// <summary>A sound effect loaded by resource name. <see cref="Native"/> is the host's own handle, opaque to the game.</summary>
public sealed class SoundClip
{
    public SoundClip(string name, float lengthSeconds, object? native = null)
    {
        Name = name;
        LengthSeconds = lengthSeconds;
        Native = native;
    }

    public string Name { get; }

    public float LengthSeconds { get; }

    public object? Native { get; }

    public override string ToString() => Name;
}
