namespace LampRoulette.Platform;

/// <summary>What a timed sequence waits for before its next step.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, double seconds, Func<bool>? condition, Task? task, Sequence? sequence)
    {
        Kind = kind;
        SecondsToWait = seconds;
        Condition = condition;
        Task = task;
        Sequence = sequence;
    }

    public WaitKind Kind { get; }

    public double SecondsToWait { get; }

    public Func<bool>? Condition { get; }

    public Task? Task { get; }

    public Sequence? Sequence { get; }

    /// <summary>Until the next frame tick.</summary>
    public static Wait NextFrame => default;

    /// <summary>
    /// Until the first frame tick at or after <paramref name="seconds"/> have passed with the owner shown (hidden
    /// time does not count); zero or less means the next frame.
    /// </summary>
    public static Wait Seconds(double seconds) => seconds > 0 ? new Wait(WaitKind.Seconds, seconds, null, null, null) : NextFrame;

    /// <summary>Until a frame tick at which <paramref name="condition"/> holds (checked from the next frame on).</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, 0, condition, null, null);

    /// <summary>Until an outside operation has finished.</summary>
    public static Wait For(Task task) => new(WaitKind.Task, 0, null, task, null);

    /// <summary>Until another sequence has run to its end.</summary>
    public static Wait For(Sequence sequence) => new(WaitKind.Sequence, 0, null, null, sequence);
}
