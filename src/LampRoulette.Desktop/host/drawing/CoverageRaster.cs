namespace LampRoulette.Desktop.Host.Drawing;

/// <summary>
/// Turns a glyph outline into anti-aliased coverage at a given size: each edge adds the area it covers to the
/// cells it crosses, and a running sum along each row gives the ink of every pixel (the non-zero rule for
/// outlines that do not overlap themselves, as a font's do not). One instance is reused glyph after glyph.
/// </summary>
public sealed class CoverageRaster
{
    private float[] cells = new float[256];
    private int width;
    private int height;
    private int stride;

    /// <summary>
    /// Rasterises <paramref name="outline"/> scaled by (<paramref name="scaleX"/>, <paramref name="scaleY"/>) pixels per
    /// unit and moved by (<paramref name="offsetX"/>, <paramref name="offsetY"/>) pixels into a <paramref name="w"/> x
    /// <paramref name="h"/> box; <paramref name="coverage"/> gets one byte of ink per pixel, row by row.
    /// </summary>
    public void Rasterise(GlyphOutline outline, float scaleX, float scaleY, float offsetX, float offsetY, int w, int h, byte[] coverage)
    {
        width = w;
        height = h;
        stride = w + 2;
        int needed = stride * h;
        if (cells.Length < needed) cells = new float[Math.Max(needed, cells.Length * 2)];
        Array.Clear(cells, 0, needed);
        var verbs = outline.Verbs;
        var p = outline.Points;
        int k = 0;
        float startX = 0, startY = 0, x = 0, y = 0;
        float X(int i) => p[i] * scaleX + offsetX;
        float Y(int i) => p[i + 1] * scaleY + offsetY;
        foreach (char verb in verbs)
        {
            switch (verb)
            {
                case 'M':
                    if (x != startX || y != startY) Line(x, y, startX, startY);
                    startX = x = X(k);
                    startY = y = Y(k);
                    k += 2;
                    break;
                case 'L':
                    Line(x, y, X(k), Y(k));
                    (x, y) = (X(k), Y(k));
                    k += 2;
                    break;
                case 'Q':
                    Quad(x, y, X(k), Y(k), X(k + 2), Y(k + 2));
                    (x, y) = (X(k + 2), Y(k + 2));
                    k += 4;
                    break;
                case 'C':
                    Cubic(x, y, X(k), Y(k), X(k + 2), Y(k + 2), X(k + 4), Y(k + 4));
                    (x, y) = (X(k + 4), Y(k + 4));
                    k += 6;
                    break;
                default:
                    Line(x, y, startX, startY);
                    (x, y) = (startX, startY);
                    break;
            }
        }
        if (x != startX || y != startY) Line(x, y, startX, startY);
        for (int row = 0; row < h; row++)
        {
            float sum = 0;
            int line = row * stride;
            for (int col = 0; col < w; col++)
            {
                sum += cells[line + col];
                float ink = MathF.Min(MathF.Abs(sum), 1f);
                coverage[row * w + col] = (byte)(ink * 255f + 0.5f);
            }
        }
    }

    private void Quad(float x0, float y0, float x1, float y1, float x2, float y2)
    {
        int steps = Steps(MathF.Abs(x0 - 2 * x1 + x2) + MathF.Abs(y0 - 2 * y1 + y2));
        float px = x0, py = y0;
        for (int i = 1; i <= steps; i++)
        {
            float t = (float)i / steps, u = 1 - t;
            float qx = u * u * x0 + 2 * u * t * x1 + t * t * x2, qy = u * u * y0 + 2 * u * t * y1 + t * t * y2;
            Line(px, py, qx, qy);
            (px, py) = (qx, qy);
        }
    }

    private void Cubic(float x0, float y0, float x1, float y1, float x2, float y2, float x3, float y3)
    {
        float bend = MathF.Max(MathF.Abs(x0 - 2 * x1 + x2) + MathF.Abs(y0 - 2 * y1 + y2), MathF.Abs(x1 - 2 * x2 + x3) + MathF.Abs(y1 - 2 * y2 + y3));
        int steps = Steps(bend * 1.5f);
        float px = x0, py = y0;
        for (int i = 1; i <= steps; i++)
        {
            float t = (float)i / steps, u = 1 - t;
            float cx = u * u * u * x0 + 3 * u * u * t * x1 + 3 * u * t * t * x2 + t * t * t * x3;
            float cy = u * u * u * y0 + 3 * u * u * t * y1 + 3 * u * t * t * y2 + t * t * t * y3;
            Line(px, py, cx, cy);
            (px, py) = (cx, cy);
        }
    }

    // Enough straight pieces that a curve strays less than about a tenth of a pixel from them.
    private static int Steps(float bend) => Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(bend * 2.5f)), 1, 64);

    private void Line(float x0, float y0, float x1, float y1)
    {
        if (MathF.Abs(y0 - y1) <= float.Epsilon) return;
        float dir = 1;
        if (y0 > y1)
        {
            (x0, y0, x1, y1) = (x1, y1, x0, y0);
            dir = -1;
        }
        // Edges outside the box are clamped into it: the box always holds the whole glyph with a margin.
        x0 = Math.Clamp(x0, 0, width);
        x1 = Math.Clamp(x1, 0, width);
        float dxdy = (x1 - x0) / (y1 - y0);
        float x = x0;
        if (y0 < 0) x -= y0 * dxdy;
        int rowStart = Math.Max(0, (int)y0), rowEnd = Math.Min(height, (int)MathF.Ceiling(y1));
        for (int row = rowStart; row < rowEnd; row++)
        {
            int line = row * stride;
            float dy = MathF.Min(row + 1, y1) - MathF.Max(row, y0);
            float xnext = x + dxdy * dy;
            float d = dy * dir;
            float a = MathF.Min(x, xnext), b = MathF.Max(x, xnext);
            float aFloor = MathF.Floor(a);
            int ai = (int)aFloor;
            float bCeil = MathF.Ceiling(b);
            int bi = (int)bCeil;
            if (bi <= ai + 1)
            {
                float mid = 0.5f * (x + xnext) - aFloor;
                cells[line + ai] += d - d * mid;
                cells[line + ai + 1] += d * mid;
            }
            else
            {
                float s = 1f / (b - a);
                float af = a - aFloor;
                float a0 = 0.5f * s * (1 - af) * (1 - af);
                float bf = b - bCeil + 1;
                float am = 0.5f * s * bf * bf;
                cells[line + ai] += d * a0;
                if (bi == ai + 2)
                {
                    cells[line + ai + 1] += d * (1 - a0 - am);
                }
                else
                {
                    float a1 = s * (1.5f - af);
                    cells[line + ai + 1] += d * (a1 - a0);
                    for (int col = ai + 2; col < bi - 1; col++) cells[line + col] += d * s;
                    float a2 = a1 + (bi - ai - 3) * s;
                    cells[line + bi - 1] += d * (1 - a2 - am);
                }
                cells[line + bi] += d * am;
            }
            x = xnext;
        }
    }
}
