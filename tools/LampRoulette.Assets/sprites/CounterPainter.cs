using SkiaSharp;

namespace LampRoulette.Assets;

/// <summary>The dark inset frames of the counters, with every segment faintly visible as on a real display.</summary>
internal static class CounterPainter
{
    /// <summary>Frames the counter text rectangle; the digits of the text stand right-aligned at its top edge.</summary>
    public static void Frame(SKCanvas c, SKRect text, int cells, float fontSize, bool rim = true)
    {
        var frame = new SKRect(text.Left - 4, text.Top - 2, text.Right + 4, text.Bottom + 2);
        if (rim) Draw.MetalFrame(c, SKRect.Inflate(frame, 2.5f, 2.5f), 7, 2.5f, Palette.BrassLight, Palette.Brass, Palette.BrassDark);
        using var inset = Draw.Vertical(frame, Palette.CounterInset, new SKColor(0x14, 0x10, 0x06));
        c.DrawRoundRect(frame, 5, 5, inset);
        using var shadow = Draw.Vertical(SKRect.Create(frame.Left, frame.Top, frame.Width, 6), new SKColor(0, 0, 0, 0xa0), new SKColor(0, 0, 0, 0));
        c.DrawRoundRect(SKRect.Create(frame.Left, frame.Top, frame.Width, 6), 5, 5, shadow);
        Ghost(c, text, cells, fontSize);
    }

    public static void Ghost(SKCanvas c, SKRect text, int cells, float fontSize)
    {
        float scale = fontSize / DigitalFont.LineHeight;
        using var ghost = Draw.Fill(Palette.CounterGhost);
        for (int k = 1; k <= cells; k++)
        {
            SevenSegment.Paint(c, "abcdefg", text.Right - (k * SevenSegment.CellWidth * scale), text.Top, scale, ghost);
        }
    }
}
