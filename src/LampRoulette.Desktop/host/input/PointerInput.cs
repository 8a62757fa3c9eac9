using LampRoulette.Desktop.Host.Drawing;
using LampRoulette.Desktop.Host.Platforms;
using LampRoulette.Desktop.Host.Window;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using Raylib_cs;

namespace LampRoulette.Desktop.Host.Input;

/// <summary>
/// Mouse and touch: a button is clicked when the pointer is pressed and released over it, as on a touch
/// screen. Every press and release since the last frame counts, in order, however quick the click.
/// </summary>
public sealed class PointerInput
{
    private readonly bool queued;
    private ScreenObject? pressed;

    /// <summary>Catches the open window's mouse-button events as they happen; <paramref name="log"/> is told when it cannot, and the button is read once a frame instead.</summary>
    public PointerInput(IDebugLog log)
    {
        var catcher = ClickCatchers.ForThisMachine();
        var problem = catcher?.Install(WindowHandle());
        queued = catcher != null && problem == null;
        if (catcher != null && problem != null) log.Warning($"Mouse clicks are read once a frame, a click within one frame can be missed: {problem}");
    }

    private static unsafe nint WindowHandle() => (nint)Raylib.GetWindowHandle();

    /// <summary>Buttons clicked so far.</summary>
    public long Clicks { get; private set; }

    /// <summary>Left-button releases so far, wherever they fell: each click or drag the player finished.</summary>
    public long Releases { get; private set; }

    public void Poll(Stage stage, Letterbox box)
    {
        var at = Raylib.GetMousePosition();
        var over = box.ToBoard(at.X, at.Y);
        stage.PointerAt = Raylib.IsCursorOnScreen() && Letterbox.IsOnBoard(over) ? over : null;
        if (queued)
        {
            for (int i = 0; i < MouseButtonEvents.Count; i++)
            {
                var e = MouseButtonEvents.At(i);
                if (e.Pressed) Press(stage, box, e.X, e.Y);
                else Release(stage, box, e.X, e.Y);
            }
            MouseButtonEvents.Clear();
            return;
        }
        var mouse = Raylib.GetMousePosition();
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) Press(stage, box, mouse.X, mouse.Y);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) Release(stage, box, mouse.X, mouse.Y);
    }

    private void Press(Stage stage, Letterbox box, float x, float y) => pressed = HitTest(stage, box, x, y);

    private void Release(Stage stage, Letterbox box, float x, float y)
    {
        Releases++;
        var hit = HitTest(stage, box, x, y);
        var down = pressed;
        pressed = null;
        if (hit == null || hit != down) return;
        hit.Button?.Click();
        Clicks++;
    }

    private static ScreenObject? HitTest(Stage stage, Letterbox box, float x, float y)
    {
        var p = box.ToBoard(x, y);
        return Letterbox.IsOnBoard(p) ? stage.HitTest(p.X, p.Y) : null;
    }
}
