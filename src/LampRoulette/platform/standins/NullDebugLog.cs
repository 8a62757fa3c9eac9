using LampRoulette.Platform.Contracts;

namespace LampRoulette.Platform.StandIns;

/// <summary>A log that keeps nothing.</summary>
public sealed class NullDebugLog : IDebugLog
{
    public static readonly NullDebugLog Instance = new();

    public void Log(string line) { }
}
