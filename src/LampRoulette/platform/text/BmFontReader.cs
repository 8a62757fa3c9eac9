/*
 * Turns a font description into glyph metrics, line by line. Parse and PageFile both walk the text
 * with Lines, choose lines by their first word with Tag and read their pairs through Value, which
 * Int turns into whole numbers; lines with other tags are skipped. Parse throws on a missing
 * required key or an unusable number, while PageFile returns null when it finds nothing. No state
 * is kept between calls.
 */
using System.Globalization;
using LampRoulette.Platform.Contracts;

namespace LampRoulette.Platform.Text;

/// <summary>
/// Reads the text form of a BMFont description (info, common, page, char lines) into a <see cref="FontFace"/>.
/// Both hosts read the same metrics, so text is placed the same in the window and in the tests.
/// </summary>
public static class BmFontReader
{
    /// <summary>Parses <paramref name="fntText"/>; throws <see cref="FormatException"/> when it is not a usable font description.</summary>
    public static FontFace Parse(string fntText, string name, object? native)
    {
        int size = 0, lineHeight = 0, baseLine = 0;
        bool sawCommon = false;
        var glyphs = new Dictionary<int, Glyph>();
        int lineNumber = 0;
        foreach (var line in Lines(fntText))
        {
            lineNumber++;
            var tag = Tag(line);
            switch (tag)
            {
                case "info":
                    // The sign is dropped, so size=-32 gives 32; a missing size stays 0 and is
                    // replaced when the face is built.
                    size = Math.Abs(Int(line, "size", lineNumber, 0));
                    break;
                case "common":
                    sawCommon = true;
                    lineHeight = Int(line, "lineHeight", lineNumber);
                    baseLine = Int(line, "base", lineNumber, 0);
                    // A missing count is taken as one page. The glyphs stored below carry no page
                    // number, so a second page could not be told from the first.
                    if (Int(line, "pages", lineNumber, 1) > 1)
                        throw new FormatException($"font '{name}': only one page is supported (line {lineNumber})");
                    break;
                case "char":
                    int id = Int(line, "id", lineNumber);
                    // Assigning through the indexer lets a repeated id replace the earlier glyph,
                    // where Add would throw.
                    glyphs[id] = new Glyph(
                        Int(line, "x", lineNumber), Int(line, "y", lineNumber),
                        Int(line, "width", lineNumber), Int(line, "height", lineNumber),
                        Int(line, "xoffset", lineNumber, 0), Int(line, "yoffset", lineNumber, 0),
                        Int(line, "xadvance", lineNumber));
                    break;
            }
        }
        if (!sawCommon) throw new FormatException($"font '{name}': no 'common' line");
        if (lineHeight <= 0) throw new FormatException($"font '{name}': lineHeight must be positive");
        if (glyphs.Count == 0) throw new FormatException($"font '{name}': no characters");
        // The line height, already checked to be positive, stands in for a missing or zero size.
        return new FontFace(name, size > 0 ? size : lineHeight, lineHeight, glyphs, native) { Baseline = baseLine };
    }

    /// <summary>The file name of the font's atlas page (page id 0), or null when the description names none.</summary>
    public static string? PageFile(string fntText)
    {
        foreach (var line in Lines(fntText))
        {
            if (Tag(line) != "page") continue;
            var id = Value(line, "id");
            // A page line without an id counts as page 0. The search ends at the first match, even
            // if that line has no file key.
            if (id is null || id == "0") return Value(line, "file");
        }
        return null;
    }

    private static IEnumerable<string> Lines(string text)
    {
        using var reader = new StringReader(text);
        while (reader.ReadLine() is { } line) yield return line;
    }

    private static string Tag(string line)
    {
        var trimmed = line.AsSpan().TrimStart();
        // A tag with no blank after it is taken whole; an empty line gives an empty tag, which
        // matches no case.
        int end = trimmed.IndexOfAny(' ', '\t');
        return (end < 0 ? trimmed : trimmed[..end]).ToString();
    }

    private static int Int(string line, string key, int lineNumber, int? fallback = null)
    {
        var text = Value(line, key);
        if (text is null)
            return fallback ?? throw new FormatException($"line {lineNumber}: '{key}' is missing");
        // The fallback covers only a missing key: a value such as 7.5 throws even where a fallback
        // is given.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
            throw new FormatException($"line {lineNumber}: '{key}={text}' is not a whole number");
        return value;
    }

    /// <summary>The value of key=value on the line; values may be quoted and then hold spaces.</summary>
    private static string? Value(string line, string key)
    {
        // Pairs are scanned from the left and quoted values skipped whole, so text inside quotes
        // is not mistaken for a key: face="a size=9" size=32 gives 32 for size.
        int i = 0;
        while (i < line.Length)
        {
            while (i < line.Length && char.IsWhiteSpace(line[i])) i++;
            int keyStart = i;
            while (i < line.Length && line[i] != '=' && !char.IsWhiteSpace(line[i])) i++;
            var k = line.AsSpan(keyStart, i - keyStart);
            // A bare word, such as the tag itself, has no value; the scan resumes at the blank
            // after it.
            if (i >= line.Length || line[i] != '=') continue;
            i++;
            string value;
            if (i < line.Length && line[i] == '"')
            {
                int close = line.IndexOf('"', i + 1);
                // An unclosed quote takes the rest of the line as its value.
                if (close < 0) close = line.Length;
                value = line.Substring(i + 1, close - i - 1);
                i = Math.Min(close + 1, line.Length);
            }
            else
            {
                int valueStart = i;
                while (i < line.Length && !char.IsWhiteSpace(line[i])) i++;
                value = line.Substring(valueStart, i - valueStart);
            }
            if (k.SequenceEqual(key)) return value;
        }
        return null;
    }
}
