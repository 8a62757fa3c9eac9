using LampRoulette.Desktop.Host.Window;
using LampRoulette.Platform.ScreenTree;
using Raylib_cs;

namespace LampRoulette.Desktop.Host.Drawing;

/// <summary>
/// Draws the board's picture (the layout and the banner's band above it) at the size of its place in the window.
/// Only the pixels where this frame's drawing steps differ from the last frame's are drawn again, so a still
/// board costs next to nothing and a pulsing icon little more. Where the window keeps its last picture they are
/// drawn straight into it; elsewhere into a texture the size of the picture, copied into the window each frame.
/// It tells what a frame changed (<see cref="Change"/>), so that only that is shown.
/// It earns its keep on software GL (Mesa's llvmpipe), which many Linux desktops and virtual machines run: there
/// it cuts the CPU of a frame about 2.7 times against drawing every sprite every frame. A new size draws it all
/// again once, with the glyphs rasterised afresh for the new scale.
/// </summary>
public sealed class BoardCanvas : IDisposable
{
    /// <summary>Past this share of the picture one redraw of all of it is cheaper than many pieces.</summary>
    private const double WholeShare = 0.5;

    /// <summary>Frames drawn piecewise into a window that keeps its picture before one drawn whole.</summary>
    private const int PiecewiseFramesBetweenWhole = 60;

    private readonly bool redrawAll;
    private readonly GlyphAtlas? glyphs;
    private readonly TreePainter painter = new();
    private readonly RaylibSurface surface = new();
    private readonly DirtyRegion dirty = new();
    private DrawList shown = new();
    private DrawList next = new();
    private RenderTexture2D target;
    private int shownWindowWidth;
    private int shownWindowHeight;

    private int piecewiseFrames;
    private bool allAgain;
    private int pieceLeft;
    private int pieceTop;

    // The size of the picture the window holds, when it is drawn straight into the window.
    private int pictureWidth;
    private int pictureHeight;

    /// <summary>
    /// The window's back buffer still holds the last frame's picture when drawing begins, so only what changed
    /// is drawn into it; now and then, and on a new window size, all of it is, in case the window lost some.
    /// </summary>
    public bool WindowKeepsPicture { get; set; }
    private float targetScale;

    /// <param name="redrawAll">Draw the whole board every frame: the plain way, to check the piecewise one against.</param>
    /// <param name="glyphs">Where the text's glyphs are rasterised; emptied when the scale changes.</param>
    public BoardCanvas(bool redrawAll = false, GlyphAtlas? glyphs = null)
    {
        this.redrawAll = redrawAll;
        this.glyphs = glyphs;
        painter.ShiftY = BannerBand.Height;
    }

    /// <summary>Frames on which some of the board was drawn again.</summary>
    public long Redraws { get; private set; }

    /// <summary>What the last frame drawn changed of the window's picture.</summary>
    public PictureChange Change { get; private set; }

    /// <summary>The changed pieces of the last frame, when it changed pieces only.</summary>
    public int PieceCount => Change == PictureChange.Pieces ? dirty.Count : 0;

    /// <summary>Changed piece <paramref name="index"/> of the last frame, in window pixels.</summary>
    public PixelRect Piece(int index)
    {
        var rect = dirty[index];
        return new PixelRect(rect.Left + pieceLeft, rect.Top + pieceTop, rect.Right + pieceLeft, rect.Bottom + pieceTop);
    }

    /// <summary>The window lost some of its picture: the next frame draws all of it again, bars and all, to be shown whole.</summary>
    public void DrawAllAgain() => allAgain = true;

