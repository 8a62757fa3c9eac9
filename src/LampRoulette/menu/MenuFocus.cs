using LampRoulette.Keys;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Sequences;

namespace LampRoulette.Menu;

/// <summary>
/// The keyboard on a menu screen, by the menus' rows of the key table: Tab, Shift+Tab and the arrows move
/// a lit ring from button to button, Enter or Space presses the focused one, Esc does the screen's way
/// back. A pressed button, by key or by pointer, shows its sunk picture for a moment. The screen keeps
/// every key but those bound on every screen (M) for itself, so nothing under it hears them.
/// </summary>
public sealed class MenuFocus : ScreenBehaviour, IKeyHandler, IKeyCommandHandler
{
    /// <summary>How long a pressed button stays sunk.</summary>
    public const float PRESS_SECONDS = 0.12f;

    private readonly List<FocusTarget> targets = new();
    private readonly FrameClock clock;
    private FocusTarget? pressed;
    private double releaseAt;
    private bool unfocused;

    public MenuFocus(FrameClock clock, KeyMap? map = null)
    {
        this.clock = clock;
        Keys = new KeyHandlers(KeyPlace.Menus, map)
            .On(KeyCommand.FocusNext, () => Move(1))
            .On(KeyCommand.FocusPrevious, () => Move(-1))
            .On(KeyCommand.PressFocused, PressFocused)
            .On(KeyCommand.Back, () => Back?.Invoke());
    }

    /// <summary>What Esc does on this screen; nothing when unset.</summary>
    public Action? Back { get; set; }

    /// <summary>Index of the focused button, in the order they were added.</summary>
    public int Focused { get; private set; }

    public ScreenObject FocusedButton => targets[Focused].Button;

    public IReadOnlyList<ScreenObject> Buttons => targets.Select(t => t.Button).ToList();

    /// <summary>Adds a button in focus order, with its ring (shown only while it has the focus) and its up and pressed pictures.</summary>
    public void Add(ScreenObject button, ScreenObject ring, Sprite? up, Sprite? down)
    {
        var target = new FocusTarget(button, ring, up, down);
        targets.Add(target);
        ring.SetActive(targets.Count == 1);
        button.Button?.AddListener(() => PressedLook(target));
    }

    public override void Update(float dt)
    {
        if (pressed != null && clock.Time >= releaseAt) Release();
        // A button that has gone (a hidden group) hands the focus on.
        if (HasFocus && !IsUsable(targets[Focused])) Move(1);
    }

    public KeyHandlers Keys { get; }

    /// <summary>Does the menus' command of <paramref name="key"/>; keeps every key but those bound on every screen.</summary>
    public bool OnKey(GameKey key) => Keys.Handle(key) || !Keys.Map.BoundAnywhere(key);

    /// <summary>False while no button has the focus (<see cref="FocusNone"/>): Enter presses nothing.</summary>
    public bool HasFocus => !unfocused && targets.Count > 0;

    /// <summary>Puts the focus on button <paramref name="index"/>.</summary>
    public void FocusOn(int index)
    {
        if (index < 0 || index >= targets.Count) return;
        targets[Focused].Ring.SetActive(false);
        unfocused = false;
        Focused = index;
        targets[Focused].Ring.SetActive(true);
    }

    /// <summary>
    /// Leaves every button without the focus until the player moves it: a card that opens by itself offers no
    /// button to a stray Enter, least of all the one that throws its choice away.
    /// </summary>
    public void FocusNone()
    {
        if (targets.Count > 0) targets[Focused].Ring.SetActive(false);
        unfocused = true;
    }

    private void PressFocused()
    {
        if (HasFocus && IsUsable(targets[Focused])) targets[Focused].Button.Button!.Click();
    }

    private void Move(int step)
    {
        int n = targets.Count;
        if (unfocused && n > 0)
        {
            // The first move takes the focus to the first usable button in its direction.
            unfocused = false;
            Focused = step > 0 ? n - 1 : 0;
        }
        for (int k = 1; k <= n; k++)
        {
            int i = ((Focused + (step * k)) % n + n) % n;
            if (IsUsable(targets[i]))
            {
                FocusOn(i);
                return;
            }
        }
    }

    private static bool IsUsable(FocusTarget t) => t.Button.IsVisible && t.Button.Button is { Interactable: true };

    private void PressedLook(FocusTarget target)
    {
        if (pressed != null) Release();
        FocusOn(targets.IndexOf(target));
        if (target.Button.Image is { } image && target.Down != null) image.Sprite = target.Down;
        pressed = target;
        releaseAt = clock.Time + PRESS_SECONDS;
    }

    private void Release()
    {
        if (pressed?.Button.Image is { } image) image.Sprite = pressed.Up;
        pressed = null;
    }

    private sealed record FocusTarget(ScreenObject Button, ScreenObject Ring, Sprite? Up, Sprite? Down);
}
