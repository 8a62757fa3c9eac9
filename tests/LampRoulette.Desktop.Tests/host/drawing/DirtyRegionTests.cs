/*
 * Checks that DirtyRegion, given the draw lists of two frames, names the pixel rectangles that
 * must be repainted. The first tests compare small hand-made lists and expect exact rectangles, or
 * check that many rectangles are merged within the limit. The last one is a property test: it
 * edits random lists, repaints only the dirty rectangles of the old picture with the nested
 * Raster, and expects the same pixels as a full paint of the new list. Lists, comparison and
 * Raster share one scale and picture size, which must agree for the results to mean anything.
 */
using LampRoulette.Desktop.Host.Drawing;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.StandIns;

namespace LampRoulette.Desktop.Tests.Host.Drawing;

public sealed class DirtyRegionTests
{
    /// <summary>
    /// Shrinks the 720 x 1280 board to W x H, 72 x 128 pixels, which keeps expected rectangles easy
    /// to work out and the random test quick.
    /// </summary>
    private const float Scale = 0.1f;
    private const int W = 72;
    private const int H = 128;

    private static readonly Sprite Lamp = new("lamp", 8, 8);
    private static readonly Sprite Other = new("other", 8, 8);
    private static readonly Sprite[] Sprites = { Lamp, Other, new("third", 8, 8) };

    private static DrawList List(params (Sprite Sprite, float X, float Y, float Size, float Alpha)[] ops)
    {
        var list = new DrawList();
        foreach (var (sprite, x, y, size, alpha) in ops) list.DrawSprite(sprite, new BoardRect(x, y, size, size), new ColorRgba(1, 1, 1, alpha));
        return list;
    }

    private static DirtyRegion Compare(DrawList before, DrawList after)
    {
        var region = new DirtyRegion();
        region.Compare(before, after, Scale, W, H);
        return region;
    }

    [Fact]
    public void The_same_steps_leave_nothing_to_redraw()
    {
        // The two lists are separate objects with equal steps, so equality must come from the
        // steps' values and not from the list's identity.
        var region = Compare(List((Lamp, 0, 0, 720, 1), (Other, 100, 100, 50, 1)), List((Lamp, 0, 0, 720, 1), (Other, 100, 100, 50, 1)));

        Assert.Equal(0, region.Count);
    }

    [Fact]
    public void A_changed_tint_redraws_only_around_that_step()
    {
        var region = Compare(
            List((Lamp, 0, 0, 720, 1), (Other, 100, 100, 50, 1), (Other, 500, 900, 50, 1)),
            List((Lamp, 0, 0, 720, 1), (Other, 100, 100, 50, 0.5f), (Other, 500, 900, 50, 1)));

        Assert.Equal(1, region.Count);
        // The step covers board 100 to 150, which is pixels 10 to 15; one pixel of margin on each
        // side gives 9 to 16. The full-board step beneath is unchanged and must not widen this.
        Assert.Equal(new PixelRect(9, 9, 16, 16), region[0]);
    }

    [Fact]
    public void A_moved_step_redraws_where_it_was_and_where_it_is()
    {
        var region = Compare(List((Lamp, 0, 0, 720, 1), (Other, 100, 100, 50, 1)), List((Lamp, 0, 0, 720, 1), (Other, 400, 1000, 50, 1)));

        Assert.Equal(2, region.Count);
        Assert.Contains(new PixelRect(9, 9, 16, 16), Rects(region));
        Assert.Contains(new PixelRect(39, 99, 46, 106), Rects(region));
    }

    /// <summary>
    /// The extra step sits in the middle of the list and shifts the index of the one after it.
    /// Comparing index by index would also report the last step, at pixels 49 to 56 across, though
    /// it looks the same in both frames.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_step_shown_or_hidden_redraws_only_its_own_place(bool shown)
    {
        var without = List((Lamp, 0, 0, 720, 1), (Other, 100, 100, 50, 1), (Other, 500, 900, 50, 1));
        var with = List((Lamp, 0, 0, 720, 1), (Other, 100, 100, 50, 1), (Lamp, 300, 300, 20, 1), (Other, 500, 900, 50, 1));

        var region = shown ? Compare(without, with) : Compare(with, without);

        Assert.Equal(new[] { new PixelRect(29, 29, 33, 33) }, Rects(region));
    }

    [Fact]
    public void Overlapping_changes_merge_and_no_more_than_the_limit_are_kept()
    {
        var before = new DrawList();
        var after = new DrawList();
        // Only the sprite differs at each place, so there are 30 separate changes strung along a
        // diagonal, to be brought down to at most MaxRects rectangles.
        for (int i = 0; i < 30; i++)
        {
            before.DrawSprite(Lamp, new BoardRect(i * 23, i * 41, 10, 10), ColorRgba.White);
            after.DrawSprite(Other, new BoardRect(i * 23, i * 41, 10, 10), ColorRgba.White);
        }

        var region = Compare(before, after);

        Assert.InRange(region.Count, 1, DirtyRegion.MaxRects);
        var rects = Rects(region);
        for (int a = 0; a < rects.Length; a++)
            for (int b = a + 1; b < rects.Length; b++) Assert.False(rects[a].Overlaps(rects[b]), $"{rects[a]} overlaps {rects[b]}");
        for (int i = 0; i < 30; i++)
        {
            var changed = PixelRect.Around(new BoardRect(i * 23, i * 41, 10, 10), Scale, W, H);
            // The union equals r only when the changed rectangle lies wholly inside r, so each
            // change must be covered by a single rectangle and not by several together.
            Assert.True(rects.Any(r => r.Union(changed) == r), $"change {i} at {changed} is not covered");
        }
    }

