namespace LampRoulette.Desktop.Host.Drawing;

/// <summary>
/// The pixels of the board's picture that differ between two frames, as a few rectangles. Outside
/// them every pixel is drawn by the same steps in the same order in both frames, so it is unchanged.
/// </summary>
public sealed class DirtyRegion
{
    public const int MaxRects = 8;

    private readonly PixelRect[] rects = new PixelRect[MaxRects];
    private float scale;
    private int width;
    private int height;

    public int Count { get; private set; }

    public PixelRect this[int index] => rects[index];

    /// <summary>Total pixels of the rectangles (they never overlap one another).</summary>
    public long Area
    {
        get
        {
            long area = 0;
            for (int i = 0; i < Count; i++) area += rects[i].Area;
            return area;
        }
    }

    /// <summary>The whole picture of <paramref name="pictureWidth"/> x <paramref name="pictureHeight"/> pixels.</summary>
    public void All(int pictureWidth, int pictureHeight)
    {
        width = pictureWidth;
        height = pictureHeight;
        rects[0] = new PixelRect(0, 0, pictureWidth, pictureHeight);
        Count = 1;
    }

    /// <summary>Finds what differs between <paramref name="before"/> and <paramref name="after"/>, both drawn at <paramref name="drawScale"/>.</summary>
    public void Compare(DrawList before, DrawList after, float drawScale, int pictureWidth, int pictureHeight)
    {
        Count = 0;
        scale = drawScale;
        width = pictureWidth;
        height = pictureHeight;
        int n = before.Count, m = after.Count;
        int p = 0;
        while (p < n && p < m && before[p].SameAs(after[p])) p++;
        if (p == n && p == m) return;
        // Steps shown or hidden come as one block at the first difference; the rest is compared step by step behind it.
        int extra = m - n;
        for (int i = p; i < p + Math.Abs(extra); i++) Add(extra > 0 ? after[i].Rect : before[i].Rect);
        int b = p + Math.Max(0, -extra), a = p + Math.Max(0, extra);
        for (; b < n; b++, a++)
        {
            if (before[b].SameAs(after[a])) continue;
            Add(before[b].Rect);
            Add(after[a].Rect);
        }
    }

    private void Add(Platform.Contracts.BoardRect boardRect)
    {
        var rect = PixelRect.Around(boardRect, scale, width, height);
        if (!rect.IsEmpty) Insert(rect);
    }

    private void Insert(PixelRect rect)
    {
        // Whatever it touches joins it, until it touches nothing more: the rectangles stay apart.
        for (int i = 0; i < Count;)
        {
            if (!rects[i].Touches(rect))
            {
                i++;
                continue;
            }
            rect = rect.Union(rects[i]);
            rects[i] = rects[--Count];
            i = 0;
        }
        if (Count == MaxRects)
        {
            int best = 0;
            long growth = long.MaxValue;
            for (int i = 0; i < Count; i++)
            {
                long g = rects[i].Union(rect).Area - rects[i].Area;
                if (g < growth) (best, growth) = (i, g);
            }
            rect = rect.Union(rects[best]);
            rects[best] = rects[--Count];
            Insert(rect);
            return;
        }
        rects[Count++] = rect;
    }
}
