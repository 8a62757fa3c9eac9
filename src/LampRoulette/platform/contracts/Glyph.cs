namespace LampRoulette.Platform.Contracts;

/// <summary>One character of a bitmap font: where it sits on the atlas page and how it is placed on the line, in atlas pixels.</summary>
public readonly record struct Glyph(int X, int Y, int Width, int Height, int OffsetX, int OffsetY, int Advance);
