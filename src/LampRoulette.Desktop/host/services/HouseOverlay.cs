using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;

namespace LampRoulette.Desktop.Host.Services;

/// <summary>
/// A full-window overlay of the house stand-ins: while it is shown the game's screens stand still and get
/// no input. It runs on host time; Esc asks it to close (honoured once <see cref="CanClose"/>).
/// </summary>
public class HouseOverlay : ScreenBehaviour, IKeyHandler
{
    private Action<HouseOverlay>? onClosed;

    public double Elapsed { get; private set; }

    public bool Closed { get; private set; }

    public virtual bool CanClose => true;

    /// <summary>Hangs <paramref name="cover"/> over the game with this behaviour on it and holds the game still until it closes.</summary>
    public static T Open<T>(Stage stage, ScreenObject cover, T overlay, Action<HouseOverlay>? onClosed = null)
        where T : HouseOverlay
    {
        overlay.onClosed = onClosed;
        cover.AddBehaviour(overlay);
        stage.PushOverlay(cover);
        return overlay;
    }

    public override void Update(float dt)
    {
        if (Closed) return;
        Elapsed += dt;
        Tick(Elapsed);
    }

    protected virtual void Tick(double elapsed) { }

    public virtual bool OnKey(GameKey key)
    {
        if (key == GameKey.Escape) Close();
        // The game under the overlay hears no key.
        return true;
    }

    /// <summary>Takes the overlay away and lets the game run on; refused while it cannot close yet.</summary>
    public void Close()
    {
        if (Closed || !CanClose) return;
        Closed = true;
        var stage = Node.Stage;
        stage?.PopOverlay(Node);
        Node.SetParent(null);
        onClosed?.Invoke(this);
    }
}
