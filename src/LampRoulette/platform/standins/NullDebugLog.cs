namespace LampRoulette.Platform;

/// <summary>A log that keeps nothing.</summary>
public sealed class NullDebugLog : IDebugLog
{
    public static readonly NullDebugLog Instance = new();

    public void Log(string line) { }
}
