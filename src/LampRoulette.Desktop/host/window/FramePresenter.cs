using LampRoulette.Desktop.Host.Device;
using LampRoulette.Desktop.Host.Drawing;
using LampRoulette.Desktop.Host.Platforms;
using Raylib_cs;

namespace LampRoulette.Desktop.Host.Window;

/// <summary>
/// Ends a game frame by showing what it changed, and only that: all of the window when all of it changed, the
/// changed pieces alone where the window's GL can show part of it, nothing on a still frame. Every frame still
/// reads the input and keeps the frame cap. A window that lost its picture (covered, restored, resized) is
/// drawn and shown whole again; where the window cannot say so, a still window is shown whole now and then.
/// </summary>
internal sealed class FramePresenter
{
    /// <summary>Frames between two whole pictures shown on a still screen, where the window cannot tell its damage.</summary>
    public const int UntoldDamageFrames = 120;

    private readonly FrameCap cap;
    private readonly SubBufferCopy? pieces;
    private readonly bool damageTold;
    private int framesUnshown;

    /// <param name="pieces">Shows rectangles of the window, or null to show all of it whenever something changed.</param>
    /// <param name="damageTold">The window says when it lost some of its picture (or never loses any).</param>
    public FramePresenter(FrameCap cap, SubBufferCopy? pieces, bool damageTold)
    {
        this.cap = cap;
        this.pieces = pieces;
        this.damageTold = damageTold;
    }

    /// <summary>For the window just opened: its picture shown in pieces where its GL can, and its damage watched where the system tells it.</summary>
    public static FramePresenter ForWindow(FrameCap cap, Action<string> log)
    {
        var copy = SubBufferCopy.ForCurrentWindow(out string? noPieces);
        if (noPieces != null) log($"window: every changed frame is shown whole ({noPieces})");
        string? untold = OperatingSystem.IsWindows() ? null : WindowDamageWatch.Install(WindowHandle());
        // A Windows desktop composes its windows and keeps each one's picture: nothing there is ever lost.
        if (untold != null) log($"window: a still window is shown whole now and then ({untold})");
        return new FramePresenter(cap, copy, untold == null);
    }

    /// <summary>True when the window lost some of its picture since the last frame: it is to be drawn and shown whole.</summary>
    public bool PictureLost() =>
        Raylib.IsWindowResized() || WindowDamageWatch.TakeDamage() || (!damageTold && framesUnshown >= UntoldDamageFrames);

    /// <summary>
    /// Ends frame <paramref name="frame"/>: saves what was drawn as <paramref name="screenshot"/> first when one is
    /// given (that frame is shown whole), then shows what <paramref name="canvas"/> changed.
    /// </summary>
    public DrawnFrame Show(int frame, BoardCanvas canvas, bool redrawn, bool restored, string? screenshot, TextWriter error)
    {
        bool saved = screenshot == null || DrawnFrame.SaveScreenshot(screenshot, error);
        var shown = screenshot != null ? PictureChange.Whole : canvas.Change;
        if (shown == PictureChange.Pieces && pieces == null) shown = PictureChange.Whole;
        if (shown == PictureChange.Whole)
        {
            Raylib.EndDrawing();
        }
        else
        {
            Rlgl.DrawRenderBatchActive();
            if (shown == PictureChange.Pieces) ShowPieces(canvas);
            // What raylib's end of a frame does besides showing it: the cap, then the input events.
            cap.Wait();
            Raylib.PollInputEvents();
        }
        framesUnshown = shown == PictureChange.Whole ? 0 : framesUnshown + 1;
        if (shown == PictureChange.Whole) cap.Wait();
        if (frame == 0) StartUpMarks.Mark("frame");
        return new DrawnFrame(redrawn, !saved, shown, restored);
    }

    private static unsafe nint WindowHandle() => (nint)Raylib.GetWindowHandle();

    private void ShowPieces(BoardCanvas canvas)
    {
        int windowHeight = Raylib.GetScreenHeight();
        for (int i = 0; i < canvas.PieceCount; i++)
        {
            var piece = canvas.Piece(i);
            pieces!.Show(piece.Left, windowHeight - piece.Bottom, piece.Width, piece.Height);
        }
    }
}
