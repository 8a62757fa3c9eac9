/*
 * Paints the eight bet icons as vector shapes and supplies the star path that other painters
 * reuse. Draw turns an icon index into a painter and runs it through Assets.Draw.InBox, so the
 * private painters use fixed coordinates around (0, 0) with y down. Most solid shapes go through
 * Outlined, which gives the icons their common dark contour. Within a painter the order of calls
 * is the stacking order, so moving a step can hide a detail.
 */
using SkiaSharp;

namespace LampRoulette.Assets;

/// <summary>The eight treasure icons the player bets on, richest first: chest, gem, coin, compass, key, anchor, map, crown.</summary>
internal static class IconPainter
{
    /// <summary>
    /// Must equal the number of cases in Draw. ButtonSprites.Write also uses it as the first id
    /// that gets a glyph instead of an icon.
    /// </summary>
    public const int Count = 8;

    private static readonly SKColor Outline = new(0x1a, 0x0e, 0x06);

    /// <summary>Draws bet icon <paramref name="icon"/> filling a square of <paramref name="size"/> units centred on (cx, cy).</summary>
    public static void Draw(SKCanvas c, int icon, float cx, float cy, float size)
    {
        // The painter is chosen before the canvas is touched, so an index outside 0 to 7 throws
        // without drawing anything.
        Action<SKCanvas> paint = icon switch
        {
            0 => Chest,
            1 => Gem,
            2 => Coin,
            3 => Compass,
            4 => Key,
            5 => Anchor,
            6 => Map,
            7 => Crown,
            _ => throw new ArgumentOutOfRangeException(nameof(icon)),
        };
        Assets.Draw.InBox(c, cx, cy, size, paint);
    }

    /// <summary>
    /// The stroke goes first and the fill covers its inner half, so a width of 4 shows as a 2-unit
    /// border outside the path. Path and fill still belong to the caller.
    /// </summary>
    private static void Outlined(SKCanvas c, SKPath path, SKPaint fill, float width = 4)
    {
        using var outline = Assets.Draw.Stroke(Outline, width);
        c.DrawPath(path, outline);
        c.DrawPath(path, fill);
    }

    /// <summary>
    /// Layers from back to front: body, lid, gold bands, glints, lock. The lock must come after the
    /// horizontal band, because it sits over the band's middle.
    /// </summary>
    private static void Chest(SKCanvas c)
    {
        var body = SKRect.Create(-44, -6, 88, 46);
        using var lid = new SKPath();
        lid.MoveTo(-44, -4);
        lid.LineTo(-44, -18);
        // The control points at y = -44 pull the lid up without being reached; the curve peaks at
        // 0.25 * -18 + 0.75 * -44 = -37.5.
        lid.CubicTo(-44, -44, 44, -44, 44, -18);
        lid.LineTo(44, -4);
        lid.Close();
        // One gradient from -40 to 40 serves lid and body, so the shading runs on across the seam.
        using var wood = Assets.Draw.Vertical(SKRect.Create(-44, -40, 88, 80), new SKColor(0xc0, 0x6a, 0x2a), new SKColor(0x5c, 0x2a, 0x0c));
        using var bodyPath = new SKPath();
        bodyPath.AddRoundRect(body, 4, 4);
        Outlined(c, bodyPath, wood);
        Outlined(c, lid, wood);
        // gold bands and rim
        using var gold = Assets.Draw.Vertical(SKRect.Create(0, -40, 1, 80), Palette.BrassLight, Palette.Brass);
        // The band spans y = -9 to -1 and hides the seam where the lid's edge at -4 meets the
        // body's top at -6.
        c.DrawRect(SKRect.Create(-46, -9, 92, 8), gold);
        c.DrawRect(SKRect.Create(-34, -34, 9, 74), gold);
        c.DrawRect(SKRect.Create(25, -34, 9, 74), gold);
        using var outline = Assets.Draw.Stroke(Outline, 2);
        c.DrawRect(SKRect.Create(-46, -9, 92, 8), outline);
        // gold glinting under the lid
        using var glint = Assets.Draw.Fill(new SKColor(0xff, 0xf0, 0x80));
        c.DrawCircle(-12, -8, 4, glint);
        c.DrawCircle(10, -9, 3, glint);
        // lock
        using var lockPath = new SKPath();
        // The lock partly covers both glints, so they seem to shine out from behind it.
        lockPath.AddRoundRect(SKRect.Create(-10, -8, 20, 22), 4, 4);
        Outlined(c, lockPath, gold, 3);
        using var hole = Assets.Draw.Fill(Outline);
        // A circle with a narrow slot below it makes the keyhole.
        c.DrawCircle(0, 1, 3.5f, hole);
        c.DrawRect(SKRect.Create(-1.5f, 1, 3, 8), hole);
    }

