namespace LampRoulette.Platform.Sequences;

/// <summary>What a timed sequence waits for before its next step.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, double seconds, Func<bool>? condition, Task? task, Sequence? sequence, int ticksPerFrame = 1)
    {
        Kind = kind;
        SecondsToWait = seconds;
        Condition = condition;
        Task = task;
        Sequence = sequence;
        this.ticksPerFrame = ticksPerFrame;
    }

    // Zero in the default value, which is a wait for the next frame.
    private readonly int ticksPerFrame;

    public WaitKind Kind { get; }

    public double SecondsToWait { get; }

    public Func<bool>? Condition { get; }

    public Task? Task { get; }

    public Sequence? Sequence { get; }

    /// <summary>How many even ticks of each frame a timed wait is checked at: 1 for a plain wait, checked at the frame.</summary>
    public int TicksPerFrame => Math.Max(1, ticksPerFrame);

    /// <summary>Until the next frame tick.</summary>
    public static Wait NextFrame => default;

    /// <summary>
    /// Until the first frame tick at or after <paramref name="seconds"/> have passed with the owner shown (hidden
    /// time does not count); zero or less means the next frame.
    /// </summary>
    public static Wait Seconds(double seconds) => seconds > 0 ? new Wait(WaitKind.Seconds, seconds, null, null, null) : NextFrame;

    /// <summary>
    /// As <see cref="Seconds(double)"/>, with each frame cut into <paramref name="ticksPerFrame"/> even ticks: the wait
    /// ends at the first tick at or after its time and the next wait is counted from that tick, so a frame takes
    /// one after another every step whose wait ends within it. The steps at the frame's ticks are the steps a
    /// frame of 1/<paramref name="ticksPerFrame"/> of its length would take each; zero or less means the next tick;
    /// 1 is the plain wait.
    /// </summary>
    public static Wait Seconds(double seconds, int ticksPerFrame)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(ticksPerFrame, 1);
        if (ticksPerFrame == 1) return Seconds(seconds);
        // Zero or less lasts until the next tick, as the plain wait's lasts until the next frame.
        return new Wait(WaitKind.Seconds, Math.Max(0, seconds), null, null, null, ticksPerFrame);
    }

    /// <summary>Until a frame tick at which <paramref name="condition"/> holds (checked from the next frame on).</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, 0, condition, null, null);

    /// <summary>Until an outside operation has finished; a failed one is reported as the sequence's fault, and the sequence goes on.</summary>
    public static Wait For(Task task) => new(WaitKind.Task, 0, null, task, null);

    /// <summary>
    /// Ends the sequence here but keeps its routine: <see cref="SequenceRunner.Restart"/> goes on from this point,
    /// running the next step at once as a start would. A routine that plays show after show so allocates nothing.
    /// </summary>
    public static Wait Park => new(WaitKind.Park, 0, null, null, null);

    /// <summary>Until another sequence has run to its end.</summary>
    public static Wait For(Sequence sequence) => new(WaitKind.Sequence, 0, null, null, sequence);
}
