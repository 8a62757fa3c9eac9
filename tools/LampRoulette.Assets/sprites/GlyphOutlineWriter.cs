using System.Globalization;
using System.Text;
using SkiaSharp;

namespace LampRoulette.Assets;

/// <summary>
/// Writes a font's glyph outlines (NAME.glyphs) beside its bitmap page, so that the window can rasterise each
/// glyph at the size it is shown. One line per character: "c ID" then the path in the font's own pixels at its
/// base size, from the pen on the baseline, y down: M x y, L x y, Q x1 y1 x y, C x1 y1 x2 y2 x y, Z.
/// </summary>
internal static class GlyphOutlineWriter
{
    public static void Write(string dir, string name, int size, IEnumerable<(int Id, SKPath Path)> outlines)
    {
        var inv = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.Append(inv, $"outlines face=\"{name}\" size={size}\n");
        foreach (var (id, path) in outlines)
        {
            text.Append(inv, $"c {id}");
            using var iterator = path.CreateRawIterator();
            var p = new SKPoint[4];
            SKPathVerb verb;
            while ((verb = iterator.Next(p)) != SKPathVerb.Done)
            {
                switch (verb)
                {
                    case SKPathVerb.Move: Add(text, "M", p[0]); break;
                    case SKPathVerb.Line: Add(text, "L", p[1]); break;
                    case SKPathVerb.Quad: Add(text, "Q", p[1], p[2]); break;
                    case SKPathVerb.Cubic: Add(text, "C", p[1], p[2], p[3]); break;
                    case SKPathVerb.Conic:
                        var quads = SKPath.ConvertConicToQuads(p[0], p[1], p[2], iterator.ConicWeight(), 2);
                        for (int i = 1; i + 1 < quads.Length; i += 2) Add(text, "Q", quads[i], quads[i + 1]);
                        break;
                    case SKPathVerb.Close: text.Append(" Z"); break;
                }
            }
            text.Append('\n');
            path.Dispose();
        }
        File.WriteAllText(Path.Combine(dir, name + ".glyphs"), text.ToString(), new UTF8Encoding(false));
    }

    private static void Add(StringBuilder text, string verb, params SKPoint[] points)
    {
        text.Append(' ').Append(verb);
        foreach (var p in points)
            text.Append(CultureInfo.InvariantCulture, $" {Round(p.X)} {Round(p.Y)}");
    }

    // Hundredths of a pixel at the base size are far below what any window shows.
    private static float Round(float v) => MathF.Round(v, 2) is var r && r == 0 ? 0 : r;
}
