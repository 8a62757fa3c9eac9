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
        (' ', ""), ('-', "g"), ('.', "."), (':', ":"),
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
        const float l = Left + (Thick / 2), r = Right - (Thick / 2), t = Top + (Thick / 2), b = Bottom - (Thick / 2), m = (t + b) / 2;
        foreach (char s in segments)
        {
            switch (s)
            {
                case 'a': Horizontal(c, l, r, t, paint); break;
                case 'b': Vertical(c, r, t, m, paint); break;
                case 'c': Vertical(c, r, m, b, paint); break;
                case 'd': Horizontal(c, l, r, b, paint); break;
                case 'e': Vertical(c, l, m, b, paint); break;
                case 'f': Vertical(c, l, t, m, paint); break;
                case 'g': Horizontal(c, l, r, m, paint); break;
                case '.': c.DrawCircle(CellWidth / 2, b, Thick * 0.65f, paint); break;
                case ':':
                    c.DrawCircle(CellWidth / 2, t + ((m - t) * 0.55f), Thick * 0.6f, paint);
                    c.DrawCircle(CellWidth / 2, m + ((b - m) * 0.45f), Thick * 0.6f, paint);
                    break;
                default: throw new ArgumentException($"no segment '{s}'", nameof(segments));
            }
        }
        c.Restore();
    }

    private static void Horizontal(SKCanvas c, float x0, float x1, float y, SKPaint paint)
    {
        const float h = Thick / 2;
        using var p = new SKPath();
        p.MoveTo(x0 + Gap, y);
        p.LineTo(x0 + Gap + h, y - h);
        p.LineTo(x1 - Gap - h, y - h);
        p.LineTo(x1 - Gap, y);
        p.LineTo(x1 - Gap - h, y + h);
        p.LineTo(x0 + Gap + h, y + h);
        p.Close();
        c.DrawPath(p, paint);
    }

    private static void Vertical(SKCanvas c, float x, float y0, float y1, SKPaint paint)
    {
        const float h = Thick / 2;
        using var p = new SKPath();
        p.MoveTo(x, y0 + Gap);
        p.LineTo(x + h, y0 + Gap + h);
        p.LineTo(x + h, y1 - Gap - h);
        p.LineTo(x, y1 - Gap);
        p.LineTo(x - h, y1 - Gap - h);
        p.LineTo(x - h, y0 + Gap + h);
        p.Close();
        c.DrawPath(p, paint);
    }
}
