using LampRoulette.Desktop.Host.Drawing;
using LampRoulette.Keys;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using Raylib_cs;

namespace LampRoulette.Desktop.Host.Input;

/// <summary>
/// A frame's input handed to the game: the pointer's clicks, the wheel and drags, then the keys, with the window's
/// own keys done by the window. It counts what it took, for the probes that wait on the game's inputs.
/// </summary>
public sealed class WindowInput
{
    private readonly PointerInput pointer;
    private readonly KeyHandlers windowKeys;
    private long wheelTurns;
    private long keysPressed;

    /// <param name="windowKeys">What the window does with its own keys of the key table.</param>
    public WindowInput(IDebugLog log, KeyHandlers windowKeys, GamepadInput? pad = null)
    {
        pointer = new PointerInput(log);
        this.windowKeys = windowKeys;
        this.pad = pad;
    }

    private readonly GamepadInput? pad;

    /// <summary>Inputs taken so far: keys pressed, mouse releases and wheel turns, whether or not the game used them.</summary>
    public long Taken => wheelTurns + keysPressed + pointer.Releases;

    /// <summary>Board buttons clicked with the mouse so far.</summary>
    public long Clicks => pointer.Clicks;

    /// <summary>Keys the game used so far.</summary>
    public long Keys { get; private set; }

    public void Poll(Stage stage, Letterbox box)
    {
        pointer.Poll(stage, box);
        if (Raylib.GetMouseWheelMove() != 0) wheelTurns++;
        WheelAndDragInput.Poll(stage, box);
        Keys += KeyboardInput.Poll(stage, windowKeys, out int pressed);
        keysPressed += pressed;
        if (pad != null) keysPressed += pad.Poll(stage);
    }
}
