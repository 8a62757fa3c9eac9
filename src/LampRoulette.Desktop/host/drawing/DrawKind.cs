namespace LampRoulette.Desktop.Host.Drawing;

/// <summary>What one recorded drawing step puts on the board.</summary>
public enum DrawKind : byte
{
    Fill,
    Sprite,
    Glyph,
    Raster,
}
