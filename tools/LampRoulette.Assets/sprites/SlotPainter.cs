using SkiaSharp;

namespace LampRoulette.Assets;

/// <summary>Paints one ring slot of the board: its plate and the icon or emblem the slot pays on.</summary>
internal static class SlotPainter
{
    /// <summary>Paints ring slot <paramref name="pos"/>; the upper skull's slot names its jackpot <paramref name="bonusWord"/>.</summary>
    public static void Paint(SKCanvas c, int pos, string bonusWord)
    {
        var (betPos, prize) = BoardLayout.RingSlots[pos];
        var plate = SKRect.Inflate(BoardLayout.SlotRect(pos), -4, -4);
        // the ring lamp overlaps the slot's inner edge, so the slot's picture leans away from it
        var lamp = BoardLayout.LampCentre[pos];
        float cx = plate.MidX + (2 * MathF.Sign(plate.MidX - lamp.X)), cy = plate.MidY + (3 * MathF.Sign(plate.MidY - lamp.Y));
        if (prize == -20)
        {
            Plate(c, plate, Palette.BonusPlate, Palette.Shade(Palette.BonusPlate, 0.45f), true);
            EmblemPainter.CrossBones(c, cx, cy - 6, 36);
            EmblemPainter.LitSkull(c, cx, cy - 6, 30);
            Draw.OutlinedText(c, bonusWord, cx, cy + 23, 11, Palette.BrassLight, new SKColor(0x30, 0x04, 0x04));
        }
        else if (betPos < 0 && prize == 0)
        {
            Plate(c, plate, Palette.ExtraPlate, Palette.Shade(Palette.ExtraPlate, 0.45f), false);
            EmblemPainter.ExtraStar(c, cx, cy - 5, 34);
            Draw.OutlinedText(c, "EXTRA", cx, cy + 23, 10.5f, new SKColor(0xe8, 0xff, 0xfa), new SKColor(0x02, 0x20, 0x24));
        }
        else if (betPos < 0)
        {
            Plate(c, plate, Palette.SkullPlate, Palette.Shade(Palette.SkullPlate, 0.45f), false);
            EmblemPainter.Skull(c, cx, cy - 4, 34, Palette.Bone, Palette.BoneShade, new SKColor(0x20, 0x0a, 0x30));
            Pips(c, cx, cy + 21, -10 - prize, new SKColor(0xd8, 0x9c, 0xff));
        }
        else if (prize == 2)
        {
            Plate(c, plate, Palette.SlotPlateLight, Palette.SlotPlate, false);
            IconPainter.Draw(c, betPos, cx, cy, 35);
        }
        else if (prize > 0)
        {
            Plate(c, plate, Palette.SlotPlateLight, Palette.SlotPlate, true);
            IconPainter.Draw(c, betPos, cx, cy - 6, 38);
            Draw.OutlinedText(c, "x" + prize.ToString(System.Globalization.CultureInfo.InvariantCulture), cx, cy + 23.5f, 13, new SKColor(0xff, 0xe8, 0x60), Palette.Ink);
        }
        else
        {
            // the big (-1) and small (-2) prize slots take their value from the three prize lamps of their kind
            bool big = prize == -1;
            Plate(c, plate, Palette.SlotPlateLight, Palette.SlotPlate, big, !big);
            IconPainter.Draw(c, betPos, cx, cy - 4, 42);
            Pips(c, cx, cy + 22, -1, big ? Palette.BrassLight : Palette.SilverLight);
        }
    }

    public static void Plate(SKCanvas c, SKRect plate, SKColor top, SKColor bottom, bool gold, bool silver = false)
    {
        using var fill = Draw.Vertical(plate, top, bottom);
        c.DrawRoundRect(plate, 6, 6, fill);
        if (gold) Draw.MetalFrame(c, plate, 6, 2.6f, Palette.BrassLight, Palette.Brass, Palette.BrassDark);
        else if (silver) Draw.MetalFrame(c, plate, 6, 2.6f, Palette.SilverLight, Palette.Silver, Palette.SilverDark);
        else
        {
            using var rim = Draw.Stroke(new SKColor(0x50, 0x60, 0x98), 1.2f);
            c.DrawRoundRect(plate, 6, 6, rim);
        }
    }

    /// <summary>Three dots under an emblem; dot <paramref name="lit"/> is filled (-1 fills all three).</summary>
    public static void Pips(SKCanvas c, float cx, float cy, int lit, SKColor color)
    {
        using var on = Draw.Fill(color);
        using var off = Draw.Stroke(color.WithAlpha(0xa0), 1);
        for (int i = 0; i < 3; i++)
        {
            float x = cx + ((i - 1) * 7);
            if (lit < 0 || lit == i) c.DrawCircle(x, cy, 2.3f, on);
            else c.DrawCircle(x, cy, 2, off);
        }
    }
}
