namespace LampRoulette.Platform.Sequences;

/// <summary>A running timed sequence: an iterator stepped by the frame loop, owned by a screen object.</summary>
public sealed class Sequence
{
    // A wait ends at a tick less than a microsecond short of its time: waits worked out in single precision
    // (0.051 - 5 x 0.01f is 0.0010000011) must not run a frame long when the ticks fall on their exact ends.
    private const double WaitSlack = 1e-6;

    private readonly IEnumerator<Wait> routine;
    private Wait wait;
    private double resumeAt;
    // The frame, and the tick of it, at which the current wait began.
    private long stepFrame;
    private bool stopped;
    private int stepTick;

    internal Sequence(ISequenceOwner owner, IEnumerator<Wait> routine)
    {
        Owner = owner;
        this.routine = routine;
    }

    public ISequenceOwner Owner { get; }

    public bool IsRunning { get; private set; } = true;

    /// <summary>Ticks of the frame the current wait is checked at: more than 1 only for a timed wait cut finer than the frame.</summary>
    internal int TicksPerFrame => IsRunning && wait.Kind == WaitKind.Seconds ? wait.TicksPerFrame : 1;

    /// <summary>The failure of the task the sequence has just waited on, if it failed.</summary>
    internal Exception? FailedTask => wait.Kind == WaitKind.Task && wait.Task!.IsFaulted ? wait.Task.Exception : null;

    /// <summary>True when the routine parked itself (<see cref="Wait.Park"/>) and may be restarted.</summary>
    public bool IsParked => !IsRunning && wait.Kind == WaitKind.Park && !stopped;

    internal void Unpark()
    {
        if (!IsParked) throw new InvalidOperationException("only a parked sequence can be restarted");
        IsRunning = true;
    }

    /// <summary>Ends the sequence where it stands; it never resumes.</summary>
    public void Stop()
    {
        if (stopped) return;
        stopped = true;
        IsRunning = false;
        routine.Dispose();
    }

    /// <summary>
    /// Runs steps until the next wait, at tick <paramref name="tick"/> of this frame, whose time is
    /// <paramref name="now"/>; false once the sequence has ended. A step that throws ends the sequence.
    /// </summary>
    internal bool Step(FrameClock clock, int tick, double now)
    {
        if (!IsRunning) return false;
        bool more;
        try
        {
            more = routine.MoveNext();
        }
        catch
        {
            Stop();
            throw;
        }
        if (!more)
        {
            IsRunning = false;
            return false;
        }
        wait = routine.Current;
        if (wait.Kind == WaitKind.Park)
        {
            IsRunning = false;
            return false;
        }
        stepFrame = clock.Frame;
        stepTick = tick;
        resumeAt = now + (wait.Kind == WaitKind.Seconds ? wait.SecondsToWait : 0);
        return true;
    }

    /// <summary>
    /// This frame passed with the owner hidden: a timed wait does not count it, so the wait resumes as much
    /// later as the screen was hidden. A frame before the wait began does not move it.
    /// </summary>
    internal void Pause(FrameClock clock)
    {
        if (IsRunning && wait.Kind == WaitKind.Seconds && clock.Frame > stepFrame) resumeAt += clock.DeltaTime;
    }

    /// <summary>True when tick <paramref name="tick"/> of this frame, at time <paramref name="now"/>, may resume the sequence.</summary>
    internal bool IsDue(FrameClock clock, int tick, double now)
    {
        if (!IsRunning || clock.Frame < stepFrame) return false;
        // Only a wait cut finer than the frame may end at a later tick of the frame it began in.
        if (clock.Frame == stepFrame && (TicksPerFrame == 1 || tick <= stepTick)) return false;
        return wait.Kind switch
        {
            WaitKind.Seconds => now >= resumeAt - WaitSlack,
            WaitKind.Until => wait.Condition!(),
            WaitKind.Task => wait.Task!.IsCompleted,
            WaitKind.Sequence => !wait.Sequence!.IsRunning,
            _ => true,
        };
    }
}
