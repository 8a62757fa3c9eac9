namespace LampRoulette.Platform.Contracts;

/// <summary>
/// A bitmap font: glyph metrics at the size it was drawn at (<see cref="BaseSize"/>), scaled to any
/// text size. The atlas itself is the host's (<see cref="Native"/>); the metrics are shared so that
/// the window and the headless host place text identically.
/// </summary>
public sealed class FontFace
{
    private readonly Dictionary<int, Glyph> glyphs;

    public FontFace(string name, int baseSize, int lineHeight, IReadOnlyDictionary<int, Glyph> glyphs, object? native = null)
    {
        Name = name;
        BaseSize = baseSize > 0 ? baseSize : 1;
        LineHeight = lineHeight > 0 ? lineHeight : BaseSize;
        this.glyphs = new Dictionary<int, Glyph>(glyphs);
        Native = native;
    }

    public string Name { get; }

    /// <summary>The font size the atlas was drawn at.</summary>
    public int BaseSize { get; }

    /// <summary>Distance between two lines at <see cref="BaseSize"/>.</summary>
    public int LineHeight { get; }

    /// <summary>Distance from a line's top to its baseline at <see cref="BaseSize"/>.</summary>
    public int Baseline { get; init; }

    public object? Native { get; }

    public IReadOnlyDictionary<int, Glyph> Glyphs => glyphs;

    /// <summary>The glyph for a character, falling back to '?' and then to an empty advance of half the size.</summary>
    public Glyph GetGlyph(char c)
    {
        if (glyphs.TryGetValue(c, out var g)) return g;
        if (glyphs.TryGetValue('?', out g)) return g;
        return new Glyph(0, 0, 0, 0, 0, 0, BaseSize / 2);
    }

    /// <summary>Line height at font size <paramref name="size"/>, in layout units.</summary>
    public float LineHeightAt(float size) => LineHeight * size / BaseSize;
}
