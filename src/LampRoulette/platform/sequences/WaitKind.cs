/*
 * Tells waits apart; NextFrame must stay zero, since default(Wait) relies on it.
 */
namespace LampRoulette.Platform.Sequences;

public enum WaitKind
{
    NextFrame,
    Seconds,
    Until,
    Task,
    Sequence,
    Park,
}
