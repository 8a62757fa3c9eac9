using SkiaSharp;

namespace LampRoulette.Assets;

/// <summary>The glass lamps of the ring, the prize row and the double-up rows, and the white slot frame.</summary>
internal static class LampSprites
{
    public static void Write(string dir, float scale)
    {
        Lamp(dir, "red_off", BoardLayout.LampSize, scale, null);
        Lamp(dir, "red_on2", BoardLayout.LampSize, scale, [new SKColor(0xff, 0xfa, 0xd8), new SKColor(0xff, 0xa8, 0x30), new SKColor(0xf0, 0x30, 0x08)]);
        Lamp(dir, "red_on", BoardLayout.DoubleLampSize, scale, [new SKColor(0xff, 0xe8, 0xe8), new SKColor(0xff, 0x38, 0x38), new SKColor(0xb0, 0x00, 0x08)]);
        Lamp(dir, "green_on", BoardLayout.DoubleLampSize, scale, [new SKColor(0xec, 0xff, 0xec), new SKColor(0x38, 0xff, 0x68), new SKColor(0x00, 0x90, 0x28)]);
        SlotFrame(dir, scale);
        TouchPlaceholder(dir);
    }

    /// <summary>An unlit lamp (no colours) is a dark red bead; a lit one glows with a halo out to the sprite's edge.</summary>
    private static void Lamp(string dir, string name, float size, float scale, SKColor[]? lit)
    {
        using var sprite = new SpriteCanvas(size, size, scale);
        PaintLamp(sprite.Canvas, size / 2, size / 2, size, lit);
        sprite.Save(Path.Combine(dir, name + ".png"));
    }

    public static void PaintLamp(SKCanvas c, float cx, float cy, float size, SKColor[]? lit)
    {
        float bead = size * 0.34f;
        var centre = new SKPoint(cx, cy);
        if (lit != null)
        {
            using var halo = Draw.Radial(centre, size / 2, [lit[1].WithAlpha(0xe0), lit[2].WithAlpha(0x70), lit[2].WithAlpha(0)], [0.3f, 0.65f, 1f]);
            c.DrawCircle(cx, cy, size / 2, halo);
        }
        using var rim = Draw.Fill(new SKColor(0x2a, 0x20, 0x1c));
        c.DrawCircle(cx, cy, bead + (size * 0.05f), rim);
        SKColor[] glass = lit ?? [new SKColor(0x8a, 0x22, 0x1c), new SKColor(0x58, 0x0c, 0x0a), new SKColor(0x2c, 0x04, 0x04)];
        using var fill = Draw.Radial(new SKPoint(cx - (bead * 0.3f), cy - (bead * 0.35f)), bead * 1.4f, glass, [0f, 0.45f, 1f]);
        c.DrawCircle(cx, cy, bead, fill);
        using var ring = Draw.Stroke(lit == null ? new SKColor(0xb0, 0x70, 0x60, 0x90) : lit[0].WithAlpha(0xc0), size * 0.035f);
        c.DrawCircle(cx, cy, bead, ring);
        using var glint = Draw.Fill(SKColors.White.WithAlpha(lit == null ? (byte)0x50 : (byte)0xd0));
        c.DrawOval(cx - (bead * 0.35f), cy - (bead * 0.42f), bead * 0.3f, bead * 0.2f, glint);
    }

    /// <summary>The bright rounded frame that outlines the slot under a lit ring lamp.</summary>
    private static void SlotFrame(string dir, float scale)
    {
        using var sprite = new SpriteCanvas(BoardLayout.SlotWidth, BoardLayout.SlotHeight, scale);
        var c = sprite.Canvas;
        var frame = SKRect.Create(3, 3, BoardLayout.SlotWidth - 6, BoardLayout.SlotHeight - 6);
        using var wash = Draw.Fill(SKColors.White.WithAlpha(0x22));
        c.DrawRoundRect(frame, 8, 8, wash);
        using var glow = Draw.Glow(new SKColor(0xff, 0xf4, 0xd0, 0xd0), 1.6f);
        glow.Style = SKPaintStyle.Stroke;
        glow.StrokeWidth = 5;
        c.DrawRoundRect(frame, 8, 8, glow);
        using var line = Draw.Stroke(SKColors.White, 3);
        c.DrawRoundRect(frame, 8, 8, line);
        sprite.Save(Path.Combine(dir, "white_on.png"));
    }

    /// <summary>The touch areas are drawn fully transparent by the board, so any small white picture does.</summary>
    private static void TouchPlaceholder(string dir)
    {
        using var sprite = new SpriteCanvas(8, 8, 1);
        sprite.Canvas.Clear(SKColors.White);
        sprite.Save(Path.Combine(dir, "lixo.png"));
    }
}
