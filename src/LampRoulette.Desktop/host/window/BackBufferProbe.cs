using Raylib_cs;

namespace LampRoulette.Desktop.Host.Window;

/// <summary>
/// Finds whether the window's back buffer still holds the last frame when the next one begins. Software GL
/// (Mesa's llvmpipe under X) copies the back buffer out on each swap and keeps it; most hardware drivers trade
/// two or three buffers, whose content is then a frame or two old. Two swaps with two marks tell them apart:
/// a kept buffer shows each mark on the next frame, traded ones show the older mark or nothing.
/// </summary>
internal static unsafe class BackBufferProbe
{
    // Two marks a player cannot tell from the black the window opens with: the probe's frames show nothing.
    private static readonly Color[] Marks = [new Color(3, 1, 2, 255), new Color(1, 3, 2, 255)];

    /// <summary>Shows three blank frames; true when each began with the picture the one before it left.</summary>
    public static bool Keeps()
    {
        bool kept = true;
        // A blank swap first: a window just made fullscreen takes its new size at a swap, which drops what its
        // buffer held, and the first mark with it.
        Raylib.ClearBackground(Color.Black);
        Rlgl.DrawRenderBatchActive();
        Raylib.SwapScreenBuffer();
        for (int i = 0; i <= Marks.Length; i++)
        {
            // Swapped by hand, not ended as a frame: ending one would take the input events, and a key pressed
            // meanwhile would never reach the game.
            if (i > 0) kept &= Holds(Marks[i - 1]);
            Raylib.ClearBackground(i < Marks.Length ? Marks[i] : Color.Black);
            Rlgl.DrawRenderBatchActive();
            Raylib.SwapScreenBuffer();
        }
        return kept;
    }

    private static bool Holds(Color mark)
    {
        byte* pixel = Rlgl.ReadScreenPixels(1, 1);
        if (pixel == null) return false;
        bool same = pixel[0] == mark.R && pixel[1] == mark.G && pixel[2] == mark.B;
        Raylib.MemFree(pixel);
        return same;
    }
}
