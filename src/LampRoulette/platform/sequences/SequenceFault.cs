namespace LampRoulette.Platform.Sequences;

/// <summary>A timed sequence that threw, or an outside operation one waited on that failed.</summary>
/// <param name="Owner">The screen object the sequence belongs to.</param>
/// <param name="Error">What went wrong.</param>
/// <param name="Ended">True when the sequence itself threw and has ended; false when a task it waited on failed and it went on.</param>
public readonly record struct SequenceFault(ISequenceOwner Owner, Exception Error, bool Ended)
{
    public override string ToString() =>
        (Ended ? $"A timed sequence of '{Owner.Name}' failed and was ended: " : $"An operation a timed sequence of '{Owner.Name}' waited on failed: ")
        + Error;
}
