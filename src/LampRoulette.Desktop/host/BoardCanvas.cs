using LampRoulette.Platform;
using Raylib_cs;

namespace LampRoulette.Desktop.Host;

/// <summary>
/// Draws the board into the window. A board that changes is drawn straight into the window; once it
/// has stayed the same for a frame it is drawn into a texture the size of its place in the window, and
/// from then on that texture is only copied in, until something on the board changes or the window
/// is resized.
/// </summary>
public sealed class BoardCanvas : IDisposable
{
    private readonly TreePainter painter = new();
    private readonly FrameSignature signature = new();
    private readonly RaylibSurface surface = new();
    private RenderTexture2D target;
    private bool targetHolds;
    private ulong targetSignature;
    private bool seenLast;
    private ulong lastSignature;

    /// <summary>Frames on which the board was drawn rather than copied from the texture.</summary>
    public long Redraws { get; private set; }

    /// <summary>Draws the board of this frame; call between the window's begin and end of drawing.</summary>
    public void Draw(ScreenObject root, Letterbox box, int windowWidth, int windowHeight)
    {
        ulong now = signature.Of(root, box.Scale);
        bool still = seenLast && now == lastSignature;
        lastSignature = now;
        seenLast = true;
        if (still && !(targetHolds && targetSignature == now))
        {
            DrawIntoTarget(root, box);
            targetSignature = now;
        }
        if (targetHolds && targetSignature == now)
        {
            if (LeavesBars(box, windowWidth, windowHeight)) Raylib.ClearBackground(Color.Black);
            FramebufferCopy.ToWindow(target, (int)box.OffsetX, (int)box.OffsetY, windowHeight);
            return;
        }
        Raylib.ClearBackground(Color.Black);
        surface.Box = box;
        Raylib.BeginScissorMode((int)box.OffsetX, (int)box.OffsetY, PixelSize(box.Width), PixelSize(box.Height));
        painter.Paint(root, surface);
        Raylib.EndScissorMode();
        Redraws++;
    }

    public void Dispose() => Release();

    /// <summary>True when the board leaves bars of the window uncovered, which need clearing.</summary>
    public static bool LeavesBars(Letterbox box, int windowWidth, int windowHeight) =>
        box.OffsetX > 0 || box.OffsetY > 0 || PixelSize(box.Width) < windowWidth || PixelSize(box.Height) < windowHeight;

    private static int PixelSize(float size) => Math.Max(1, (int)MathF.Ceiling(size));

    private void DrawIntoTarget(ScreenObject root, Letterbox box)
    {
        int width = PixelSize(box.Width), height = PixelSize(box.Height);
        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height)
        {
            Release();
            target = Raylib.LoadRenderTexture(width, height);
        }
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.Black);
        surface.Box = box with { OffsetX = 0, OffsetY = 0 };
        painter.Paint(root, surface);
        Raylib.EndTextureMode();
        targetHolds = true;
        Redraws++;
    }

    private void Release()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
        targetHolds = false;
    }
}
