using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;

namespace LampRoulette.Platform.Text;

/// <summary>
/// Places a text in its rectangle: lines broken at "\n" and, when the text wraps, at spaces to fit the
/// width (never inside a word, nor at a no-break space); each line aligned in board coordinates. A word
/// or a line too wide for the rectangle, or lines too many for its height, set the whole text smaller, down
/// to its floor; below the floor the text runs out whole. The window draws exactly these lines, so the
/// headless tests see what the player sees. One instance is reused frame after frame without allocating.
/// </summary>
public sealed class TextLayout
{
    /// <summary>The floor a text is set down to, as a share of its size, unless it says otherwise.</summary>
    public const float DefaultMinScale = 0.6f;

    // How much smaller each try sets a text that does not fit.
    private const float ShrinkStep = 0.04f;

    private readonly List<TextLine> lines = new();

    public IReadOnlyList<TextLine> Lines => lines;

    /// <summary>Board units per atlas pixel of the font across the line.</summary>
    public float GlyphScaleX { get; private set; }

    /// <summary>Board units per atlas pixel of the font up and down.</summary>
    public float GlyphScaleY { get; private set; }

    /// <summary>Height of one line box in board units.</summary>
    public float LineHeight { get; private set; }

    /// <summary>Distance from the top of one line to the top of the next, line spacing included.</summary>
    public float LineAdvance { get; private set; }

    /// <summary>The share of its size the text was set at: 1 unless it had to be set smaller to fit.</summary>
    public float FitScale { get; private set; } = 1f;

    /// <summary>Height of all the lines together, from the top of the first to the bottom of the last.</summary>
    public float TotalHeight => lines.Count == 0 ? 0 : LineHeight + (lines.Count - 1) * LineAdvance;

    /// <summary>The widest line's width.</summary>
    public float Width
    {
        get
        {
            float w = 0;
            for (int i = 0; i < lines.Count; i++) w = MathF.Max(w, lines[i].Width);
            return w;
        }
    }

    /// <summary>
    /// Lays out a text component in <paramref name="rect"/>; <paramref name="scaleX"/> and <paramref name="scaleY"/>
    /// are the object's scale in the board: glyphs narrow with the one and shorten with the other, as its image does.
    /// </summary>
    public void Arrange(TextComponent text, BoardRect rect, float scaleX = 1f, float scaleY = 1f) =>
        Arrange(text.Chars, text.Font, text.FontSize, rect, text.Alignment, text.Overflow, text.LineSpacing, scaleX, scaleY, text.MinScale, fitHeight: true);

    /// <summary>
    /// Lays out <paramref name="text"/>; a wrapping or shrinking text that does not fit is set smaller, down
    /// to <paramref name="minScale"/> of its size, until every line fits the width and, with <paramref name="fitHeight"/>,
    /// all of them the height.
    /// </summary>
    public void Arrange(ReadOnlySpan<char> text, FontFace? font, float fontSize, BoardRect rect, TextAnchor alignment, HorizontalOverflow overflow,
        float lineSpacing = 1f, float scaleX = 1f, float scaleY = 1f, float minScale = 1f, bool fitHeight = false)
    {
        lines.Clear();
        FitScale = 1f;
        // A mirrored object still reads left to right; a flattened one shows nothing.
        float width = fontSize * MathF.Abs(scaleX), height = fontSize * MathF.Abs(scaleY);
        if (font == null || text.IsEmpty || !(width > 0) || !(height > 0)) return;
        // A rectangle with no width gives nothing to wrap or shrink against: the lines run on unbroken.
        bool wrap = overflow == HorizontalOverflow.Wrap && rect.Width > 0;
        bool shrinks = overflow != HorizontalOverflow.Overflow && rect.Width > 0 && minScale < 1f;
        float floor = Math.Clamp(minScale, 0.05f, 1f);
        for (float scale = 1f; ; scale = MathF.Max(floor, scale - ShrinkStep))
        {
            Lay(text, font, width * scale, height * scale, lineSpacing, wrap, rect.Width);
            FitScale = scale;
            if (!shrinks || scale <= floor || Fits(rect, fitHeight)) break;
        }
        Place(rect, alignment);
    }

    private void Lay(ReadOnlySpan<char> text, FontFace font, float width, float height, float lineSpacing, bool wrap, float maxWidth)
    {
        lines.Clear();
        GlyphScaleX = width / font.BaseSize;
        GlyphScaleY = height / font.BaseSize;
        LineHeight = font.LineHeightAt(height);
        LineAdvance = LineHeight * lineSpacing;
        int start = 0;
        while (true)
        {
            int found = text[start..].IndexOf('\n');
            int newline = found < 0 ? -1 : start + found;
            int end = newline < 0 ? text.Length : newline;
            if (end > start && text[end - 1] == '\r') end--;
            if (wrap) AddWrapped(text, start, end, font, maxWidth);
            else AddLine(text, start, end, font);
            if (newline < 0) break;
            start = newline + 1;
        }
    }

    private bool Fits(BoardRect rect, bool fitHeight)
    {
        const float slack = 1e-3f;
        if (Width > rect.Width + slack) return false;
        return !fitHeight || rect.Height <= 0 || TotalHeight <= rect.Height + slack;
    }

    private void AddLine(ReadOnlySpan<char> text, int start, int end, FontFace font) =>
        lines.Add(new TextLine(start, end - start, 0, 0, Measure(text, start, end, font)));

    private void AddWrapped(ReadOnlySpan<char> text, int start, int end, FontFace font, float maxWidth)
    {
        int lineStart = start;
        do
        {
            float width = 0;
            int i = lineStart, lastSpace = -1;
            for (; i < end; i++)
            {
                char c = text[i];
                if (c == ' ')
                {
                    lastSpace = i;
                }
                else if (i > lineStart && width + Advance(font, c) > maxWidth + 1e-3f)
                {
                    break;
                }
                width += Advance(font, c);
            }
            if (i >= end)
            {
                AddLine(text, lineStart, TrimEnd(text, lineStart, end), font);
                return;
            }
            // Break at the last space; a word wider than the whole line stays whole on a line of its own.
            int lineEnd = lastSpace > lineStart ? lastSpace : NextSpace(text, i, end);
            AddLine(text, lineStart, TrimEnd(text, lineStart, lineEnd), font);
            lineStart = lineEnd;
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
        }
        while (lineStart < end);
    }

    private void Place(BoardRect rect, TextAnchor alignment)
    {
        float total = TotalHeight;
        float top = alignment switch
        {
            TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => rect.CenterY - total / 2f,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => rect.Bottom - total,
            _ => rect.Top,
        };
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            float x = alignment switch
            {
                TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => rect.CenterX - line.Width / 2f,
                TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => rect.Right - line.Width,
                _ => rect.Left,
            };
            lines[i] = line with { X = x, Y = top + i * LineAdvance };
        }
    }

    private float Measure(ReadOnlySpan<char> text, int start, int end, FontFace font)
    {
        float width = 0;
        for (int i = start; i < end; i++) width += Advance(font, text[i]);
        return width;
    }

    private float Advance(FontFace font, char c) => font.GetGlyph(c).Advance * GlyphScaleX;

    private static int NextSpace(ReadOnlySpan<char> text, int from, int end)
    {
        while (from < end && text[from] != ' ') from++;
        return from;
    }

    private static int TrimEnd(ReadOnlySpan<char> text, int start, int end)
    {
        while (end > start && text[end - 1] == ' ') end--;
        return end;
    }
}
