namespace LampRoulette.Platform;

/// <summary>Resumes the stage's timed sequences once per frame, in the order they were started.</summary>
public sealed class SequenceRunner
{
    private readonly FrameClock clock;
    private readonly List<Sequence> running = new();

    public SequenceRunner(FrameClock clock) => this.clock = clock;

    public int Count => running.Count;

    /// <summary>Starts a sequence and runs its first step at once, as a call would.</summary>
    public Sequence Start(ScreenObject owner, IEnumerator<Wait> routine)
    {
        var seq = new Sequence(owner, routine);
        running.Add(seq);
        seq.Step(clock);
        return seq;
    }

    /// <summary>Stops every sequence owned by <paramref name="owner"/>.</summary>
    public void StopAll(ScreenObject owner)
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
        // Sequences started during this pass run their first step at once and wait at least a frame.
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var seq = running[i];
            if (!seq.Owner.IsVisible) seq.Pause(clock);
            else if (seq.IsDue(clock)) seq.Step(clock);
        }
        running.RemoveAll(static s => !s.IsRunning);
    }
}
