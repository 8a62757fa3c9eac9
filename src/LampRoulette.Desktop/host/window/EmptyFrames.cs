using Raylib_cs;

namespace LampRoulette.Desktop.Host.Window;

/// <summary>The hidden --empty-loop's frames: no game, no input, a cleared window: the baseline a game frame is compared with.</summary>
internal sealed class EmptyFrames(CloseRequest close, string? screenshot, TextWriter error) : IFrameParts
{
    public bool GoesOn() => !Raylib.WindowShouldClose() && !close.Done();

    public long Input(int frame) => 0;

    public void Update(int frame)
    {
    }

    public DrawnFrame Draw(int frame, bool last)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        return DrawnFrame.Show(frame, redrawn: false, last ? screenshot : null, error);
    }
}