    /// <summary>
    /// Random boards, changed at random, drawn by a small software rasteriser: repainting only the dirty
    /// rectangles of the old picture must give exactly the new picture.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Repainting_the_dirty_rectangles_gives_the_new_picture(ulong seed)
    {
        var draw = new SeededRandomDraw(seed);
        for (int round = 0; round < 200; round++)
        {
            var ops = new List<(Sprite, BoardRect, float)>();
            int n = draw.Range(1, 20);
            for (int i = 0; i < n; i++) ops.Add(RandomOp(draw));
            var changed = new List<(Sprite, BoardRect, float)>(ops);
            int edits = draw.Range(1, 4);
            for (int e = 0; e < edits; e++)
            {
                // This relies on Range leaving out its upper end, as the result is used as an
                // index. The list is never empty, because the removal below keeps the last step.
                int at = draw.Range(0, changed.Count);
                switch (draw.Range(0, 4))
                {
                    case 0: changed.Insert(at, RandomOp(draw)); break;
                    case 1: if (changed.Count > 1) changed.RemoveAt(at); break;
                    case 2: changed[at] = RandomOp(draw); break;
                    // Swapping neighbours changes nothing but the order, which matters only where
                    // the two overlap.
                    default: if (at + 1 < changed.Count) (changed[at], changed[at + 1]) = (changed[at + 1], changed[at]); break;
                }
            }
            var before = ToList(ops);
            var after = ToList(changed);
            var picture = Raster.Paint(before, null);
            var region = Compare(before, after);
            // The picture still holds the old frame here. Pixels outside the dirty rectangles are
            // left as they were, so a change the region missed shows up in the comparison below.
            for (int r = 0; r < region.Count; r++) Raster.Repaint(picture, after, region[r]);

            Assert.Equal(Raster.Paint(after, null), picture);
        }
    }

    private static (Sprite, BoardRect, float) RandomOp(IRandomDraw draw)
    {
        // Steps may begin off the top or left edge, run past the right or bottom one, or have no
        // width or height, so clipping and empty rectangles are covered too.
        float x = draw.Range(-40, 720), y = draw.Range(-40, 1280);
        float w = draw.Range(0, 300) + draw.Range(0, 10) / 10f, h = draw.Range(0, 300) + draw.Range(0, 10) / 10f;
        // Alpha is a whole number of quarters, from 0.25 to 1, so that Raster can turn it into an
        // exact integer.
        return (Sprites[draw.Range(0, Sprites.Length)], new BoardRect(x, y, w, h), draw.Range(1, 5) / 4f);
    }

    private static DrawList ToList(List<(Sprite Sprite, BoardRect Rect, float Alpha)> ops)
    {
        var list = new DrawList();
        foreach (var (sprite, rect, alpha) in ops) list.DrawSprite(sprite, rect, new ColorRgba(1, 1, 1, alpha));
        return list;
    }

    private static PixelRect[] Rects(DirtyRegion region) => Enumerable.Range(0, region.Count).Select(i => region[i]).ToArray();

    /// <summary>Fills a pixel whose centre lies in a step's scaled rectangle, as a GPU does; a pixel's value records every step over it, in order.</summary>
    private static class Raster
    {
        public static long[] Paint(DrawList list, PixelRect? only)
        {
            var picture = new long[W * H];
            Draw(picture, list, only ?? new PixelRect(0, 0, W, H));
            return picture;
        }

        public static void Repaint(long[] picture, DrawList list, PixelRect rect)
        {
            // Clear first: a pixel's value builds on what is already there, so drawing over the
            // old frame would give a wrong value even for unchanged steps.
            for (int y = rect.Top; y < rect.Bottom; y++)
                for (int x = rect.Left; x < rect.Right; x++) picture[y * W + x] = 0;
            // Like the window: only steps near the rectangle are sent, and only its pixels are touched.
            var near = new DrawList();
            // The steps are filtered by the same margin-widened rectangle that Around gives
            // elsewhere, and replayed in list order, since order decides the result.
            for (int i = 0; i < list.Count; i++)
                if (PixelRect.Around(list[i].Rect, Scale, W, H).Overlaps(rect)) list[i].Replay(near);
            Draw(picture, near, rect);
        }

        private static void Draw(long[] picture, DrawList list, PixelRect clip)
        {
            for (int i = 0; i < list.Count; i++)
            {
                var op = list[i];
                // Sprite and alpha together give a distinct mark that is never zero: the first
                // sprite at alpha 1 is 5, the second at 0.5 is 11.
                long mark = Array.IndexOf(Sprites, op.Source) * 8 + (long)(op.Color.A * 4) + 1;
                for (int y = clip.Top; y < clip.Bottom; y++)
                {
                    for (int x = clip.Left; x < clip.Right; x++)
                    {
                        float cx = x + 0.5f, cy = y + 0.5f;
                        // Multiplying before adding keeps the order: mark 5 then 11 gives 666,
                        // while 11 then 5 gives 1446. Left and top edges are inclusive, right and
                        // bottom exclusive, so steps that share an edge do not both fill a pixel
                        // on it.
                        if (cx >= op.Rect.Left * Scale && cx < op.Rect.Right * Scale && cy >= op.Rect.Top * Scale && cy < op.Rect.Bottom * Scale)
                            picture[y * W + x] = picture[y * W + x] * 131 + mark;
                    }
                }
            }
        }
    }
}
