/*
 * Renders each button of BoardLayout.Buttons twice, raised and pressed, and saves each picture as
 * its own PNG. Write sets up a canvas, lets Cap paint the bezel and dome, then puts a bet icon or
 * a glyph on the face rectangle that Cap returns. A button's index in the layout selects its size,
 * its artwork and its file name, so the order of that array matters. Painting runs from back to
 * front, and a pressed cap gets a dark veil last.
 */
using SkiaSharp;

namespace LampRoulette.Assets;

/// <summary>The 14 arcade buttons, up (domed, lit) and pressed (sunk, a shade darker).</summary>
internal static class ButtonSprites
{
    /// <summary>
    /// In Cap the top colour is the centre of the dome's gradient and the bottom colour its rim;
    /// the bottom colour also tints the skirt and the edge line.
    /// </summary>
    private static readonly SKColor BetCapTop = new(0x4a, 0x5c, 0xb8);
    private static readonly SKColor BetCapBottom = new(0x12, 0x18, 0x48);
    private static readonly SKColor PlainCapTop = new(0xff, 0xff, 0xff);
    private static readonly SKColor PlainCapBottom = new(0xb4, 0xb4, 0xb4);
    private static readonly SKColor GlyphInk = new(0x2a, 0x2a, 0x2e);

    public static void Write(string dir, float scale)
    {
        for (int id = 0; id < BoardLayout.Buttons.Length; id++)
        {
            foreach (bool pressed in new[] { false, true })
            {
                var size = BoardLayout.Buttons[id];
                using var sprite = new SpriteCanvas(size.Width, size.Height, scale);
                var rect = SKRect.Create(0, 0, size.Width, size.Height);
                // Ids 0 to 7 take an icon and a blue cap, and higher ids a glyph and a plain cap.
                // ButtonGlyphs.Draw throws above 13, so a longer layout needs new glyphs first.
                bool bet = id < IconPainter.Count;
                var cap = Cap(sprite.Canvas, rect, pressed, bet ? BetCapTop : PlainCapTop, bet ? BetCapBottom : PlainCapBottom);
                // This dims only the glyph ink; the icons bring their own colours and are darkened
                // just by the veil below.
                float dim = pressed ? 0.8f : 1f;
                if (bet) IconPainter.Draw(sprite.Canvas, id, cap.MidX, cap.MidY, cap.Height * 0.82f);
                else ButtonGlyphs.Draw(sprite.Canvas, id, cap, Palette.Shade(GlyphInk, dim));
                if (pressed)
                {
                    // Alpha 0x38 is about 22 percent black. It goes on after the artwork so that
                    // it darkens icon and cap together, and its corner radius matches the one Cap
                    // uses for the face.
                    using var shade = Draw.Fill(new SKColor(0, 0, 0, 0x38));
                    sprite.Canvas.DrawRoundRect(cap, cap.Height * 0.3f, cap.Height * 0.3f, shade);
                }
                sprite.Save(Path.Combine(dir, ResourceNames.Button(id, pressed) + ".png"));
            }
        }
    }

    /// <summary>Draws bezel and cap, and returns the cap's face, where the icon or glyph goes.</summary>
    internal static SKRect Cap(SKCanvas c, SKRect rect, bool pressed, SKColor top, SKColor bottom)
    {
        float r = rect.Height * 0.32f;
        using var bezel = Draw.Vertical(rect, new SKColor(0x20, 0x20, 0x26), new SKColor(0x05, 0x05, 0x08));
        c.DrawRoundRect(rect, r, r, bezel);
        using var bezelRim = Draw.Stroke(new SKColor(0x80, 0x70, 0x50), 1.2f);
        // Insetting by 0.6, half the stroke width, keeps the whole rim inside the sprite.
        c.DrawRoundRect(SKRect.Inflate(rect, -0.6f, -0.6f), r, r, bezelRim);

        float lift = pressed ? 0.5f : 3.5f;
        // For a button 60 units high the raised face runs from 3 to 53.5 and the pressed one from
        // 5 to 56.5. Its centre therefore drops by 2.5 units, and the artwork drops with it.
        var face = new SKRect(rect.Left + 3.5f, rect.Top + 3 + (pressed ? 2 : 0), rect.Right - 3.5f, rect.Bottom - 3 - lift);
        float fr = face.Height * 0.3f;
        if (!pressed)
        {
            // the side of the dome, seen below its face
            var side = new SKRect(face.Left, face.Top + 2, face.Right, face.Bottom + lift);
            // Painted before the dome, which hides all but the lowest 3.5 units.
            using var skirt = Draw.Fill(Palette.Shade(bottom, 0.55f));
            c.DrawRoundRect(side, fr, fr, skirt);
        }
        float f = pressed ? 0.78f : 1f;
        // The centre lies 30 percent down the face, which makes the dome look lit from above. At
        // that height the side edges are two thirds of the way to the bottom colour.
        using var dome = Draw.Radial(new SKPoint(face.MidX, face.Top + (face.Height * 0.3f)), face.Width * 0.75f, [Palette.Shade(top, f), Palette.Shade(bottom, f)]);
        c.DrawRoundRect(face, fr, fr, dome);
        if (!pressed)
        {
            // The highlight covers part of the top 42 percent and fades to transparent white, so
            // it has no visible lower edge.
            var gloss = new SKRect(face.Left + (face.Width * 0.12f), face.Top + 1.5f, face.Right - (face.Width * 0.12f), face.Top + (face.Height * 0.42f));
            using var shine = Draw.Vertical(gloss, SKColors.White.WithAlpha(0xa0), SKColors.White.WithAlpha(0x00));
            c.DrawRoundRect(gloss, gloss.Height / 2, gloss.Height / 2, shine);
        }
        else
        {
            // A pressed cap gets a shadow at its top in place of the gloss, as if the bezel stood
            // above it.
            var inner = new SKRect(face.Left, face.Top, face.Right, face.Top + (face.Height * 0.35f));
            using var shadow = Draw.Vertical(inner, new SKColor(0, 0, 0, 0x70), new SKColor(0, 0, 0, 0));
            c.DrawRoundRect(inner, fr, fr, shadow);
        }
        // Drawn last so that the line stays crisp over the dome and its gloss or shadow.
        using var edge = Draw.Stroke(Palette.Shade(bottom, 0.5f * f), 1);
        c.DrawRoundRect(face, fr, fr, edge);
        return face;
    }
}
