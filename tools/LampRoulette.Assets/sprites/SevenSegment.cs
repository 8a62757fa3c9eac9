using SkiaSharp;

namespace LampRoulette.Assets;

/// <summary>The counters' seven-segment cell: which segments light for each character, and their shapes.</summary>
internal static class SevenSegment
{
    /// <summary>Size of one monospaced cell at a line height of 96.</summary>
    public const float CellWidth = 52;
    public const float CellHeight = 96;

    private const float Left = 7, Right = 45, Top = 10, Bottom = 86, Thick = 8.5f, Gap = 1.4f;

    /// <summary>Characters and their lit segments (a top, b upper right, c lower right, d bottom, e lower left, f upper left, g middle).</summary>
    public static readonly (char Ch, string Segments)[] Glyphs =
    [
        (' ', ""), ('-', "g"), ('.', "."), (',', ","), (':', ":"),
        ('0', "abcdef"), ('1', "bc"), ('2', "abdeg"), ('3', "abcdg"), ('4', "bcfg"),
        ('5', "acdfg"), ('6', "acdefg"), ('7', "abc"), ('8', "abcdefg"), ('9', "abcdfg"),
        ('A', "abcefg"), ('B', "cdefg"), ('C', "adef"), ('D', "bcdeg"), ('E', "adefg"), ('F', "aefg"),
        ('G', "acdef"), ('H', "bcefg"), ('I', "ef"), ('J', "bcde"), ('K', "acefg"), ('L', "def"),
        ('M', "aceg"), ('N', "ceg"), ('O', "cdeg"), ('P', "abefg"), ('Q', "abcfg"), ('R', "eg"),
        ('S', "acdf"), ('T', "defg"), ('U', "bcdef"), ('V', "cde"), ('W', "bdf"), ('X', "bcefg"),
        ('Y', "bcdfg"), ('Z', "abde"),
    ];

    /// <summary>Paints <paramref name="segments"/> in the cell whose top left corner is (x, y), scaled from the 96-unit cell.</summary>
    public static void Paint(SKCanvas c, string segments, float x, float y, float scale, SKPaint paint)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(scale);
        foreach (char s in segments)
        {
            using var path = new SKPath();
            AddSegment(path, s);
            c.DrawPath(path, paint);
        }
        c.Restore();
    }

    /// <summary>The outline of <paramref name="segments"/> in the 96-unit cell, its top left corner at (0, 0).</summary>
    public static SKPath Outline(string segments)
    {
        var path = new SKPath();
        foreach (char s in segments) AddSegment(path, s);
        return path;
    }

    private static void AddSegment(SKPath p, char s)
    {
        const float l = Left + (Thick / 2), r = Right - (Thick / 2), t = Top + (Thick / 2), b = Bottom - (Thick / 2), m = (t + b) / 2;
        switch (s)
        {
            case 'a': Horizontal(p, l, r, t); break;
            case 'b': Vertical(p, r, t, m); break;
            case 'c': Vertical(p, r, m, b); break;
            case 'd': Horizontal(p, l, r, b); break;
            case 'e': Vertical(p, l, m, b); break;
            case 'f': Vertical(p, l, t, m); break;
            case 'g': Horizontal(p, l, r, m); break;
            case '.': p.AddCircle(CellWidth / 2, b, Thick * 0.65f); break;
            case ',':
                // The decimal comma of Portuguese and Spanish: the dot with a short tail down to the left.
                p.AddCircle(CellWidth / 2, b - (Thick * 0.3f), Thick * 0.65f);
                p.MoveTo((CellWidth / 2) + (Thick * 0.6f), b - (Thick * 0.2f));
                p.LineTo((CellWidth / 2) - (Thick * 0.5f), b + (Thick * 1.3f));
                p.LineTo((CellWidth / 2) - (Thick * 0.95f), b + (Thick * 1.1f));
                p.LineTo((CellWidth / 2) - (Thick * 0.25f), b - (Thick * 0.2f));
                p.Close();
                break;
            case ':':
                p.AddCircle(CellWidth / 2, t + ((m - t) * 0.55f), Thick * 0.6f);
                p.AddCircle(CellWidth / 2, m + ((b - m) * 0.45f), Thick * 0.6f);
                break;
            default: throw new ArgumentException($"no segment '{s}'", nameof(s));
        }
    }

    private static void Horizontal(SKPath p, float x0, float x1, float y)
    {
        const float h = Thick / 2;
        p.MoveTo(x0 + Gap, y);
        p.LineTo(x0 + Gap + h, y - h);
        p.LineTo(x1 - Gap - h, y - h);
        p.LineTo(x1 - Gap, y);
        p.LineTo(x1 - Gap - h, y + h);
        p.LineTo(x0 + Gap + h, y + h);
        p.Close();
    }

    private static void Vertical(SKPath p, float x, float y0, float y1)
    {
        const float h = Thick / 2;
        p.MoveTo(x, y0 + Gap);
        p.LineTo(x + h, y0 + Gap + h);
        p.LineTo(x + h, y1 - Gap - h);
        p.LineTo(x, y1 - Gap);
        p.LineTo(x - h, y1 - Gap - h);
        p.LineTo(x - h, y0 + Gap + h);
        p.Close();
    }
}
