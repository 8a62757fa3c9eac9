using LampRoulette.Platform.Sequences;

namespace LampRoulette.Platform.ScreenTree;

/// <summary>
/// Game logic attached to a screen object: <see cref="Start"/> once, on the first frame its object
/// is visible, then <see cref="Update"/> every frame while it stays visible.
/// </summary>
public abstract class ScreenBehaviour
{
    private ScreenObject? node;

    /// <summary>The screen object this behaviour is attached to.</summary>
    public ScreenObject Node => node ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a screen object");

    public bool Started { get; internal set; }

    internal void Attach(ScreenObject owner)
    {
        if (node != null && node != owner) throw new InvalidOperationException($"{GetType().Name} is already attached to '{node.Name}'");
        node = owner;
    }

    public virtual void Start() { }

    public virtual void Update(float dt) { }

    /// <summary>Starts a timed sequence on this behaviour's screen object; it pauses while the object is hidden.</summary>
    protected Sequence StartSequence(IEnumerator<Wait> routine) => Node.StartSequence(routine);
}
