namespace LampRoulette.Platform.Contracts;

/// <summary>A colour with alpha, each channel 0..1, as tints and text colours are given.</summary>
public readonly record struct ColorRgba(float R, float G, float B, float A = 1f)
{
    public static readonly ColorRgba White = new(1f, 1f, 1f, 1f);
    public static readonly ColorRgba Clear = new(1f, 1f, 1f, 0f);
}