    /// <summary>
    /// The outline has a flat top at y = -32, is widest at -10 and comes to a point at 42. The
    /// facet lines reuse those heights, so changing one means changing the others.
    /// </summary>
    private static void Gem(SKCanvas c)
    {
        using var gem = new SKPath();
        gem.MoveTo(-24, -32);
        gem.LineTo(24, -32);
        gem.LineTo(46, -10);
        gem.LineTo(0, 42);
        gem.LineTo(-46, -10);
        gem.Close();
        using var fill = Assets.Draw.Vertical(SKRect.Create(0, -32, 1, 74), new SKColor(0x9c, 0xff, 0xb8), new SKColor(0x0a, 0x8a, 0x3a));
        Outlined(c, gem, fill);
        using var crown = new SKPath();
        crown.MoveTo(-24, -32);
        crown.LineTo(24, -32);
        crown.LineTo(46, -10);
        crown.LineTo(-46, -10);
        crown.Close();
        // The alpha of 0xb0 lightens the upper facets while letting the green gradient show
        // through.
        using var light = Assets.Draw.Fill(new SKColor(0xd8, 0xff, 0xe2, 0xb0));
        c.DrawPath(crown, light);
        using var facet = Assets.Draw.Stroke(new SKColor(0x04, 0x4a, 0x1c), 2);
        c.DrawLine(-46, -10, 46, -10, facet);
        c.DrawLine(-12, -32, -20, -10, facet);
        c.DrawLine(12, -32, 20, -10, facet);
        c.DrawLine(-20, -10, 0, 42, facet);
        c.DrawLine(20, -10, 0, 42, facet);
        using var spark = Assets.Draw.Fill(SKColors.White);
        c.DrawCircle(-18, -22, 4, spark);
    }

    /// <summary>
    /// The star's radius of 22 stays clear of the engraved ring, whose inner edge is at 30.5.
    /// </summary>
    private static void Coin(SKCanvas c)
    {
        using var rim = new SKPath();
        rim.AddCircle(0, 0, 42);
        // The highlight is about 21 units from the coin's centre, so the far rim lies about 63
        // away. That is just beyond the radius of 60, and the rim there takes the darkest gold.
        using var gold = Assets.Draw.Radial(new SKPoint(-14, -16), 60, [new SKColor(0xff, 0xf4, 0xb0), new SKColor(0xf0, 0xb8, 0x20), new SKColor(0xa0, 0x64, 0x08)], [0f, 0.5f, 1f]);
        Outlined(c, rim, gold);
        using var ring = Assets.Draw.Stroke(new SKColor(0x9a, 0x5c, 0x06), 3);
        c.DrawCircle(0, 0, 32, ring);
        using var star = Star(5, 22, 9, -90);
        using var starFill = Assets.Draw.Fill(new SKColor(0xff, 0xf8, 0xd0));
        using var starEdge = Assets.Draw.Stroke(new SKColor(0x9a, 0x5c, 0x06), 2.5f);
        c.DrawPath(star, starFill);
        c.DrawPath(star, starEdge);
    }

