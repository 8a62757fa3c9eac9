/*
 * Checks what TreePainter sends to a draw surface for a tree of screen objects: the order, what is
 * skipped, and the exact board rectangles. Each test builds a small tree under the stage's root,
 * paints it into a RecordingSurface and compares the records. Expected rectangles are either
 * worked out by hand or taken from the layout and the nodes' own BoardRect, which ties drawing to
 * the code used for clicks and line breaks. xUnit creates the class anew for each case, so stage,
 * surface and painter start fresh.
 */
using System.Numerics;
using LampRoulette.Desktop.Host.Drawing;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Text;

namespace LampRoulette.Desktop.Tests.Host.Drawing;

public sealed class TreePainterTests
{
    private readonly Stage stage = new();
    private readonly RecordingSurface surface = new();
    private readonly TreePainter painter = new();

    /// <summary>
    /// Built for easy sums: the base size is 10, A is shifted by (1, 2) inside its cell, B is not,
    /// and the space has an advance of 5 but no box.
    /// </summary>
    private static FontFace Font()
    {
        var glyphs = new Dictionary<int, Glyph>
        {
            ['A'] = new(1, 0, 8, 10, 1, 2, 10),
            ['B'] = new(2, 0, 8, 10, 0, 0, 10),
            [' '] = new(3, 0, 0, 0, 0, 0, 5),
        };
        return new FontFace("f", 10, 12, glyphs);
    }

    private ScreenObject Node(ScreenObject parent, string name, float x, float y, float w, float h)
    {
        var node = parent.CreateChild(name, w, h);
        // The x and y name the node's centre in board coordinates. That holds only under an
        // unscaled parent centred on the board; under another parent the same local offset lands
        // elsewhere.
        node.LocalPosition = BoardSpace.ToLocal(x, y);
        return node;
    }

    [Fact]
    public void Nodes_are_drawn_parent_first_then_children_in_creation_order_and_hidden_branches_are_skipped()
    {
        var back = Node(stage.Root, "Back", 360, 640, 720, 1280);
        back.AddImage().Color = new ColorRgba(0, 0, 0.5f);
        Node(stage.Root, "Lamp", 100, 100, 40, 40).AddImage(new Sprite("red_on2", 64, 64));
        var hidden = Node(stage.Root, "Dialog", 360, 640, 300, 300);
        hidden.AddImage(new Sprite("dialog", 10, 10));
        Node(hidden, "Close", 0, 0, 10, 10).AddImage(new Sprite("close", 10, 10));
        hidden.SetActive(false);
        Node(stage.Root, "Off", 1, 1, 1, 1).AddImage(new Sprite("disabled", 1, 1)).Enabled = false;
        Node(stage.Root, "Clear", 1, 1, 1, 1).AddImage(new Sprite("clear", 1, 1)).Color = ColorRgba.Clear;

        painter.Paint(stage.Root, surface);

        // The four missing images cover the ways to be skipped: an inactive node, a child of one,
        // a disabled image and a fully clear colour. An image without a sprite comes out as a
        // plain fill.
        Assert.Equal(new[] { "fill", "red_on2" }, surface.Drawn.Select(d => d.What));
        Assert.Equal(new BoardRect(80, 80, 40, 40), surface.Drawn[1].Rect);
        Assert.Equal(new ColorRgba(0, 0, 0.5f), surface.Drawn[0].Color);
    }

