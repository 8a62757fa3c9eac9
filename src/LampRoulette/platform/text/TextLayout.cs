namespace LampRoulette.Platform;

/// <summary>
/// Places a text in its rectangle: lines broken at "\n" and, when the text wraps, between words to fit
/// the width; each line aligned in board coordinates. The window draws exactly these lines, so the
/// headless tests see what the player sees. One instance is reused frame after frame without allocating.
/// </summary>
public sealed class TextLayout
{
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

    /// <summary>Height of all the lines together, from the top of the first to the bottom of the last.</summary>
    public float TotalHeight => lines.Count == 0 ? 0 : LineHeight + (lines.Count - 1) * LineAdvance;

    /// <summary>
    /// Lays out a text component in <paramref name="rect"/>; <paramref name="scaleX"/> and <paramref name="scaleY"/>
    /// are the object's scale in the board: glyphs narrow with the one and shorten with the other, as its image does.
    /// </summary>
    public void Arrange(TextComponent text, BoardRect rect, float scaleX = 1f, float scaleY = 1f) =>
        Arrange(text.Text, text.Font, text.FontSize, rect, text.Alignment, text.Overflow, text.LineSpacing, scaleX, scaleY);

    public void Arrange(string? text, FontFace? font, float fontSize, BoardRect rect, TextAnchor alignment, HorizontalOverflow overflow,
        float lineSpacing = 1f, float scaleX = 1f, float scaleY = 1f)
    {
        lines.Clear();
        // A mirrored object still reads left to right; a flattened one shows nothing.
        float width = fontSize * MathF.Abs(scaleX), height = fontSize * MathF.Abs(scaleY);
        if (font == null || string.IsNullOrEmpty(text) || !(width > 0) || !(height > 0)) return;
        GlyphScaleX = width / font.BaseSize;
        GlyphScaleY = height / font.BaseSize;
        LineHeight = font.LineHeightAt(height);
        LineAdvance = LineHeight * lineSpacing;
        // A rectangle with no width gives nothing to wrap against: the lines run on unbroken.
        bool wrap = overflow == HorizontalOverflow.Wrap && rect.Width > 0;

        int start = 0;
        while (true)
        {
            int newline = text.IndexOf('\n', start);
            int end = newline < 0 ? text.Length : newline;
            if (end > start && text[end - 1] == '\r') end--;
            if (wrap) AddWrapped(text, start, end, font, rect.Width);
            else AddLine(text, start, end, font);
            if (newline < 0) break;
            start = newline + 1;
        }
        Place(rect, alignment);
    }

    private void AddLine(string text, int start, int end, FontFace font) =>
        lines.Add(new TextLine(start, end - start, 0, 0, Measure(text, start, end, font)));

    private void AddWrapped(string text, int start, int end, FontFace font, float maxWidth)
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
            // Break after the last space; a word wider than the whole line is broken where it no longer fits.
            int lineEnd = lastSpace > lineStart ? lastSpace : i;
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

    private float Measure(string text, int start, int end, FontFace font)
    {
        float width = 0;
        for (int i = start; i < end; i++) width += Advance(font, text[i]);
        return width;
    }

    private float Advance(FontFace font, char c) => font.GetGlyph(c).Advance * GlyphScaleX;

    private static int TrimEnd(string text, int start, int end)
    {
        while (end > start && text[end - 1] == ' ') end--;
        return end;
    }
}
