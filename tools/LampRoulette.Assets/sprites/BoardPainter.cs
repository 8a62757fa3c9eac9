/*
 * Paints the cabinet background as a still picture in three languages and saves them as PNGs. The
 * public Write picks the texts and calls the private one, which runs the section painters back to
 * front on a single canvas, so later sections cover earlier ones. Widget positions come from
 * BoardLayout, but the plates around them are mostly literal numbers for a 720 x 1280 board, so a
 * widget moved in the layout leaves its plate behind until the numbers here follow. Bulb and
 * Socket are shared helpers, and MenuSprites draws with Bulb too.
 */
using SkiaSharp;

namespace LampRoulette.Assets;

/// <summary>
/// "board": the cabinet picture behind every widget, drawn to the board layout's coordinates; "board_br" and
/// "board_es" are the same board whose marquee names the game, and whose upper skull's slot names its jackpot,
/// in Portuguese and Spanish, as the menus and the band do.
/// </summary>
internal static class BoardPainter
{
    /// <summary>
    /// Scale is pixels per board unit: at 1 the picture is 720 x 1280 pixels, at 2 it is 1440 x
    /// 2560. The painters work in board units whatever the scale.
    /// </summary>
    public static void Write(string dir, float scale = 1)
    {
        var bonus = LampRoulette.Text.Texts.BoardBonus;
        var title = LampRoulette.Text.Texts.GameName;
        Write(dir, "board", title.En, bonus.En, scale);
        Write(dir, "board_br", title.Pt, bonus.Pt, scale);
        Write(dir, "board_es", title.Es, bonus.Es, scale);
    }

    /// <summary>
    /// The order matters where sections overlap. The display boxes reach down to y 334 while the
    /// ring panel starts at 322, so Displays has to follow RingPanel or the panel would cut off
    /// their feet.
    /// </summary>
    private static void Write(string dir, string name, string title, string bonusWord, float scale)
    {
        using var sprite = new SpriteCanvas(BoardLayout.Width, BoardLayout.Height, scale);
        var c = sprite.Canvas;
        Cabinet(c);
        Marquee(c, title);
        RingPanel(c);
        // The bonus word goes to the painter for every ring position, and SlotPainter decides
        // where it is used.
        for (int pos = 0; pos < BoardLayout.RingSlots.Length; pos++) SlotPainter.Paint(c, pos, bonusWord);
        LampTrack(c);
        Displays(c);
        Centre(c);
        PrizePanel(c);
        BetColumns(c);
        Deck(c);
        sprite.Save(Path.Combine(dir, name + ".png"));
    }

