/*
 * Draws one label strip PNG per language. Write calls Strip with a file name and the two
 * translated words; Strip paints the plate, then the marks for button ids 8 to 13, then saves.
 * Label and ArrowMark both take their x from CentreX, so the marks follow the buttons when
 * BoardLayout changes.
 */
using SkiaSharp;

namespace LampRoulette.Assets;

/// <summary>The strip under the lower row of buttons that names them, one picture per language.</summary>
internal static class LabelStrips
{
    private static readonly SKColor Red = new(0xff, 0x50, 0x40);
    private static readonly SKColor Green = new(0x50, 0xf0, 0x70);
    private static readonly SKColor Cream = new(0xff, 0xf0, 0xc8);

    public static void Write(string dir, float scale)
    {
        Strip(dir, "btlbl_en", "PAY", "PLAY", scale);
        Strip(dir, "btlbl_br", "PAGAR", "JOGAR", scale);
        Strip(dir, "btlbl_es", "COBRAR", "JUGAR", scale);
    }

    private static void Strip(string dir, string name, string pay, string play, float scale)
    {
        var strip = BoardLayout.LabelStrip;
        using var sprite = new SpriteCanvas(strip.Width, strip.Height, scale);
        var c = sprite.Canvas;
        var plate = SKRect.Create(0, 0, strip.Width, strip.Height);
        using var fill = Draw.Vertical(plate, new SKColor(0x16, 0x1c, 0x3a), new SKColor(0x06, 0x08, 0x16));
        c.DrawRoundRect(plate, 6, 6, fill);
        Draw.MetalFrame(c, plate, 6, 1.5f, Palette.BrassLight, Palette.Brass, Palette.BrassDark);

        // Text hangs on its baseline, so this lies 5 units below the middle to centre the letters
        // by eye.
        float baseline = (strip.Height / 2) + 5;
        Label(c, 8, pay, baseline, Cream);
        ArrowMark(c, 9, -1);
        ArrowMark(c, 10, 1);
        Label(c, 11, "B", baseline, Red);
        Label(c, 12, "A", baseline, Green);
        Label(c, 13, play, baseline, Cream);
        sprite.Save(Path.Combine(dir, name + ".png"));
    }

    /// <summary>
    /// Turns a board x into a strip x: a button centred at 300 over a strip whose left edge is 40
    /// gives 260.
    /// </summary>
    private static float CentreX(int id) => BoardLayout.Buttons[id].MidX - BoardLayout.LabelStrip.Left;

    private static void Label(SKCanvas c, int id, string text, float baseline, SKColor color) =>
        Draw.Text(c, text, CentreX(id), baseline, 13.5f, color);

    /// <summary>
    /// With dir -1 the tip lies 8 units left of the centre and the base 5 units right; 1 mirrors
    /// this.
    /// </summary>
    private static void ArrowMark(SKCanvas c, int id, float dir)
    {
        float x = CentreX(id), y = BoardLayout.LabelStrip.Height / 2;
        using var p = new SKPath();
        p.MoveTo(x + (dir * 8), y);
        p.LineTo(x - (dir * 5), y - 5.5f);
        p.LineTo(x - (dir * 5), y + 5.5f);
        p.Close();
        using var paint = Draw.Fill(new SKColor(0xff, 0xc5, 0x3b));
        c.DrawPath(p, paint);
    }
}
