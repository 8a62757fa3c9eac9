using LampRoulette.Platform.Contracts;

namespace LampRoulette.Platform.StandIns;

/// <summary>A clock that says what it is told: for tests and for the simulator.</summary>
public sealed class FixedClock : IClock
{
    public FixedClock(DateTimeOffset now) => Now = now;

    public DateTimeOffset Now { get; set; }

    public void Advance(TimeSpan by) => Now += by;
}
