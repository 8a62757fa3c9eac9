/*
 * Paints skulls, crossed bones and a star burst for slots without a bet icon. The drawing methods
 * work in the 100-unit box of Draw.InBox and lay a dark outline down before the fill, so that only
 * the outline's outer half shows. LitSkull is Skull with fixed colours. No state is kept, so the
 * caller's order decides what overlaps: crossed bones must be drawn before the skull that covers
 * them.
 */
using SkiaSharp;

namespace LampRoulette.Assets;

/// <summary>The slots that are not bet icons: the skulls of the two bonuses and the extra-prize star.</summary>
internal static class EmblemPainter
{
    /// <summary>A skull filling a square of <paramref name="size"/> units; the eye colour tells lit from unlit.</summary>
    public static void Skull(SKCanvas c, float cx, float cy, float size, SKColor bone, SKColor shade, SKColor eyes)
    {
        Draw.InBox(c, cx, cy, size, k =>
        {
            using var head = new SKPath();
            head.AddCircle(0, -8, 38);
            head.AddRoundRect(SKRect.Create(-22, 12, 44, 30), 8, 8);
            // Simplify turns the overlapping cranium and jaw into one silhouette for the outline
            // to follow. It returns null when it fails, and the two separate shapes are then used
            // as they are.
            using var merged = head.Simplify() ?? head;
            using var outline = Draw.Stroke(new SKColor(0x10, 0x08, 0x14), 5);
            k.DrawPath(merged, outline);
            // The gradient centre is up and to the left, so the shade gathers at the lower right
            // and the jaw.
            using var fill = Draw.Radial(new SKPoint(-10, -22), 64, [bone, shade]);
            k.DrawPath(merged, fill);
            using var socket = Draw.Fill(eyes);
            k.DrawOval(-15, -6, 11, 12, socket);
            k.DrawOval(15, -6, 11, 12, socket);
            using var nose = new SKPath();
            nose.MoveTo(0, 8);
            nose.LineTo(6, 18);
            nose.LineTo(-6, 18);
            nose.Close();
            using var dark = Draw.Fill(new SKColor(0x20, 0x12, 0x24));
            k.DrawPath(nose, dark);
            using var teeth = Draw.Stroke(new SKColor(0x20, 0x12, 0x24), 3);
            // Three dark lines at x = -9, 0 and 9 suggest the teeth. With their round caps they
            // end at y = 41.5, just inside the jaw's end at 42.
            for (int i = -1; i <= 1; i++) k.DrawLine(i * 9, 28, i * 9, 40, teeth);
        });
    }

    /// <summary>
    /// Fixes the bone colours and gives the sockets the purple of a lit skull.
    /// </summary>
    public static void LitSkull(SKCanvas c, float cx, float cy, float size) =>
        Skull(c, cx, cy, size, Palette.Bone, Palette.BoneShade, new SKColor(0x9a, 0x20, 0xe0));

    /// <summary>The extra-prize slot: a burst of light with a word under it.</summary>
    public static void ExtraStar(SKCanvas c, float cx, float cy, float size)
    {
        Draw.InBox(c, cx, cy, size, k =>
        {
            // Eight rays alternate between radius 46 and 26, starting straight up. The outline's
            // visible half reaches about 2 units further.
            using var burst = IconPainter.Star(8, 46, 26, -90);
            using var fill = Draw.Radial(new SKPoint(0, 0), 46, [SKColors.White, new SKColor(0x7c, 0xff, 0xf0), new SKColor(0x10, 0xb0, 0xc0)], [0f, 0.45f, 1f]);
            using var outline = Draw.Stroke(new SKColor(0x02, 0x2a, 0x30), 4);
            k.DrawPath(burst, outline);
            k.DrawPath(burst, fill);
            // The small gold star's radius of 20 keeps it within the burst's inner radius of 26,
            // clear of the notches.
            using var star = IconPainter.Star(5, 20, 8, -90);
            using var gold = Draw.Fill(new SKColor(0xff, 0xc8, 0x20));
            k.DrawPath(star, gold);
        });
    }

    /// <summary>Crossed bones behind the upper skull of the first bonus.</summary>
    public static void CrossBones(SKCanvas c, float cx, float cy, float size)
    {
        Draw.InBox(c, cx, cy, size, k =>
        {
            using var outline = Draw.Stroke(new SKColor(0x10, 0x08, 0x14), 14);
            // A 9-wide bone over a 14-wide outline leaves a dark border of 2.5 on each side.
            using var bone = Draw.Stroke(Palette.Bone, 9);
            using var knob = Draw.Fill(Palette.Bone);
            // Each bone is finished before the next begins, so the second one's outline cuts
            // across the first and it appears to lie on top.
            foreach (var (x0, y0, x1, y1) in new[] { (-44f, -30f, 44f, 34f), (44f, -30f, -44f, 34f) })
            {
                k.DrawLine(x0, y0, x1, y1, outline);
                k.DrawLine(x0, y0, x1, y1, bone);
                // The knobs' radius of 8 covers the outline's round cap of 7, so the bone ends
                // have no dark border. They reach x = 52, slightly beyond the box, which InBox
                // does not clip.
                k.DrawCircle(x0, y0, 8, knob);
                k.DrawCircle(x1, y1, 8, knob);
            }
        });
    }
}
