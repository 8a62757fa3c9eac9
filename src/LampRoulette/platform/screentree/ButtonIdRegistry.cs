namespace LampRoulette.Platform.ScreenTree;

/// <summary>
/// Board buttons by button id, so the keyboard can press the same buttons the mouse clicks:
/// the board registers each button as it builds it; the host maps keys to ids.
/// </summary>
public sealed class ButtonIdRegistry
{
    private readonly Dictionary<int, ScreenObject> buttons = new();

    public void Register(int id, ScreenObject button) => buttons[id] = button;

    public void Clear() => buttons.Clear();

    public bool TryGet(int id, out ScreenObject button) => buttons.TryGetValue(id, out button!);

    /// <summary>Clicks the button registered for <paramref name="id"/> when it is visible and interactable; false otherwise.</summary>
    public bool Press(int id)
    {
        if (!buttons.TryGetValue(id, out var node) || !node.IsVisible || node.Button is not { Interactable: true } button) return false;
        button.Click();
        return true;
    }
}
