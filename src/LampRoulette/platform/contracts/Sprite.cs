namespace LampRoulette.Platform.Contracts;

/// <summary>A picture loaded by resource name. <see cref="Native"/> is the host's own handle (a texture), opaque to the game.</summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, object? native = null)
    {
        Name = name;
        Width = width;
        Height = height;
        Native = native;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public object? Native { get; }

    public override string ToString() => Name;
}
