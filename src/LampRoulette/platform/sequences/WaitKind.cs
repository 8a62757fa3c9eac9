/*
 * Selects how a Sequence resumes; NextFrame stays zero for default(Wait).
 */
namespace LampRoulette.Platform;

public enum WaitKind
{
    NextFrame,
    Seconds,
    Until,
    Task,
    Sequence,
    Park,
}
