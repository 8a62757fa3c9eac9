using LampRoulette.Platform;

namespace LampRoulette.Desktop.Host;

/// <summary>The machine's wall clock.</summary>
public sealed class SystemClock : IClock
{
    public DateTimeOffset Now => DateTimeOffset.Now;
}