    /// <summary>
    /// Built up as brass case, pale dial, ticks, needle and pin; the dial's radius of 34 leaves a
    /// brass ring 10 units wide.
    /// </summary>
    private static void Compass(SKCanvas c)
    {
        using var rim = new SKPath();
        rim.AddCircle(0, 0, 44);
        using var brass = Assets.Draw.Radial(new SKPoint(-12, -14), 60, [Palette.BrassLight, Palette.Brass, Palette.BrassDark]);
        Outlined(c, rim, brass);
        using var face = Assets.Draw.Fill(new SKColor(0xfb, 0xf6, 0xe8));
        c.DrawCircle(0, 0, 34, face);
        using var tick = Assets.Draw.Stroke(new SKColor(0x40, 0x38, 0x30), 3);
        // Four ticks a quarter turn apart: i = 1 gives an angle of 90 degrees and a line from (0,
        // 26) to (0, 33), at the bottom because y points down.
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2;
            c.DrawLine(MathF.Cos(a) * 26, MathF.Sin(a) * 26, MathF.Cos(a) * 33, MathF.Sin(a) * 33, tick);
        }
        // The rotation applies to the needle alone and is undone before the pin. Positive angles
        // turn clockwise here, so the red tip moves from (0, -30) to about (17, -25), the upper
        // right.
        c.Save();
        c.RotateDegrees(35);
        using var north = new SKPath();
        north.MoveTo(0, -30);
        north.LineTo(9, 0);
        north.LineTo(-9, 0);
        north.Close();
        using var south = new SKPath();
        south.MoveTo(0, 30);
        south.LineTo(9, 0);
        south.LineTo(-9, 0);
        south.Close();
        using var red = Assets.Draw.Fill(new SKColor(0xe8, 0x1c, 0x1c));
        using var grey = Assets.Draw.Fill(new SKColor(0x50, 0x58, 0x68));
        c.DrawPath(north, red);
        c.DrawPath(south, grey);
        c.Restore();
        using var pin = Assets.Draw.Fill(Palette.BrassDark);
        c.DrawCircle(0, 0, 4.5f, pin);
    }

    private static void Key(SKCanvas c)
    {
        // The key is laid out flat with its bow on the left. Turning it by -35 degrees lifts the
        // other end, taking (44, 0) to about (36, -25).
        c.Save();
        c.RotateDegrees(-35);
        // Under even-odd filling the smaller circle becomes a hole, leaving a bow that is a ring
        // from radius 8 to 19.
        using var key = new SKPath { FillType = SKPathFillType.EvenOdd };
        key.AddCircle(-26, 0, 19);
        key.AddCircle(-26, 0, 8);
        key.AddRect(SKRect.Create(-9, -6, 53, 12));
        key.AddRect(SKRect.Create(26, 5, 8, 15));
        key.AddRect(SKRect.Create(37, 5, 7, 11));
        using var simplified = key.Simplify() ?? key;
        simplified.FillType = SKPathFillType.EvenOdd;
        // The gradient turns with the canvas, so the steel is shaded across the shaft and not
        // straight down the button.
        using var steel = Assets.Draw.Vertical(SKRect.Create(0, -20, 1, 40), Palette.SilverLight, new SKColor(0x7c, 0x88, 0x9c));
        Outlined(c, simplified, steel);
        c.Restore();
    }

    /// <summary>
    /// Ring, shank, crossbar, arc and flukes are gathered in one path, so that they share a single
    /// outline and gradient.
    /// </summary>
    private static void Anchor(SKCanvas c)
    {
        using var blue = Assets.Draw.Vertical(SKRect.Create(0, -44, 1, 88), new SKColor(0x9c, 0xc8, 0xff), new SKColor(0x24, 0x5c, 0xd8));
        using var shape = new SKPath();
        shape.AddCircle(0, -34, 10);
        shape.AddRect(SKRect.Create(-6, -26, 12, 62));
        shape.AddRoundRect(SKRect.Create(-26, -20, 52, 9), 4, 4);
        using var arc = new SKPath();
        arc.MoveTo(-34, 8);
        arc.QuadTo(-30, 40, 0, 40);
        arc.QuadTo(30, 40, 34, 8);
        // Only filled areas can be merged with the other parts, so the curve is widened to 10
        // units and GetFillPath converts that stroke into a shape.
        using var arcStroke = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = 10, IsAntialias = true };
        using var arcFill = arcStroke.GetFillPath(arc);
        shape.AddPath(arcFill);
        shape.AddPath(Fluke(-34, 8, -1));
        shape.AddPath(Fluke(34, 8, 1));
        // Merging removes the inner edges where the parts overlap. If Simplify returns null, the
        // unmerged path is used.
        using var merged = shape.Simplify() ?? shape;
        using var hole = new SKPath();
        hole.AddCircle(0, -34, 4.5f);
        // The hole is cut after the merge and becomes part of the contour, so Outlined traces it
        // too. The ring keeps a thickness of 5.5, from radius 4.5 to 10. If the operation returns
        // null, the anchor is drawn without the hole.
        using var withHole = merged.Op(hole, SKPathOp.Difference) ?? merged;
        Outlined(c, withHole, blue);
    }

    /// <summary>
    /// Builds the triangular tip at one end of the arc, with side mirroring it. For (34, 8, 1) the
    /// corners are (24, 12), (36, -6) and (43, 14). The returned path belongs to the caller.
    /// </summary>
    private static SKPath Fluke(float x, float y, float side)
    {
        var p = new SKPath();
        p.MoveTo(x - (side * 10), y + 4);
        p.LineTo(x + (side * 2), y - 14);
        p.LineTo(x + (side * 9), y + 6);
        p.Close();
        return p;
    }

    private static void Map(SKCanvas c)
    {
        using var paper = Assets.Draw.Vertical(SKRect.Create(0, -34, 1, 68), new SKColor(0xff, 0xee, 0xc0), new SKColor(0xd8, 0xb4, 0x70));
        using var sheet = new SKPath();
        sheet.AddRect(SKRect.Create(-36, -30, 72, 60));
        Outlined(c, sheet, paper);
        // The rolls are drawn after the sheet and overlap its ends by 4 units, which hides its
        // left and right edges.
        using var roll = Assets.Draw.Vertical(SKRect.Create(0, -36, 1, 72), new SKColor(0xe8, 0xc8, 0x88), new SKColor(0xa0, 0x74, 0x34));
        using var left = new SKPath();
        left.AddRoundRect(SKRect.Create(-46, -36, 14, 72), 7, 7);
        using var right = new SKPath();
        right.AddRoundRect(SKRect.Create(32, -36, 14, 72), 7, 7);
        Outlined(c, left, roll, 3);
        Outlined(c, right, roll, 3);
        using var coast = Assets.Draw.Stroke(new SKColor(0x6a, 0x8c, 0x3a), 3);
        using var coastPath = new SKPath();
        coastPath.MoveTo(-28, -18);
        coastPath.QuadTo(-12, -26, -4, -14);
        coastPath.QuadTo(4, -4, -10, 6);
        coastPath.QuadTo(-24, 14, -20, 24);
        c.DrawPath(coastPath, coast);
        // Dashes of 5 with gaps of 4. This paint keeps the default flat caps, since the round ones
        // of Assets.Draw.Stroke would add 1.5 to each end of a dash and shrink the gaps to 1.
        using var trail = new SKPaint { IsAntialias = true, Color = new SKColor(0x80, 0x30, 0x10), Style = SKPaintStyle.Stroke, StrokeWidth = 3, PathEffect = SKPathEffect.CreateDash([5, 4], 0) };
        using var trailPath = new SKPath();
        trailPath.MoveTo(-18, 18);
        trailPath.QuadTo(0, 22, 8, 4);
        trailPath.QuadTo(12, -6, 16, -10);
        c.DrawPath(trailPath, trail);
        // The cross is centred on (19, -15) and drawn last, so it lies over the end of the trail
        // at (16, -10).
        using var x = Assets.Draw.Stroke(new SKColor(0xe0, 0x10, 0x10), 5.5f);
        c.DrawLine(12, -22, 26, -8, x);
        c.DrawLine(26, -22, 12, -8, x);
    }

    /// <summary>
    /// The band goes on after the gold and covers its lower edge at y = 20, and the jewels go on
    /// last.
    /// </summary>
    private static void Crown(SKCanvas c)
    {
        using var crown = new SKPath();
        crown.MoveTo(-38, 20);
        crown.LineTo(-46, -24);
        crown.LineTo(-22, -4);
        crown.LineTo(0, -36);
        crown.LineTo(22, -4);
        crown.LineTo(46, -24);
        crown.LineTo(38, 20);
        crown.Close();
        using var gold = Assets.Draw.Vertical(SKRect.Create(0, -36, 1, 72), new SKColor(0xff, 0xf0, 0x90), new SKColor(0xd8, 0x8c, 0x10));
        Outlined(c, crown, gold);
        using var band = new SKPath();
        band.AddRoundRect(SKRect.Create(-40, 16, 80, 18), 4, 4);
        using var velvet = Assets.Draw.Vertical(SKRect.Create(0, 16, 1, 18), new SKColor(0xd0, 0x40, 0xf0), new SKColor(0x6a, 0x10, 0x90));
        Outlined(c, band, velvet);
        using var ruby = Assets.Draw.Fill(new SKColor(0xff, 0x2a, 0x40));
        using var sapphire = Assets.Draw.Fill(new SKColor(0x40, 0xa0, 0xff));
        using var pearl = Assets.Draw.Fill(SKColors.White);
        // The pearls repeat the coordinates of the three highest points of the crown's path, so
        // they must move together with them.
        c.DrawCircle(-46, -24, 5.5f, pearl);
        c.DrawCircle(0, -36, 6, pearl);
        c.DrawCircle(46, -24, 5.5f, pearl);
        c.DrawCircle(0, 4, 6, ruby);
        c.DrawCircle(-22, 25, 4, sapphire);
        c.DrawCircle(22, 25, 4, sapphire);
        c.DrawCircle(0, 25, 4.5f, ruby);
    }

    /// <summary>
    /// Corners alternate between the outer and inner radius in steps of 180 / points degrees.
    /// Star(5, 22, 9, -90) starts straight up at (0, -22) and next goes 36 degrees on, to about
    /// (5.3, -7.3). With zero points the loop does not run and the path stays empty. The caller
    /// must dispose the returned path.
    /// </summary>
    public static SKPath Star(int points, float outer, float inner, float startDegrees)
    {
        var p = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = (startDegrees * MathF.PI / 180) + (i * MathF.PI / points);
            if (i == 0) p.MoveTo(MathF.Cos(a) * r, MathF.Sin(a) * r);
            else p.LineTo(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        p.Close();
        return p;
    }
}
