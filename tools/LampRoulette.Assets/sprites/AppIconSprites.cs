using SkiaSharp;

namespace LampRoulette.Assets;

/// <summary>
/// The game's desktop icon: the treasure chest on the navy board inside a ring of lit lamps, in a brass
/// frame, drawn at every size the desktop asks for (icons/lamproulette_N.png). The small sizes carry
/// fewer, bigger lamps so the ring still reads.
/// </summary>
public static class AppIconSprites
{
    public static readonly int[] Sizes = [16, 32, 48, 64, 128, 256];

    /// <summary>The icon is drawn in a 256-unit square whatever its pixel size.</summary>
    private const float Units = 256;

    private static readonly SKColor[] LitLamp = [new(0xff, 0xfa, 0xd8), new(0xff, 0xa8, 0x30), new(0xf0, 0x30, 0x08)];

    public static string FileName(int size) => $"lamproulette_{size}.png";

    public static void Write(string dir)
    {
        Directory.CreateDirectory(dir);
        foreach (int size in Sizes)
        {
            using var sprite = new SpriteCanvas(Units, Units, size / Units);
            Paint(sprite.Canvas, size);
            sprite.Save(Path.Combine(dir, FileName(size)));
        }
    }

    private static void Paint(SKCanvas c, int pixels)
    {
        bool small = pixels < 48;
        float frame = small ? 22 : 14;
        var outer = SKRect.Create(4, 4, Units - 8, Units - 8);
        var plate = SKRect.Inflate(outer, -frame, -frame);
        using var board = Draw.Radial(new SKPoint(Units / 2, Units * 0.45f), Units * 0.6f, [Palette.SlotPlateLight, Palette.BoardMid, Palette.BoardDeep], [0f, 0.5f, 1f]);
        c.DrawRoundRect(outer, 40, 40, board);
        Draw.MetalFrame(c, outer, 40, frame, Palette.BrassLight, Palette.Brass, Palette.BrassDark);

        // The lamp ring, every lamp lit, spilling its glow onto the board.
        int lamps = small ? 8 : 12;
        float ring = (plate.Width / 2) - (small ? 26 : 24);
        float lampSize = small ? 56 : 46;
        var centre = new SKPoint(Units / 2, Units / 2);
        for (int i = 0; i < lamps; i++)
        {
            double angle = (Math.PI * 2 * i / lamps) - (Math.PI / 2);
            float x = centre.X + (ring * (float)Math.Cos(angle));
            float y = centre.Y + (ring * (float)Math.Sin(angle));
            LampSprites.PaintLamp(c, x, y, lampSize, LitLamp);
        }

        // The richest treasure in the middle, on a faint gold glow.
        using var glow = Draw.Radial(centre, ring * 0.8f, [Palette.BrassLight.WithAlpha(0x70), Palette.Brass.WithAlpha(0)], [0f, 1f]);
        c.DrawCircle(centre.X, centre.Y, ring * 0.8f, glow);
        IconPainter.Draw(c, 0, centre.X, centre.Y + 4, small ? 112 : 128);
    }
}
