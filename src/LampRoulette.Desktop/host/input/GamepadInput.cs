using LampRoulette.Keys;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;

namespace LampRoulette.Desktop.Host.Input;

/// <summary>
/// Hands the pad's presses to the game as its pad keys, the left stick pushed past half way counting as the
/// D-pad once each time it is pushed. A pad plugged in or pulled out is noticed at the next frame: the key
/// table is told, so that the help and the hints name its buttons or no longer do, and a notice says so.
/// </summary>
public sealed class GamepadInput
{
    /// <summary>How far the stick must go for a push.</summary>
    public const float StickPush = 0.5f;

    private static readonly GameKey[] Buttons =
    [
        GameKey.PadUp, GameKey.PadDown, GameKey.PadLeft, GameKey.PadRight, GameKey.PadA, GameKey.PadB, GameKey.PadX, GameKey.PadY,
        GameKey.PadL1, GameKey.PadR1, GameKey.PadL2, GameKey.PadR2, GameKey.PadStart, GameKey.PadSelect,
    ];

    private readonly IPadReader pad;
    private readonly KeyMap? map;
    private readonly IDebugLog log;
    private readonly NoticeQueue? notices;
    private bool connected;
    private GameKey? stickHeld;

    public GamepadInput(IPadReader pad, KeyMap? map, IDebugLog log, NoticeQueue? notices)
    {
        this.pad = pad;
        this.map = map;
        this.log = log;
        this.notices = notices;
    }

    /// <summary>Hands this frame's presses over; returns how many presses there were, used or not.</summary>
    public int Poll(Stage stage)
    {
        bool available = pad.Available;
        if (available != connected) Connected(available);
        if (!available) return 0;
        int pressed = 0;
        foreach (var button in Buttons)
        {
            if (!pad.Pressed(button)) continue;
            pressed++;
            stage.PressKey(button);
        }
        if (StickKey() is { } push)
        {
            pressed++;
            stage.PressKey(push);
        }
        return pressed;
    }

    // A push of the stick counts once, when it goes past half way; it must come back before it counts again.
    private GameKey? StickKey()
    {
        var (x, y) = pad.Stick;
        GameKey? now = Math.Abs(x) >= Math.Abs(y)
            ? (x <= -StickPush ? GameKey.PadLeft : x >= StickPush ? GameKey.PadRight : null)
            : (y <= -StickPush ? GameKey.PadUp : y >= StickPush ? GameKey.PadDown : null);
        var push = now != null && now != stickHeld ? now : null;
        stickHeld = now;
        return push;
    }

    private void Connected(bool available)
    {
        connected = available;
        if (map != null && !ReferenceEquals(map, KeyMap.Default)) map.PadConnected = available;
        log.Log(available ? "Game pad connected: " + pad.Name : "Game pad pulled out");
        notices?.Post(available ? NoticeKind.PadConnected : NoticeKind.PadDisconnected, available ? pad.Name : "");
    }
}
