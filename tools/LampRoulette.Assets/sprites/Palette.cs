/*
 * Keeps the colours that several sprite painters share. The brass and silver triples run light,
 * middle, dark, the order in which callers pass them to Draw.MetalFrame; Shade derives variants,
 * such as the lower end of a slot plate's gradient.
 */
using SkiaSharp;

namespace LampRoulette.Assets;

/// <summary>The cabinet's colours: navy board, brass frame, red lamps, yellow counters.</summary>
internal static class Palette
{
    public static readonly SKColor BoardDeep = new(0x07, 0x0b, 0x1e);
    public static readonly SKColor BoardMid = new(0x10, 0x1a, 0x3c);
    public static readonly SKColor SlotPlate = new(0x0c, 0x13, 0x30);
    public static readonly SKColor SlotPlateLight = new(0x1c, 0x2a, 0x58);

    public static readonly SKColor BrassLight = new(0xff, 0xe4, 0x9a);
    public static readonly SKColor Brass = new(0xd9, 0xa4, 0x3a);
    public static readonly SKColor BrassDark = new(0x7a, 0x4e, 0x12);
    public static readonly SKColor SilverLight = new(0xf2, 0xf5, 0xfa);
    public static readonly SKColor Silver = new(0xa8, 0xb2, 0xc2);
    public static readonly SKColor SilverDark = new(0x50, 0x5a, 0x6c);

    public static readonly SKColor Ink = new(0x14, 0x10, 0x0c);
    public static readonly SKColor CounterGhost = new(0xff, 0xe6, 0x00, 0x1e);
    public static readonly SKColor CounterInset = new(0x05, 0x05, 0x08);

    public static readonly SKColor Bone = new(0xf6, 0xf1, 0xe0);
    public static readonly SKColor BoneShade = new(0xb9, 0xb0, 0x96);
    public static readonly SKColor SkullPlate = new(0x3a, 0x16, 0x5c);
    public static readonly SKColor ExtraPlate = new(0x0a, 0x4a, 0x52);
    public static readonly SKColor BonusPlate = new(0x6a, 0x0c, 0x10);

    /// <summary>
    /// Scales red, green and blue by f and keeps alpha. Clamping before the cast keeps a factor
    /// above 1 within a byte; fractions are cut off, so BonusPlate at 0.45 becomes (47, 5, 7).
    /// </summary>
    public static SKColor Shade(SKColor c, float f) =>
        new((byte)Math.Clamp(c.Red * f, 0, 255), (byte)Math.Clamp(c.Green * f, 0, 255), (byte)Math.Clamp(c.Blue * f, 0, 255), c.Alpha);
}
