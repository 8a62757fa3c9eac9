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

    /// <summary>
    /// How long a card that opens by itself (the rating card, the adverts) lets no key or click reach it: long
    /// enough that a press meant for the board, made as the card appears, is not taken as an answer.
    /// </summary>
    public const double OpenedByItselfGuardSeconds = 0.35;

    public virtual bool CanClose => true;

    /// <summary>
    /// Hangs <paramref name="cover"/> over the game with this behaviour on it and holds the game still until it
    /// closes. A card the player did not ask for at that moment opens <paramref name="byItself"/>, behind the guard.
    /// </summary>
    public static T Open<T>(Stage stage, ScreenObject cover, T overlay, Action<HouseOverlay>? onClosed = null, bool byItself = false)
        where T : HouseOverlay
    {
        overlay.onClosed = onClosed;
        cover.AddBehaviour(overlay);
        stage.PushOverlay(cover, byItself ? OpenedByItselfGuardSeconds : 0);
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
