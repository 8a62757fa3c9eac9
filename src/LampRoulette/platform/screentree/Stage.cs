using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.Sequences;

namespace LampRoulette.Platform.ScreenTree;

/// <summary>
/// The engine of one window: the screen tree, the frame clock and the timed sequences.
/// A frame runs in this order: the clock moves on, the platform clients' posted events run, input calls click listeners, behaviours start
/// or tick in tree order, due sequences resume; then the host draws the tree.
/// </summary>
public sealed class Stage
{
    public Stage()
    {
        Root = new ScreenObject("Root", this) { Size = new System.Numerics.Vector2(BoardSpace.Width, BoardSpace.Height) };
        Sequences = new SequenceRunner(Clock);
        MainThread = new MainThreadQueue(HostClock);
    }

    /// <summary>The board-sized root: every screen hangs under it.</summary>
    public ScreenObject Root { get; }

    public FrameClock Clock { get; } = new();

    public SequenceRunner Sequences { get; }

    /// <summary>The board's buttons by id, for the keyboard.</summary>
    public ButtonIdRegistry ButtonIds { get; } = new();

    /// <summary>The host's time: runs on every frame, also while a full-window overlay holds the game's time still.</summary>
    public FrameClock HostClock { get; } = new();

    /// <summary>Where the platform clients post their events and callbacks; drained at the start of each frame.</summary>
    public MainThreadQueue MainThread { get; }

    /// <summary>
    /// Full-window overlays (adverts, dialogs), topmost last. While one is shown the game's screens get no
    /// input, their behaviours are not ticked and their time stands still; only the overlays run.
    /// </summary>
    public IReadOnlyList<ScreenObject> Overlays => overlays;

    private readonly List<ScreenObject> overlays = new();

    /// <summary>Where the pointer rests over the board, in board coordinates; null when it is off the board or there is none.</summary>
    public System.Numerics.Vector2? PointerAt { get; set; }

    /// <summary>True while an overlay holds the game still.</summary>
    public bool Paused => overlays.Count > 0;

    /// <summary>
    /// Hangs <paramref name="overlay"/> over everything. One that opens by itself, not at a press of the player's,
    /// takes a guard of <paramref name="inputGuardSeconds"/> of host time: the keys and clicks of the frame it opens
    /// in (pressed before it was drawn) and of the guard after it reach nothing, so a press meant for the board
    /// never answers a card the player has not seen.
    /// </summary>
    public void PushOverlay(ScreenObject overlay, double inputGuardSeconds = 0)
    {
        if (overlays.Contains(overlay)) return;
        overlays.Add(overlay);
        if (inputGuardSeconds > 0) guardedUntil[overlay] = HostClock.Time + inputGuardSeconds;
    }

    public void PopOverlay(ScreenObject overlay)
    {
        overlays.Remove(overlay);
        guardedUntil.Remove(overlay);
    }

    private readonly Dictionary<ScreenObject, double> guardedUntil = new();

    /// <summary>True while the topmost overlay's guard lasts: input is swallowed.</summary>
    public bool InputGuarded =>
        overlays.Count > 0 && guardedUntil.TryGetValue(overlays[^1], out double until) && HostClock.Time < until - 1e-9;

    /// <summary>Starts a frame <paramref name="dt"/> seconds after the previous one and runs the clients' posted events; input for the frame follows.</summary>
    public void BeginFrame(float dt)
    {
        HostClock.Advance(dt);
        Clock.Advance(Paused ? 0 : dt);
        MainThread.Drain();
    }

    /// <summary>Runs the frame's logic after its input: behaviours, then due sequences (only the overlays' behaviours while paused).</summary>
    public void UpdateFrame()
    {
        if (Paused)
        {
            for (int i = 0; i < overlays.Count; i++) TickBehaviours(overlays[i], HostClock.DeltaTime);
            return;
        }
        TickBehaviours(Root, Clock.DeltaTime);
        Sequences.ResumeDue();
    }

    /// <summary>A whole frame with no input.</summary>
    public void Tick(float dt)
    {
        BeginFrame(dt);
        UpdateFrame();
    }

    /// <summary>A click at board point (x, y): the topmost visible button under it gets it. Returns the object clicked, or null.</summary>
    public ScreenObject? Click(float x, float y)
    {
        if (InputGuarded) return null;
        var hit = HitTest(x, y);
        hit?.Button!.Click();
        return hit;
    }

    /// <summary>
    /// A key pressed in this frame: offered to the key handlers of visible screens, topmost first (later
    /// children above earlier ones, children above their parent), until one uses it. False when none did.
    /// </summary>
    public bool PressKey(GameKey key) => InputGuarded || PressKey(InputRoot, key);

    /// <summary>The topmost visible, interactable button under board point (x, y), or null.</summary>
    public ScreenObject? HitTest(float x, float y) => HitTest(InputRoot, x, y);

    // The topmost overlay takes all input while it is shown.
    private ScreenObject InputRoot => overlays.Count > 0 ? overlays[^1] : Root;

    private static ScreenObject? HitTest(ScreenObject node, float x, float y)
    {
        if (!node.ActiveSelf) return null;
        // Later children draw above earlier ones, and children above their parent.
        for (int i = node.Children.Count - 1; i >= 0; i--)
        {
            var hit = HitTest(node.Children[i], x, y);
            if (hit != null) return hit;
        }
        var button = node.Button;
        if (button != null && button.Interactable && node.BoardRect.Contains(x, y)) return node;
        return null;
    }

    private static bool PressKey(ScreenObject node, GameKey key)
    {
        if (!node.ActiveSelf) return false;
        for (int i = node.Children.Count - 1; i >= 0; i--)
            if (PressKey(node.Children[i], key)) return true;
        var behaviours = node.Behaviours;
        for (int i = behaviours.Count - 1; i >= 0; i--)
            if (behaviours[i] is IKeyHandler handler && handler.OnKey(key)) return true;
        return false;
    }

    private static void TickBehaviours(ScreenObject node, float dt)
    {
        if (!node.ActiveSelf) return;
        var behaviours = node.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            // A start or tick earlier in this pass may have hidden this screen or one above it.
            if (!node.IsVisible) return;
            if (!b.Started)
            {
                b.Started = true;
                b.Start();
                if (!node.IsVisible) return;
            }
            b.Update(dt);
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) TickBehaviours(children[i], dt);
    }
}
