namespace LampRoulette.Platform;

/// <summary>A running timed sequence: an iterator stepped by the frame loop, owned by a screen object.</summary>
public sealed class Sequence
{
    // A wait ends at a tick less than a microsecond short of its time: waits worked out in single precision
    // (0.051 - 5 x 0.01f is 0.0010000011) must not run a frame long when the ticks fall on their exact ends.
    private const double WaitSlack = 1e-6;

    private readonly IEnumerator<Wait> routine;
    private Wait wait;
    private double resumeAt;
    private long earliestFrame;

    internal Sequence(ScreenObject owner, IEnumerator<Wait> routine)
    {
        Owner = owner;
        this.routine = routine;
    }

    public ScreenObject Owner { get; }

    public bool IsRunning { get; private set; } = true;

    /// <summary>Ends the sequence where it stands; it never resumes.</summary>
    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        routine.Dispose();
    }

    /// <summary>Runs steps until the next wait; false once the sequence has ended.</summary>
    internal bool Step(FrameClock clock)
    {
        if (!IsRunning) return false;
        bool more;
        try
        {
            more = routine.MoveNext();
        }
        catch
        {
            IsRunning = false;
            throw;
        }
        if (!more)
        {
            IsRunning = false;
            return false;
        }
        wait = routine.Current;
        earliestFrame = clock.Frame + 1;
        resumeAt = clock.Time + (wait.Kind == WaitKind.Seconds ? wait.SecondsToWait : 0);
        return true;
    }

    /// <summary>
    /// This frame passed with the owner hidden: a timed wait does not count it, so the wait resumes as much
    /// later as the screen was hidden. A frame before the wait began does not move it.
    /// </summary>
    internal void Pause(FrameClock clock)
    {
        if (IsRunning && wait.Kind == WaitKind.Seconds && clock.Frame >= earliestFrame) resumeAt += clock.DeltaTime;
    }

    /// <summary>True when this frame may resume the sequence.</summary>
    internal bool IsDue(FrameClock clock)
    {
        if (!IsRunning || clock.Frame < earliestFrame) return false;
        return wait.Kind switch
        {
            WaitKind.Seconds => clock.Time >= resumeAt - WaitSlack,
            WaitKind.Until => wait.Condition!(),
            WaitKind.Task => wait.Task!.IsCompleted,
            WaitKind.Sequence => !wait.Sequence!.IsRunning,
            _ => true,
        };
    }
}