    [Fact]
    public void A_scaled_parent_scales_the_rectangles_of_everything_under_it()
    {
        var group = Node(stage.Root, "Group", 360, 640, 720, 1280);
        group.Scale = new Vector3(0.5f, 0.5f, 1);
        Node(group, "Lamp", 0, 0, 40, 40).AddImage(new Sprite("lamp", 1, 1));

        painter.Paint(stage.Root, surface);

        // Board (0, 0) is local (-360, 640); halved around the board's centre it lands at (180, 320).
        Assert.Equal(new BoardRect(170, 310, 20, 20), Assert.Single(surface.Drawn).Rect);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Nested_scaled_and_mirrored_groups_draw_each_image_where_its_clicks_land(bool subtreeOnly)
    {
        var outer = Node(stage.Root, "Outer", 300, 500, 400, 400);
        // Scales multiply down the tree and local y points up. Middle's centre is therefore at 300
        // + 40 * 0.5 = 320 across and 500 + 30 * 2 = 560 down, and its own scale becomes -0.5 by
        // 0.5.
        outer.Scale = new Vector3(0.5f, 2f, 1);
        var middle = outer.CreateChild("Middle", 200, 100);
        middle.LocalPosition = new Vector3(40, -30, 0);
        middle.Scale = new Vector3(-1f, 0.25f, 1);
        var inner = middle.CreateChild("Inner", 50, 60);
        inner.LocalPosition = new Vector3(-12, 8, 0);
        inner.Scale = new Vector3(4f, 1f, 1);
        var lamps = new[] { outer, middle, inner };
        foreach (var node in lamps) node.AddImage(new Sprite(node.Name, 1, 1));

        // Painting from Middle must still take in Outer's position and scale, although Outer
        // itself is not drawn.
        painter.Paint(subtreeOnly ? middle : stage.Root, surface);

        var drawn = subtreeOnly ? lamps[1..] : lamps;
        Assert.Equal(drawn.Select(n => (n.Name, n.BoardRect)), surface.Drawn.Select(d => (d.What, d.Rect)));
    }

    [Fact]
    public void Glyphs_are_placed_from_the_laid_out_line_with_their_offsets_and_advances()
    {
        // The font is drawn at twice its base size, so A's offset (1, 2) becomes (2, 4) and moves
        // it from the line's start at (150, 100) to (152, 104). B follows the advances of A and
        // the space, 20 + 10, and lands at 180.
        var text = Node(stage.Root, "Caption", 150, 125, 100, 50).AddText();
        text.Font = Font();
        text.FontSize = 20;
        text.Text = "A B";
        text.Alignment = TextAnchor.UpperRight;
        text.Overflow = HorizontalOverflow.Overflow;
        text.Color = new ColorRgba(1, 0.9f, 0);

        painter.Paint(stage.Root, surface);

        // At twice the base size "A B" is 50 wide, so the line starts at 200 - 50 in a box from (100, 100); the space draws nothing.
        Assert.Equal(new[]
        {
            ("f:1", new BoardRect(152, 104, 16, 20)),
            ("f:2", new BoardRect(180, 100, 16, 20)),
        }, surface.Drawn.Select(d => (d.What, d.Rect)));
        Assert.All(surface.Drawn, d => Assert.Equal(text.Color, d.Color));
    }

    [Fact]
    public void Glyphs_under_a_parent_scaled_across_are_narrowed_and_keep_their_height()
    {
        var group = Node(stage.Root, "Group", 360, 640, 720, 1280);
        // Across, the font's factor 2 and the group's 0.5 cancel out: A's offset of 1 puts it at
        // 321, and its advance of 10 puts B at 330. Down, only the factor 2 applies.
        group.Scale = new Vector3(0.5f, 1f, 1);
        var text = Node(group, "Counter", 360, 125, 160, 50).AddText();
        text.Font = Font();
        text.FontSize = 20;
        text.Text = "AB";
        text.Alignment = TextAnchor.UpperLeft;

        painter.Paint(stage.Root, surface);

        // The box is 80 wide from 320; "AB" is 40 wide at half width and keeps its 20 height.
        Assert.Equal(new[]
        {
            ("f:1", new BoardRect(321, 104, 8, 20)),
            ("f:2", new BoardRect(330, 100, 8, 20)),
        }, surface.Drawn.Select(d => (d.What, d.Rect)));
    }

    [Fact]
    public void A_wrapped_text_is_drawn_on_the_lines_the_headless_layout_gives()
    {
        var node = Node(stage.Root, "Help", 150, 150, 100, 100);
        // The halved box is 50 wide and a character takes 5, so ten fit on a line.
        node.Scale = new Vector3(0.5f, 1f, 1);
        var text = node.AddText();
        text.Font = FakeResourceLoader.MonoFont("m");
        text.FontSize = 10;
        // The no-break space decides the last break: "sorte, não" is just ten characters and would
        // fit, but "não" may not be parted from "é?", so both move down.
        text.Text = "Ação é só isso\nsorte, não\u00a0é?";
        text.Overflow = HorizontalOverflow.Wrap;

        painter.Paint(stage.Root, surface);

        var layout = new TextLayout();
        // The layout gets the node's box, already scaled, and the scales as well, since the
        // advances must shrink by the same factor.
        layout.Arrange(text, node.BoardRect, 0.5f, 1f);
        // Every character of the test font, the space too, is a box as wide as its advance.
        var expected = layout.Lines.SelectMany(l => Enumerable.Range(0, l.Length).Select(i => new BoardRect(l.X + i * 5, l.Y, 5, 10)));
        Assert.Equal(expected, surface.Drawn.Select(d => d.Rect));
        Assert.Equal(new[] { "Ação é só", "isso", "sorte,", "não\u00a0é?" }, layout.Lines.Select(l => text.Text.Substring(l.Start, l.Length)));
    }

    [Fact]
    public void A_text_without_a_font_draws_nothing_and_an_image_with_text_draws_the_image_first()
    {
        var node = Node(stage.Root, "Both", 100, 100, 100, 50);
        node.AddImage(new Sprite("plate", 1, 1));
        var text = node.AddText();
        text.Text = "AB";
        painter.Paint(stage.Root, surface);
        Assert.Equal(new[] { "plate" }, surface.Drawn.Select(d => d.What));

        // The surface keeps adding to its list, so the first picture has to go. The same painter
        // is used again and must notice that the text now has a font.
        surface.Drawn.Clear();
        text.Font = Font();
        painter.Paint(stage.Root, surface);
        Assert.Equal(new[] { "plate", "f:1", "f:2" }, surface.Drawn.Select(d => d.What));
    }
}
