using LampRoulette.Platform;
using Raylib_cs;

namespace LampRoulette.Desktop.Host;

/// <summary>Mouse and touch: a button is clicked when the pointer is pressed and released over it, as on a touch screen.</summary>
public sealed class PointerInput
{
    private ScreenObject? pressed;

    public void Poll(Stage stage, Letterbox box)
    {
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) pressed = HitTest(stage, box);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            var hit = HitTest(stage, box);
            if (hit != null && hit == pressed) hit.Button?.Click();
            pressed = null;
        }
    }

    private static ScreenObject? HitTest(Stage stage, Letterbox box)
    {
        var mouse = Raylib.GetMousePosition();
        var p = box.ToBoard(mouse.X, mouse.Y);
        return Letterbox.IsOnBoard(p) ? stage.HitTest(p.X, p.Y) : null;
    }
}