    /// <summary>
    /// Draws the board of this frame; call between the window's begin and end of drawing. With
    /// <paramref name="readBack"/> the window is to hold all of the picture, to be read back, even if nothing changed.
    /// </summary>
    public void Draw(ScreenObject root, Letterbox box, int windowWidth, int windowHeight, bool readBack = false)
    {
        int width = PixelSize(box.Width), height = PixelSize(box.ShownHeight);
        bool inWindow = WindowKeepsPicture;
        bool rebuild = targetScale != box.Scale || (inWindow
            ? width != pictureWidth || height != pictureHeight
            : target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height);
        // The glyphs go with the scale; text shown at ever new sizes empties them too, between two frames.
        bool crowded = glyphs is { Crowded: true };
        if ((rebuild && targetScale != box.Scale) || crowded) glyphs?.Clear();
        painter.PixelScale = box.Scale;
        next.Clear();
        painter.Paint(root, next);
        (pieceLeft, pieceTop) = ((int)box.OffsetX, (int)box.OffsetY);
        bool again = allAgain;
        allAgain = false;
        if (Redraws == 0 || (inWindow && again))
        {
            DrawFirst(box, windowWidth, windowHeight);
            (shown, next) = (next, shown);
            if (inWindow) (pictureWidth, pictureHeight, shownWindowWidth, shownWindowHeight) = (width, height, windowWidth, windowHeight);
            return;
        }
        if (inWindow)
        {
            DrawInWindow(box, width, height, windowWidth, windowHeight, rebuild || crowded);
            (shown, next) = (next, shown);
            return;
        }
        pictureWidth = pictureHeight = 0;
        bool whole = rebuild || again || windowWidth != shownWindowWidth || windowHeight != shownWindowHeight;
        (shownWindowWidth, shownWindowHeight) = (windowWidth, windowHeight);
        if (rebuild)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            target = ColorTarget.Load(width, height);
            targetScale = box.Scale;
            dirty.All(width, height);
        }
        else
        {
            dirty.Compare(shown, next, box.Scale, width, height);
            if (redrawAll || crowded || dirty.Area > WholeShare * width * height) dirty.All(width, height);
        }
        if (dirty.Count > 0) Redraw(box);
        // The texture is copied into all of the board's place on every frame that changes, so pieces shown alone
        // are right too; a frame that changes nothing shows nothing and copies nothing.
        Change = whole || (dirty.Count == 1 && dirty[0].Area == (long)width * height) ? PictureChange.Whole
            : dirty.Count > 0 ? PictureChange.Pieces : PictureChange.None;
        (shown, next) = (next, shown);
        if (Change == PictureChange.None && !readBack) return;
        if (LeavesBars(box, windowWidth, windowHeight)) FillBars(box, width, height, windowWidth, windowHeight);
        FramebufferCopy.ToWindow(target, (int)box.OffsetX, (int)box.OffsetY, windowHeight);
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }

    /// <summary>True when the board leaves bars of the window uncovered, which need clearing.</summary>
    public static bool LeavesBars(Letterbox box, int windowWidth, int windowHeight) =>
        box.OffsetX > 0 || box.OffsetY > 0 || PixelSize(box.Width) < windowWidth || PixelSize(box.ShownHeight) < windowHeight;

    // Only the bars are cleared: clearing the whole window first would cost as much again as the copy.
    private static void FillBars(Letterbox box, int width, int height, int windowWidth, int windowHeight)
    {
        int left = (int)box.OffsetX, top = (int)box.OffsetY;
        if (left > 0) ClearBar(0, 0, left, windowHeight);
        if (left + width < windowWidth) ClearBar(left + width, 0, windowWidth - left - width, windowHeight);
        if (top > 0) ClearBar(left, 0, width, top);
        if (top + height < windowHeight) ClearBar(left, top + height, width, windowHeight - top - height);
    }

    private static void ClearBar(int x, int y, int w, int h)
    {
        Raylib.BeginScissorMode(x, y, w, h);
        Raylib.ClearBackground(Color.Black);
        Raylib.EndScissorMode();
    }

    private static int PixelSize(float size) => Math.Max(1, (int)MathF.Ceiling(size));

    // The first frame is drawn straight into the window: drawing into the texture and copying it out each cost
    // software GL a program of its own to compile, which the second frame pays instead, behind a picture shown.
    // The texture is made and drawn whole then, so every later frame is as before.
    private void DrawFirst(Letterbox box, int windowWidth, int windowHeight)
    {
        int left = (int)box.OffsetX, top = (int)box.OffsetY;
        int width = PixelSize(box.Width), height = PixelSize(box.ShownHeight);
        Raylib.ClearBackground(Color.Black);
        surface.Scale = box.Scale;
        // The glyphs rasterised now stay good for the texture the second frame makes at this scale.
        targetScale = box.Scale;
        Raylib.BeginScissorMode(left, top, Math.Min(width, windowWidth - left), Math.Min(height, windowHeight - top));
        Rlgl.PushMatrix();
        Rlgl.Translatef(left, top, 0f);
        for (int i = 0; i < next.Count; i++) next[i].Replay(surface);
        Rlgl.PopMatrix();
        Raylib.EndScissorMode();
        Redraws++;
        Change = PictureChange.Whole;
    }

    // Where the window keeps its picture, the window is the board's texture: the changed pieces are drawn straight
    // into it, and software GL renders one scene a frame instead of the texture's and the window's. It is drawn
    // whole, bars cleared, on a new size, when most of it changed, and now and then in case the window lost some.
    private void DrawInWindow(Letterbox box, int width, int height, int windowWidth, int windowHeight, bool rebuild)
    {
        bool whole = rebuild || redrawAll || windowWidth != shownWindowWidth || windowHeight != shownWindowHeight;
        if (!whole)
        {
            dirty.Compare(shown, next, box.Scale, width, height);
            whole = dirty.Area > WholeShare * width * height || (dirty.Count > 0 && ++piecewiseFrames > PiecewiseFramesBetweenWhole);
        }
        if (whole)
        {
            DrawFirst(box, windowWidth, windowHeight);
            (pictureWidth, pictureHeight, shownWindowWidth, shownWindowHeight) = (width, height, windowWidth, windowHeight);
            piecewiseFrames = 0;
            return;
        }
        Change = dirty.Count > 0 ? PictureChange.Pieces : PictureChange.None;
        if (dirty.Count == 0) return;
        int left = (int)box.OffsetX, top = (int)box.OffsetY;
        Rlgl.PushMatrix();
        Rlgl.Translatef(left, top, 0f);
        RedrawPieces(box, width, height, left, top);
        Rlgl.PopMatrix();
    }

    private void Redraw(Letterbox box)
    {
        Raylib.BeginTextureMode(target);
        RedrawPieces(box, target.Texture.Width, target.Texture.Height, 0, 0);
        Raylib.EndTextureMode();
    }

    // Clears each dirty rectangle of the picture, whose top left corner is at (left, top) of what is drawn into, and
    // draws again the steps that reach it.
    private void RedrawPieces(Letterbox box, int width, int height, int left, int top)
    {
        surface.Scale = box.Scale;
        for (int r = 0; r < dirty.Count; r++)
        {
            var rect = dirty[r];
            Raylib.BeginScissorMode(left + rect.Left, top + rect.Top, rect.Width, rect.Height);
            Raylib.ClearBackground(Color.Black);
            for (int i = 0; i < next.Count; i++)
            {
                ref readonly var op = ref next[i];
                if (PixelRect.Around(op.Rect, box.Scale, width, height).Overlaps(rect)) op.Replay(surface);
            }
            Raylib.EndScissorMode();
        }
        Redraws++;
    }
}