    private static void Cabinet(SKCanvas c)
    {
        var all = SKRect.Create(0, 0, BoardLayout.Width, BoardLayout.Height);
        using var brass = Draw.Vertical(all, Palette.Brass, Palette.BrassDark);
        c.DrawRect(all, brass);
        var inner = SKRect.Inflate(all, -12, -12);
        // The frame starts 2 units in and is 10 wide, so it meets the lacquer, which is inset by
        // 12.
        Draw.MetalFrame(c, SKRect.Inflate(all, -2, -2), 24, 10, Palette.BrassLight, Palette.Brass, Palette.BrassDark);
        using var board = Draw.Vertical(inner, Palette.BoardMid, Palette.BoardDeep);
        c.DrawRoundRect(inner, 18, 18, board);
        // a soft sheen across the upper board, as on glossy lacquer
        using var sheen = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(720, 900), [SKColors.White.WithAlpha(0x16), SKColors.White.WithAlpha(0x00), SKColors.White.WithAlpha(0x08), SKColors.White.WithAlpha(0x00)], [0f, 0.35f, 0.5f, 0.75f], SKShaderTileMode.Clamp),
        };
        // The gradient runs diagonally from the top left corner and is fully transparent from 0.75
        // of its length; clamping keeps the rest of the board free of sheen.
        c.DrawRoundRect(inner, 18, 18, sheen);
        // chase bulbs down both sides of the cabinet
        for (int i = 0; i < 14; i++)
        {
            // Fourteen bulbs run from y 250 to 250 + 13 * 42 = 796. The sides use opposite parity,
            // so a lit bulb on the left faces a dark one on the right.
            float y = 250 + (i * 42);
            Bulb(c, 38, y, i % 2 == 0);
            Bulb(c, 682, y, i % 2 == 1);
        }
    }

    /// <summary>
    /// Centred on (x, y). MenuSprites uses the same bulb for its panels and title plate, so a
    /// change of size or colour here shows in the menus as well.
    /// </summary>
    internal static void Bulb(SKCanvas c, float x, float y, bool lit)
    {
        if (lit)
        {
            // The halo fades to zero alpha at its edge, so it blends into any background; it goes
            // down first so that the glass covers its bright middle.
            using var halo = Draw.Radial(new SKPoint(x, y), 11, [new SKColor(0xff, 0xd8, 0x70, 0xb0), new SKColor(0xff, 0xa0, 0x20, 0)]);
            c.DrawCircle(x, y, 11, halo);
        }
        using var glass = Draw.Radial(new SKPoint(x - 1.5f, y - 1.5f), 6, lit ? [new SKColor(0xff, 0xfc, 0xe0), new SKColor(0xff, 0xb8, 0x30)] : [new SKColor(0x8a, 0x6a, 0x30), new SKColor(0x40, 0x2c, 0x10)]);
        c.DrawCircle(x, y, 4.5f, glass);
        using var rim = Draw.Stroke(Palette.BrassDark, 1);
        c.DrawCircle(x, y, 4.5f, rim);
    }

    // The widest the game's name may run between the marquee's end bulbs.
    private const float TitleRoom = 580;

    private static void Marquee(SKCanvas c, string title)
    {
        var plate = SKRect.Create(36, 30, 648, 178);
        using var fill = Draw.Vertical(plate, new SKColor(0x5a, 0x08, 0x10), new SKColor(0x1a, 0x02, 0x06));
        c.DrawRoundRect(plate, 20, 20, fill);
        Draw.MetalFrame(c, plate, 20, 6, Palette.BrassLight, Palette.Brass, Palette.BrassDark);
        for (int i = 0; i < 26; i++)
        {
            // The last bulb stands at 64 + 25 * 23.7 = 656.5, nearly mirroring the first. Two
            // bulbs in three are lit, and the dark one sits one place further along in the lower
            // row, as if the light were running.
            Bulb(c, 64 + (i * 23.7f), 44, i % 3 != 1);
            Bulb(c, 64 + (i * 23.7f), 194, i % 3 != 2);
        }
        using var glow = Draw.Glow(new SKColor(0xff, 0x90, 0x20, 0x90), 8);
        float size = 54;
        // The name is measured at 54 and shrunk in proportion if it is too wide: a width of 725
        // gives 580 / 725 = 0.8, so size 43.2. Min with 1 keeps a short name from growing.
        using (var measure = Typefaces.Font(size)) size *= MathF.Min(1, TitleRoom / measure.MeasureText(title));
        using var font = Typefaces.Font(size);
        // The glow and the outlined text share position and size, so the glow has to be drawn
        // first and with the fitted size to sit behind the letters.
        c.DrawText(title, 360, 122, SKTextAlign.Center, font, glow);
        Draw.OutlinedText(c, title, 360, 122, size, new SKColor(0xff, 0xe0, 0x70), new SKColor(0x3a, 0x10, 0x00));
        // the eight treasures, richest first
        int[] rank = [0, 7, 1, 2, 3, 4, 5, 6];
        // The values in rank are IconPainter indices, not positions. The row runs from x 157 to
        // 157 + 7 * 58 = 563, centred on 360.
        for (int i = 0; i < rank.Length; i++) IconPainter.Draw(c, rank[i], 157 + (i * 58), 160, 34);
    }

    private static void RingPanel(SKCanvas c)
    {
        var panel = new SKRect(90, 322, 630, 832);
        using var fill = Draw.Vertical(panel, new SKColor(0x0a, 0x10, 0x2c), new SKColor(0x04, 0x06, 0x14));
        c.DrawRoundRect(panel, 16, 16, fill);
        Draw.MetalFrame(c, panel, 16, 4, Palette.BrassLight, Palette.Brass, Palette.BrassDark);
        var field = new SKRect(184, 410, 534, 742);
        // The light's centre is 16 units above the middle of the field, which lies at y 576.
        using var felt = Draw.Radial(new SKPoint(359, 560), 260, [new SKColor(0x1c, 0x2c, 0x66), new SKColor(0x08, 0x0e, 0x28)]);
        c.DrawRoundRect(field, 14, 14, felt);
    }

    private static void LampTrack(SKCanvas c)
    {
        using var track = Draw.Stroke(Palette.Shade(Palette.Brass, 0.8f), 3);
        // The track runs 14 units outside the felt field on all four sides, and the sockets are
        // then set on top of it.
        c.DrawRoundRect(new SKRect(170, 396, 548, 756), 6, 6, track);
        foreach (var lamp in BoardLayout.LampCentre) Socket(c, lamp, BoardLayout.LampSize);
    }

    /// <summary>The brass cup a lamp sits in; the lamp sprite covers its middle.</summary>
    private static void Socket(SKCanvas c, SKPoint at, float size)
    {
        using var cup = Draw.Radial(new SKPoint(at.X - 3, at.Y - 3), size * 0.6f, [Palette.BrassLight, Palette.BrassDark]);
        c.DrawCircle(at.X, at.Y, size * 0.47f, cup);
        using var hole = Draw.Fill(new SKColor(0x10, 0x04, 0x04));
        c.DrawCircle(at.X, at.Y, size * 0.38f, hole);
        // Null colours give the unlit bead, so the background itself shows the lamps off. The
        // lamp's dark rim reaches 0.34 + 0.05 = 0.39 of the size, just over the hole's 0.38, which
        // leaves a brass ring out to 0.47.
        LampSprites.PaintLamp(c, at.X, at.Y, size, null);
    }

    private static void Displays(SKCanvas c)
    {
        for (int i = 0; i < 2; i++)
        {
            // The second box is the first one moved right by 258, spanning 398 to 576. The gap
            // between the two is centred on x 358, where the star stands.
            float dx = i * 258;
            var box = new SKRect(140 + dx, 238, 318 + dx, 334);
            using var back = Draw.Fill(new SKColor(0x06, 0x06, 0x0a));
            c.DrawRoundRect(box, 10, 10, back);
            Draw.MetalFrame(c, box, 10, 4, Palette.BrassLight, Palette.Brass, Palette.BrassDark);
            var caption = new SKRect(146 + dx, 243, 312 + dx, 275);
            using var plate = Draw.Vertical(caption, new SKColor(0xfa, 0xf8, 0xf0), new SKColor(0xc8, 0xc2, 0xb0));
            c.DrawRoundRect(caption, 6, 6, plate);
            var (rect, cells) = BoardLayout.Counters[i];
            // No rim here, because the box around caption and counter already has its metal frame.
            CounterPainter.Frame(c, rect, cells, BoardLayout.CounterFontSize, false);
        }
        using var star = IconPainter.Star(8, 24, 11, -90);
        c.Save();
        // The star and its gradient are given around (0, 0) and moved into place by the
        // translation. Restore must follow, or everything painted afterwards would be shifted too.
        c.Translate(358, 286);
        using var gold = Draw.Radial(new SKPoint(-6, -6), 30, [Palette.BrassLight, Palette.Brass, Palette.BrassDark]);
        c.DrawPath(star, gold);
        using var edge = Draw.Stroke(Palette.BrassDark, 1.2f);
        c.DrawPath(star, edge);
        c.Restore();
    }

    private static void Centre(SKCanvas c)
    {
        // Counters 2 and 3 are the four-cell ones; they stand without a box and so keep the
        // default brass rim.
        CounterPainter.Frame(c, BoardLayout.Counters[2].Rect, BoardLayout.Counters[2].Cells, BoardLayout.CounterFontSize);
        for (int i = 0; i < BoardLayout.SkullCentre.Length; i++) BadgeSprites.Skull(c, BoardLayout.SkullCentre[i], i, false);
        CounterPainter.Frame(c, BoardLayout.Counters[3].Rect, BoardLayout.Counters[3].Cells, BoardLayout.CounterFontSize);

        var panel = new SKRect(198, 628, 520, 748);
        using var fill = Draw.Vertical(panel, new SKColor(0x24, 0x0c, 0x18), new SKColor(0x0c, 0x04, 0x0a));
        c.DrawRoundRect(panel, 40, 40, fill);
        using var rim = Draw.Stroke(Palette.Shade(Palette.Brass, 0.9f), 2);
        c.DrawRoundRect(panel, 40, 40, rim);
        for (int i = 0; i < BoardLayout.MultiplierCentre.Length; i++)
        {
            var rect = BoardLayout.Centred(BoardLayout.MultiplierCentre[i], BoardLayout.MultiplierWidth, BoardLayout.MultiplierHeight);
            // Centres and multipliers are paired by index, so Multipliers needs at least as many
            // entries as MultiplierCentre.
            BadgeSprites.Multiplier(c, rect, BoardLayout.Multipliers[i], false);
        }
        for (int k = 0; k < 8; k++)
        {
            var at = BoardLayout.DoubleLampCentre(k);
            // The colours go in pairs within each group of four: k 0, 1, 4 and 5 are red, 2, 3, 6
            // and 7 green.
            bool green = k % 4 >= 2;
            using var cup = Draw.Fill(new SKColor(0x08, 0x04, 0x06));
            c.DrawCircle(at.X, at.Y, 15, cup);
            using var glass = Draw.Radial(new SKPoint(at.X - 3, at.Y - 3), 16, green ? [new SKColor(0x1c, 0x50, 0x24), new SKColor(0x04, 0x18, 0x08)] : [new SKColor(0x5a, 0x14, 0x14), new SKColor(0x1c, 0x04, 0x04)]);
            c.DrawCircle(at.X, at.Y, 12, glass);
            using var ring = Draw.Stroke(Palette.Shade(Palette.Brass, 0.7f), 1.5f);
            c.DrawCircle(at.X, at.Y, 14, ring);
        }
    }

    private static void PrizePanel(SKCanvas c)
    {
        for (int side = 0; side < 2; side++)
        {
            bool big = side == 0;
            int[] values = big ? BoardLayout.BigPrizeValues : BoardLayout.SmallPrizeValues;
            // PrizeLampX holds the big prizes' lamps at 0 to 2 and the small ones' at 3 to 5. Each
            // panel reaches 32 units beyond its outer lamps, which relies on x rising within each
            // three.
            float left = BoardLayout.PrizeLampX[side * 3] - 32, right = BoardLayout.PrizeLampX[(side * 3) + 2] + 32;
            var panel = new SKRect(left, 836, right, 916);
            using var fill = Draw.Vertical(panel, new SKColor(0x14, 0x1c, 0x40), new SKColor(0x06, 0x08, 0x18));
            c.DrawRoundRect(panel, 10, 10, fill);
            if (big) Draw.MetalFrame(c, panel, 10, 3, Palette.BrassLight, Palette.Brass, Palette.BrassDark);
            else Draw.MetalFrame(c, panel, 10, 3, Palette.SilverLight, Palette.Silver, Palette.SilverDark);
            for (int k = 0; k < 3; k++)
            {
                float x = BoardLayout.PrizeLampX[(side * 3) + k];
                SlotPainter.Pips(c, x, 846, -1, big ? Palette.BrassLight : Palette.SilverLight);
                Draw.OutlinedText(c, values[k].ToString(System.Globalization.CultureInfo.InvariantCulture), x, 876, 24, big ? new SKColor(0xff, 0xd8, 0x40) : Palette.SilverLight, Palette.Ink);
            }
        }
        // Sockets come after both panels, so no panel fill can cover them.
        foreach (float x in BoardLayout.PrizeLampX) Socket(c, new SKPoint(x, BoardLayout.PrizeLampY), BoardLayout.LampSize);
    }

    private static void BetColumns(SKCanvas c)
    {
        for (int i = 0; i < IconPainter.Count; i++)
        {
            float left = BoardLayout.BetCounterLeft(i);
            // The column is 64 wide and its middle is left + 27, where the icon is centred. The
            // index i picks icon, column and counter alike, so all three must keep the same bet
            // order.
            var column = new SKRect(left - 5, 918, left + 59, 1042);
            using var fill = Draw.Vertical(column, new SKColor(0x18, 0x24, 0x54), new SKColor(0x08, 0x0c, 0x20));
            c.DrawRoundRect(column, 9, 9, fill);
            Draw.MetalFrame(c, column, 9, 2.5f, Palette.BrassLight, Palette.Brass, Palette.BrassDark);
            IconPainter.Draw(c, i, left + 27, 952, 44);
            CounterPainter.Frame(c, BoardLayout.BetCounterRect(i), 2, BoardLayout.BetCounterFontSize, false);
        }
    }

    private static void Deck(SKCanvas c)
    {
        // The deck reaches the board's foot and its frame closes there, under the label strip, so the cabinet
        // ends in a rim of its own rather than at the window's edge.
        var deck = new SKRect(40, 1098, 680, 1280);
        using var fill = Draw.Vertical(deck, new SKColor(0x2a, 0x2e, 0x3c), new SKColor(0x0e, 0x10, 0x18));
        c.DrawRoundRect(deck, 18, 18, fill);
        using var well = Draw.Fill(new SKColor(0x02, 0x02, 0x04));
        // Each well is 3 units larger than its button on every side, leaving a dark gap around a
        // button drawn at the layout's rectangle.
        foreach (var b in BoardLayout.Buttons) c.DrawRoundRect(SKRect.Inflate(b, 3, 3), 16, 16, well);
        // coin slot between the two halves of the bet row
        var slot = new SKRect(344, 1134, 376, 1174);
        using var slotPlate = Draw.Vertical(slot, Palette.SilverLight, Palette.SilverDark);
        c.DrawRoundRect(slot, 5, 5, slotPlate);
        using var mouth = Draw.Fill(new SKColor(0x05, 0x05, 0x05));
        c.DrawRoundRect(new SKRect(357, 1140, 363, 1168), 2, 2, mouth);
        // speaker grille between the arrows and the guesses
        using var hole = Draw.Fill(new SKColor(0x04, 0x04, 0x08));
        for (int r = 0; r < 4; r++)
        {
            // Four by four holes, from x 344 to 375.5 and y 1215 to 1246.5, under the coin slot.
            for (int k = 0; k < 4; k++) c.DrawCircle(344 + (k * 10.5f), 1215 + (r * 10.5f), 2.6f, hole);
        }
        var strip = BoardLayout.LabelStrip;
        using var recess = Draw.Fill(new SKColor(0x02, 0x02, 0x06));
        c.DrawRoundRect(SKRect.Inflate(strip, 1, 1), 7, 7, recess);
        // Framed after the wells and the label recess, so the brass edge stays whole where they
        // come near it.
        Draw.MetalFrame(c, deck, 18, 4, Palette.BrassLight, Palette.Brass, Palette.BrassDark);
        // The cabinet's own rim below the deck, across the whole foot.
        using var rim = Draw.Vertical(new SKRect(0, 1276, BoardLayout.Width, 1280), Palette.BrassLight, Palette.BrassDark);
        // Painted last, over the bottom edge of the deck's frame and the cabinet's brass.
        c.DrawRect(new SKRect(0, 1277, BoardLayout.Width, 1280), rim);
    }
}
