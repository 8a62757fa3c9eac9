using System.Globalization;

namespace LampRoulette.Desktop.Host.Drawing;

/// <summary>
/// A font's glyph outlines as the asset generator wrote them (NAME.glyphs): per character, its contours as
/// straight lines and curves in the font's pixels at its base size, from the pen on the baseline, y down.
/// </summary>
public sealed class GlyphOutlines
{
    private readonly Dictionary<int, GlyphOutline> glyphs;

    private GlyphOutlines(Dictionary<int, GlyphOutline> glyphs) => this.glyphs = glyphs;

    public int Count => glyphs.Count;

    public GlyphOutline? this[int id] => glyphs.TryGetValue(id, out var g) ? g : null;

    /// <summary>Reads the outlines file; throws <see cref="FormatException"/> when a line is not one.</summary>
    public static GlyphOutlines Parse(string text)
    {
        var glyphs = new Dictionary<int, GlyphOutline>();
        int number = 0;
        foreach (var line in text.Split('\n'))
        {
            number++;
            if (!line.StartsWith("c ", StringComparison.Ordinal)) continue;
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            int id = Int(parts[1], number);
            var verbs = new List<char>();
            var points = new List<float>();
            for (int i = 2; i < parts.Length;)
            {
                char verb = parts[i].Length == 1 ? parts[i][0] : '?';
                int count = verb switch { 'M' or 'L' => 2, 'Q' => 4, 'C' => 6, 'Z' => 0, _ => throw new FormatException($"line {number}: '{parts[i]}' is no path step") };
                if (i + count > parts.Length - 1) throw new FormatException($"line {number}: '{verb}' lacks its points");
                verbs.Add(verb);
                for (int k = 1; k <= count; k++) points.Add(Float(parts[i + k], number));
                i += count + 1;
            }
            glyphs[id] = new GlyphOutline(verbs.ToArray(), points.ToArray());
        }
        return new GlyphOutlines(glyphs);
    }

    private static int Int(string s, int line) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : throw new FormatException($"line {line}: '{s}' is not a whole number");

    private static float Float(string s, int line) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v) ? v : throw new FormatException($"line {line}: '{s}' is not a number");
}

/// <summary>One glyph's path: its steps (M, L, Q, C, Z) and their points in order, with the box they lie in.</summary>
public sealed class GlyphOutline
{
    public GlyphOutline(char[] verbs, float[] points)
    {
        Verbs = verbs;
        Points = points;
        if (points.Length == 0) return;
        (MinX, MinY, MaxX, MaxY) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        for (int i = 0; i + 1 < points.Length; i += 2)
        {
            MinX = MathF.Min(MinX, points[i]);
            MaxX = MathF.Max(MaxX, points[i]);
            MinY = MathF.Min(MinY, points[i + 1]);
            MaxY = MathF.Max(MaxY, points[i + 1]);
        }
    }

    public char[] Verbs { get; }

    public float[] Points { get; }

    public bool IsEmpty => Points.Length == 0;

    public float MinX { get; }

    public float MinY { get; }

    public float MaxX { get; }

    public float MaxY { get; }
}
