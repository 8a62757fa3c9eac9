/*
 * Supplies local time, with its UTC offset, through IClock.
 */
using LampRoulette.Platform.Contracts;

namespace LampRoulette.Desktop.Host.Device;

/// <summary>The machine's wall clock.</summary>
public sealed class SystemClock : IClock
{
    /// <summary>
    /// Read afresh each time; can jump backwards.
    /// </summary>
    public DateTimeOffset Now => DateTimeOffset.Now;
}
