using System.Runtime.InteropServices;
using Raylib_cs;

namespace LampRoulette.Desktop.Host.Drawing;

/// <summary>Copies a drawn texture's pixels straight into the window, the cheapest way to show an unchanged board.</summary>
internal static partial class FramebufferCopy
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint Framebuffer = 0x8D40;
    private const int ColorBufferBit = 0x4000;

    /// <summary>Copies <paramref name="source"/> to the window with its top left corner at (<paramref name="left"/>, <paramref name="top"/>).</summary>
    public static void ToWindow(RenderTexture2D source, int left, int top, int windowHeight)
    {
        int w = source.Texture.Width, h = source.Texture.Height;
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, source.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        // GL counts rows from the bottom, in the texture and in the window alike, so the copy is not flipped.
        int bottom = windowHeight - top - h;
        BlitFramebuffer(0, 0, w, h, left, bottom, left + w, bottom + h, ColorBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    // Raylib-cs 7.0.2 binds this function without its arguments; the native one takes source and target corners and a buffer mask.
    [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);
}
