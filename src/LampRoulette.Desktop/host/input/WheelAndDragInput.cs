using LampRoulette.Desktop.Host.Drawing;
using LampRoulette.Desktop.Host.Window;
using LampRoulette.Platform.ScreenTree;
using Raylib_cs;

namespace LampRoulette.Desktop.Host.Input;

/// <summary>The mouse wheel and drags with the left button held, in board units, handed to the game's scroll handlers.</summary>
public static class WheelAndDragInput
{
    public static void Poll(Stage stage, Letterbox box)
    {
        var mouse = Raylib.GetMousePosition();
        var p = box.ToBoard(mouse.X, mouse.Y);
        if (!Letterbox.IsOnBoard(p)) return;
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) stage.Scroll(p.X, p.Y, wheel);
        if (Raylib.IsMouseButtonDown(MouseButton.Left) && !Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            var delta = Raylib.GetMouseDelta();
            if (delta.X != 0 || delta.Y != 0) stage.Drag(p.X, p.Y, delta.X / box.Scale, delta.Y / box.Scale);
        }
    }
}
