using SkiaSharp;

namespace LampRoulette.Assets;

/// <summary>One character of a bitmap font: its box, placement and a painter that draws it with its top left at (0, 0).</summary>
internal sealed record FontGlyph(int Id, int Width, int Height, int XOffset, int YOffset, int XAdvance, Action<SKCanvas> Paint);
