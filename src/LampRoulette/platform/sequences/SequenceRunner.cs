namespace LampRoulette.Platform.Sequences;

/// <summary>
/// Resumes the stage's timed sequences once per frame, in the order they were started. A frame is one tick,
/// or as many even ticks as the finest timed wait running asks for (none shorter than a millisecond): each tick
/// resumes the sequences whose waits are cut that fine and end by then, and the frame's last tick, at the
/// frame's own time, every other due sequence too.
/// </summary>
public sealed class SequenceRunner
{
    // A frame is never cut finer than a millisecond, the grain of every lamp wait: a frame that short
    // already steps as finely as its waits ask.
    private const double ShortestTickSeconds = 0.001;

    private readonly FrameClock clock;
    private readonly List<Sequence> running = new();
    private readonly List<SequenceFault> faults = new();
    // The tick being run and its time; tick 0 outside a pass.
    private int tick;
    private double tickTime;

    public SequenceRunner(FrameClock clock) => this.clock = clock;

    public int Count => running.Count;

    /// <summary>
    /// Told of every sequence that threw (it is ended and the others go on) and of every failed task a sequence
    /// waited on (it goes on), after the pass that met it. With no listener the fault is thrown once the pass is over.
    /// </summary>
    public event Action<SequenceFault>? Faulted;

    /// <summary>Starts a sequence and runs its first step at once, as a call would.</summary>
    public Sequence Start(ISequenceOwner owner, IEnumerator<Wait> routine)
    {
        var seq = new Sequence(owner, routine);
        running.Add(seq);
        // Started outside a pass (by input or a behaviour), it belongs to the frame's end and waits for the next frame.
        if (tick == 0) Run(seq, int.MaxValue, clock.Time);
        else Run(seq, tick, tickTime);
        if (tick == 0) ReportFaults();
        return seq;
    }

    /// <summary>Takes up a parked sequence again where it parked, running its next step at once, as <see cref="Start"/> would.</summary>
    public void Restart(Sequence seq)
    {
        seq.Unpark();
        // Parked during this pass, it may still stand in the list.
        if (!running.Contains(seq)) running.Add(seq);
        if (tick == 0) Run(seq, int.MaxValue, clock.Time);
        else Run(seq, tick, tickTime);
        if (tick == 0) ReportFaults();
    }

    /// <summary>Stops every sequence owned by <paramref name="owner"/>.</summary>
    public void StopAll(ISequenceOwner owner)
    {
        foreach (var seq in running)
            if (seq.Owner == owner) seq.Stop();
    }

    /// <summary>
    /// Resumes every due sequence whose owner is visible; a hidden owner pauses its sequences, and the time
    /// it stays hidden does not count against their timed waits.
    /// </summary>
    public void ResumeDue()
    {
        double end = clock.Time, dt = clock.DeltaTime;
        int ticks = 1;
        for (int i = 0; i < running.Count; i++) ticks = Math.Max(ticks, running[i].TicksPerFrame);
        ticks = Math.Min(ticks, Math.Max(1, (int)(dt / ShortestTickSeconds)));
        try
        {
            for (int k = 1; k <= ticks; k++)
            {
                bool last = k == ticks;
                tick = k;
                tickTime = last ? end : end - dt + dt * k / ticks;
                // Sequences started during a tick run their first step at once and wait at least a tick; started
                // during the last, a frame.
                int n = running.Count;
                for (int i = 0; i < n; i++)
                {
                    var seq = running[i];
                    if (!seq.IsRunning || (!last && seq.TicksPerFrame == 1)) continue;
                    if (!seq.Owner.IsVisible)
                    {
                        if (last) seq.Pause(clock);
                    }
                    else if (Due(seq))
                    {
                        if (seq.FailedTask is { } failure) faults.Add(new SequenceFault(seq.Owner, failure, false));
                        Run(seq, k, tickTime);
                    }
                }
            }
        }
        finally
        {
            tick = 0;
            running.RemoveAll(static s => !s.IsRunning);
        }
        ReportFaults();
    }

    private bool Due(Sequence seq)
    {
        try
        {
            return seq.IsDue(clock, tick, tickTime);
        }
        catch (Exception e)
        {
            // A condition that throws ends its sequence as a step that throws would.
            seq.Stop();
            faults.Add(new SequenceFault(seq.Owner, e, true));
            return false;
        }
    }

    private void Run(Sequence seq, int at, double now)
    {
        try
        {
            seq.Step(clock, at, now);
        }
        catch (Exception e)
        {
            faults.Add(new SequenceFault(seq.Owner, e, true));
        }
    }

    private void ReportFaults()
    {
        if (faults.Count == 0) return;
        var met = faults.ToArray();
        faults.Clear();
        var listener = Faulted;
        if (listener == null) throw new AggregateException("timed sequences failed", met.Select(f => f.Error));
        foreach (var fault in met) listener(fault);
    }
}
