/*
 * Checks how a BMFont text description becomes a FontFace: its sizes, glyph metrics and page file
 * name, and the reason given when it can't be used. The fixture holds three characters, and a
 * short layout run shows that the parsed advances give the right line width. Other tests use
 * minimal descriptions to show which fields may be left out and which are required.
 */
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Text;

namespace LampRoulette.Tests.Platform.Text;

public sealed class BmFontReaderTests
{
    /// <summary>
    /// Holds the awkward cases: a face and a file name with spaces, an empty quoted value, a
    /// negative size, negative offsets and columns padded with several spaces.
    /// </summary>
    private const string Fixture = """
        info face="My Bold Face" size=-32 bold=1 italic=0 charset="" unicode=1 stretchH=100 smooth=1 aa=1 padding=0,0,0,0 spacing=1,1
        common lineHeight=38 base=30 scaleW=256 scaleH=128 pages=1 packed=0
        page id=0 file="my bold.png"
        chars count=3
        char id=32   x=0   y=0   width=0  height=0  xoffset=0  yoffset=30 xadvance=9  page=0 chnl=15
        char id=65   x=10  y=2   width=21 height=24 xoffset=-1 yoffset=6  xadvance=20 page=0 chnl=15
        char id=231  x=40  y=2   width=15 height=30 xoffset=1  yoffset=11 xadvance=16 page=0 chnl=15
        kernings count=1
        kerning first=65 second=65 amount=-2
        """;

    [Fact]
    public void The_metrics_of_every_character_are_read()
    {
        var native = new object();
        var font = BmFontReader.Parse(Fixture, "MyArialBold", native);

        Assert.Equal("MyArialBold", font.Name);
        // The size is written as -32; the font keeps its magnitude.
        Assert.Equal(32, font.BaseSize);
        Assert.Equal(38, font.LineHeight);
        Assert.Same(native, font.Native);
        Assert.Equal(3, font.Glyphs.Count);
        Assert.Equal(new Glyph(10, 2, 21, 24, -1, 6, 20), font.GetGlyph('A'));
        Assert.Equal(new Glyph(40, 2, 15, 30, 1, 11, 16), font.GetGlyph('ç'));
        Assert.Equal(9, font.GetGlyph(' ').Advance);
        var layout = new TextLayout();
        layout.Arrange("A A", font, 16, new BoardRect(0, 0, 100, 20), TextAnchor.UpperLeft, HorizontalOverflow.Overflow);
        // Advances of 20, 9 and 20 make 49 at base size 32, so at size 16 the line is 24.5 wide.
        Assert.Equal((20 + 9 + 20) * 16f / 32f, Assert.Single(layout.Lines).Width);
    }

    [Fact]
    public void The_page_file_is_read_with_its_spaces()
    {
        Assert.Equal("my bold.png", BmFontReader.PageFile(Fixture));
        // Without a page line the answer is null, not an exception.
        Assert.Null(BmFontReader.PageFile("common lineHeight=10 pages=0"));
    }

    [Fact]
    public void With_no_info_size_the_line_height_is_the_base_size()
    {
        // Lines end in CR LF here, and the missing xoffset and yoffset are read as 0. A missing
        // xadvance, by contrast, is refused.
        var font = BmFontReader.Parse("common lineHeight=12 pages=1\r\nchar id=48 x=0 y=0 width=6 height=12 xadvance=7\r\n", "digits", null);
        Assert.Equal(12, font.BaseSize);
        Assert.Equal(new Glyph(0, 0, 6, 12, 0, 0, 7), font.GetGlyph('0'));
    }

    [Theory]
    [InlineData("char id=65 x=0 y=0 width=1 height=1 xadvance=1", "no 'common' line")]
    [InlineData("common lineHeight=0\nchar id=65 x=0 y=0 width=1 height=1 xadvance=1", "lineHeight")]
    [InlineData("common lineHeight=10 pages=2\nchar id=65 x=0 y=0 width=1 height=1 xadvance=1", "one page")]
    [InlineData("common lineHeight=10\nchar id=65 x=0 y=zero width=1 height=1 xadvance=1", "y=zero")]
    [InlineData("common lineHeight=10\nchar id=65 x=0 y=0 width=1 height=1", "xadvance")]
    [InlineData("common lineHeight=10\n", "no characters")]
    [InlineData("", "no 'common' line")]
    public void A_broken_description_is_refused_with_the_reason(string text, string reason)
    {
        // The message must contain the given fragment, which names the offending field or the
        // missing part, so rewording the reader's errors can break these rows.
        var e = Assert.Throws<FormatException>(() => BmFontReader.Parse(text, "broken", null));
        Assert.Contains(reason, e.Message);
    }
}
