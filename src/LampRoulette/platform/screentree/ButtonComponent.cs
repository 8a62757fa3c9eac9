namespace LampRoulette.Platform.ScreenTree;

/// <summary>
/// Makes a screen object clickable: a click inside its rectangle calls the listeners, in the order they were added.
/// A button never changes its own look when pressed; the board draws its own press feedback.
/// </summary>
public sealed class ButtonComponent
{
    private readonly List<Action> listeners = new();

    public bool Interactable { get; set; } = true;

    public void AddListener(Action onClick) => listeners.Add(onClick);

    public int ListenerCount => listeners.Count;

    /// <summary>Calls every listener; a listener added while clicking waits for the next click.</summary>
    public void Click()
    {
        if (!Interactable) return;
        int n = listeners.Count;
        for (int i = 0; i < n && i < listeners.Count; i++) listeners[i]();
    }
}
