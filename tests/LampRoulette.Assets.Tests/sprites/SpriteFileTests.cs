/*
 * Checks the committed sprite pictures without running the generator. Names and sizes come from
 * SpriteAssets and feed the theories, first for file format and then for pixel size. The remaining
 * tests sample pixels to hold the look that the board depends on: an opaque background, a slot
 * frame with a clear middle, lamps that glow when lit and buttons that darken when pressed. Load
 * fails with the missing file's name before decoding.
 */
using SkiaSharp;

namespace LampRoulette.Assets.Tests.Sprites;

public sealed class SpriteFileTests
{
    public static TheoryData<string> Sprites => new(SpriteAssets.AllSprites);

    public static TheoryData<string, int, int> WidgetSizes
    {
        get
        {
            var data = new TheoryData<string, int, int>();
            foreach (var (name, w, h) in SpriteAssets.WidgetSprites()) data.Add(name, w, h);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Sprites))]
    public void Every_sprite_the_board_loads_is_a_png_with_alpha(string name)
    {
        string path = Path.Combine(SpriteAssets.SpriteFolder, name + ".png");
        Assert.True(File.Exists(path), $"assets/sprites/{name}.png is missing");
        // The first 26 bytes reach just past the colour type: 8 of signature, 4 of chunk length,
        // the type at 12, width at 16, height at 20, bit depth at 24 and colour type at 25. A
        // shorter file throws here.
        byte[] head = File.ReadAllBytes(path)[..26];

        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0d, 0x0a, 0x1a, 0x0a }, head[..8]);
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(head, 12, 4));
        Assert.Equal(6, head[25]); // truecolour with alpha
    }

    [Theory]
    [MemberData(nameof(WidgetSizes))]
    public void Widget_sprites_are_drawn_at_twice_their_widget_size(string name, int width, int height)
    {
        using var bitmap = Load(name);

        Assert.Equal((width * SpriteAssets.Scale, height * SpriteAssets.Scale), (bitmap.Width, bitmap.Height));
    }

    [Fact]
    public void The_board_fills_the_whole_layout_with_no_see_through_pixel()
    {
        using var board = Load("board");

        Assert.Equal((720, 1280), (board.Width, board.Height));
        // A step of 7 samples 103 columns by 183 rows instead of all 921,600 pixels, which keeps
        // the test quick.
        for (int y = 0; y < board.Height; y += 7)
        {
            for (int x = 0; x < board.Width; x += 7) Assert.True(board.GetPixel(x, y).Alpha == 255, $"board is see-through at ({x}, {y})");
        }
    }

    [Fact]
    public void The_slot_frame_leaves_the_icon_under_it_visible()
    {
        using var frame = Load("white_on");

        var middle = frame.GetPixel(frame.Width / 2, frame.Height / 2);
        // Three layout units below the top edge, so pixel (65, 6) of the 130x120 picture, where
        // the frame itself must be nearly opaque and close to white.
        var edge = frame.GetPixel(frame.Width / 2, 3 * SpriteAssets.Scale);
        Assert.True(middle.Alpha < 64, $"the frame's middle has alpha {middle.Alpha}");
        Assert.True(edge.Alpha > 200 && edge.Red > 230 && edge.Green > 230 && edge.Blue > 200, $"the frame's edge is {edge}");
    }

    [Theory]
    [InlineData("red_on2")]
    [InlineData("red_on")]
    [InlineData("green_on")]
    public void A_lit_lamp_is_much_brighter_than_the_unlit_one_and_glows_past_its_bead(string lit)
    {
        using var on = Load(lit);
        using var off = Load("red_off");

        // Lit and unlit pictures may differ in size, so each is measured at its own centre.
        Assert.True(Brightness(on.GetPixel(on.Width / 2, on.Height / 2)) > 2.5 * Brightness(off.GetPixel(off.Width / 2, off.Height / 2)));
        // between the bead and the sprite's edge: halo on the lit lamp, nothing around the unlit one
        int ring = (int)(on.Width * 0.42);
        Assert.True(on.GetPixel(on.Width / 2, (on.Height / 2) - ring).Alpha > 0);
        // The ring is scaled to this picture's own width: 60 pixels gives an offset of 25, so the
        // pixel 5 rows from the top is read.
        Assert.Equal(0, off.GetPixel(off.Width / 2, (off.Height / 2) - (int)(off.Width * 0.42)).Alpha);
    }

    [Fact]
    public void Pressed_buttons_are_darker_than_their_up_images()
    {
        foreach (var name in SpriteAssets.WidgetSprites().Select(s => s.Name).Where(n => n.EndsWith("_up", StringComparison.Ordinal)))
        {
            using var up = Load(name);
            // Cutting the last three characters swaps the suffix: "ba_1_up" becomes "ba_1_dn". The
            // menu buttons are covered as well, since WidgetSprites includes them.
            using var dn = Load(name[..^3] + "_dn");
            Assert.True(MeanBrightness(dn) < 0.92 * MeanBrightness(up), $"{name} and its pressed image are about as bright");
        }
    }

    [Fact]
    public void The_three_label_strips_differ()
    {
        var strips = new[] { "btlbl_en", "btlbl_br", "btlbl_es" }.Select(n => File.ReadAllBytes(Path.Combine(SpriteAssets.SpriteFolder, n + ".png"))).ToArray();

        // All three pairs are compared because two strips that differ from the first could still
        // equal each other.
        Assert.False(strips[0].AsSpan().SequenceEqual(strips[1]));
        Assert.False(strips[0].AsSpan().SequenceEqual(strips[2]));
        Assert.False(strips[1].AsSpan().SequenceEqual(strips[2]));
    }

    private static SKBitmap Load(string name)
    {
        string path = Path.Combine(SpriteAssets.SpriteFolder, name + ".png");
        Assert.True(File.Exists(path), $"assets/sprites/{name}.png is missing");
        return SKBitmap.Decode(path);
    }

    /// <summary>
    /// Weighted by opacity, from 0 to 765: opaque white gives 765, white at alpha 128 gives 384,
    /// and a fully clear pixel gives 0 whatever its colour.
    /// </summary>
    private static double Brightness(SKColor c) => (c.Red + c.Green + c.Blue) * c.Alpha / 255.0;

    /// <summary>
    /// Adds up every second pixel of every second row and returns the total undivided, so two
    /// results can be compared only between pictures of the same size.
    /// </summary>
    private static double MeanBrightness(SKBitmap b)
    {
        double sum = 0;
        for (int y = 0; y < b.Height; y += 2)
        {
            for (int x = 0; x < b.Width; x += 2) sum += Brightness(b.GetPixel(x, y));
        }
        return sum;
    }
}
