/*
 * Checks the committed bitmap fonts: the .fnt text is parsed by the game's own BmFontReader and
 * set against the .png atlas beside it. The theory over SpriteAssets.Fonts tests structure, while
 * the facts test what the counter font and the caption font must contain. Field reads raw numbers
 * out of the .fnt text, so that parsed results have something independent to be compared with.
 */
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.Text;
using SkiaSharp;

namespace LampRoulette.Assets.Tests.Sprites;

public sealed class FontFileTests
{
    public static TheoryData<string> Fonts => new(SpriteAssets.Fonts);

    [Theory]
    [MemberData(nameof(Fonts))]
    public void Each_font_parses_and_its_glyphs_lie_on_its_one_atlas_page(string name)
    {
        string fnt = File.ReadAllText(Path.Combine(SpriteAssets.FontFolder, name + ".fnt"));
        var face = BmFontReader.Parse(fnt, name, null);
        string? page = BmFontReader.PageFile(fnt);

        Assert.Equal(name + ".png", page);
        using var atlas = SKBitmap.Decode(Path.Combine(SpriteAssets.FontFolder, name + ".png"));
        Assert.Equal(Field(fnt, "common", "scaleW"), atlas.Width);
        Assert.Equal(Field(fnt, "common", "scaleH"), atlas.Height);
        // The count declared in the file must equal the glyphs parsed, which catches a dropped
        // line or a character listed twice.
        Assert.Equal(face.Glyphs.Count, Field(fnt, "chars", "count"));
        Assert.All(face.Glyphs, g =>
        {
            // The upper bound is the last place where the glyph still fits: on an atlas 512 wide,
            // a glyph 20 wide may start at 492 at most.
            Assert.InRange(g.Value.X, 0, atlas.Width - g.Value.Width);
            Assert.InRange(g.Value.Y, 0, atlas.Height - g.Value.Height);
            Assert.True(g.Value.Advance > 0, $"char {g.Key} does not advance");
        });
    }

    [Fact]
    public void The_counter_font_has_digits_signs_and_capitals_all_one_width()
    {
        var face = Load("digital_mono");
        string wanted = "0123456789 -:.ABCDEFGHIJKLMNOPQRSTUVWXYZ";

        Assert.All(wanted, ch => Assert.True(face.Glyphs.ContainsKey(ch), $"digital_mono has no '{ch}'"));
        // Looks at the whole font, not just the wanted characters: a single odd advance would make
        // the counters shift as their digits change.
        Assert.Single(face.Glyphs.Values.Select(g => g.Advance).Distinct());
        Assert.Equal(96, face.BaseSize);
    }

    [Fact]
    public void The_caption_font_covers_every_printable_latin1_character()
    {
        var face = Load("MyArialBold");
        // Gives 32 to 126 and 160 to 255; the codes between are control characters with nothing to
        // draw.
        var wanted = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96)).Select(i => (char)i);

        Assert.All(wanted, ch => Assert.True(face.Glyphs.ContainsKey(ch), $"MyArialBold has no U+{(int)ch:X4}"));
        Assert.True(face.BaseSize >= 64, "the caption atlas is drawn too small to stay crisp");
    }

    [Theory]
    [InlineData("PRÊMIO")]
    [InlineData("CRÉDITOS")]
    [InlineData("PREMIO")]
    [InlineData("CREDITS")]
    public void Every_caption_letter_is_inked_on_the_atlas(string caption)
    {
        var face = Load("MyArialBold");
        using var atlas = SKBitmap.Decode(Path.Combine(SpriteAssets.FontFolder, "MyArialBold.png"));

        // A glyph may be listed in the .fnt and still point at an empty patch of the atlas, so the
        // pixels themselves are counted. Captions here must have no space, which has no ink and
        // would fail.
        Assert.All(caption, ch =>
        {
            var g = face.GetGlyph(ch);
            int inked = 0;
            for (int y = g.Y; y < g.Y + g.Height; y++)
            {
                // Only pixels more than half opaque count, so a faint smoothed edge does not pass
                // for a letter.
                for (int x = g.X; x < g.X + g.Width; x++) if (atlas.GetPixel(x, y).Alpha > 128) inked++;
            }
            Assert.True(inked > 20, $"'{ch}' is blank on the atlas");
        });
    }

    [Fact]
    public void The_caption_font_carries_its_licence()
    {
        string licence = File.ReadAllText(Path.Combine(SpriteAssets.FontFolder, "MyArialBold.LICENSE"));

        // Both the font's name and the permission text must be there, so a licence file for some
        // other font does not pass.
        Assert.Contains("DejaVu", licence, StringComparison.Ordinal);
        Assert.Contains("Permission is hereby granted", licence, StringComparison.Ordinal);
    }

    private static FontFace Load(string name) =>
        BmFontReader.Parse(File.ReadAllText(Path.Combine(SpriteAssets.FontFolder, name + ".fnt")), name, null);

    /// <summary>
    /// Finds the first line that starts with the tag and a space, then the key's value: "common
    /// scaleW=512" with scaleW gives 512. The space keeps "char" from matching "chars". A missing
    /// tag or key makes First throw, which fails the test, and a carriage return left at the end of
    /// the line is white space that int.Parse accepts.
    /// </summary>
    private static int Field(string fnt, string tag, string key)
    {
        string line = fnt.Split('\n').First(l => l.StartsWith(tag + " ", StringComparison.Ordinal));
        string pair = line.Split(' ').First(p => p.StartsWith(key + "=", StringComparison.Ordinal));
        return int.Parse(pair[(key.Length + 1)..], System.Globalization.CultureInfo.InvariantCulture);
    }
}
