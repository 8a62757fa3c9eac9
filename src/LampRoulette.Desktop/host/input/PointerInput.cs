using LampRoulette.Platform;
using Raylib_cs;

namespace LampRoulette.Desktop.Host;

/// <summary>Mouse and touch: a button is clicked when the pointer is pressed and released over it, as on a touch screen.</summary>
public sealed class PointerInput
{
    private readonly QuickClicks? quickClicks;
    private ScreenObject? pressed;

    /// <param name="quickClicks">Hears clicks too short for raylib to see, or null.</param>
    public PointerInput(QuickClicks? quickClicks = null) => this.quickClicks = quickClicks;

    public void Poll(Stage stage, Letterbox box)
    {
        int quick = quickClicks?.TakeClicks() ?? 0;
        bool press = Raylib.IsMouseButtonPressed(MouseButton.Left);
        bool release = Raylib.IsMouseButtonReleased(MouseButton.Left);
        if (press) pressed = HitTest(stage, box);
        if (release)
        {
            var hit = HitTest(stage, box);
            if (hit != null && hit == pressed) hit.Button?.Click();
            pressed = null;
        }
        else if (!press && quick > 0 && Raylib.IsWindowFocused() && !Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            // Pressed and released between two frames: raylib saw nothing, the click lands where the pointer is.
            HitTest(stage, box)?.Button?.Click();
        }
    }

    private static ScreenObject? HitTest(Stage stage, Letterbox box)
    {
        var mouse = Raylib.GetMousePosition();
        var p = box.ToBoard(mouse.X, mouse.Y);
        return Letterbox.IsOnBoard(p) ? stage.HitTest(p.X, p.Y) : null;
    }
}
