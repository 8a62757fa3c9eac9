using LampRoulette.Platform.Contracts;

namespace LampRoulette.TestSupport;

/// <summary>A log that keeps every line, for tests and for the in-game log view.</summary>
public sealed class RecordingDebugLog : IDebugLog
{
    private readonly IDebugLog? forward;

    public RecordingDebugLog(IDebugLog? forward = null) => this.forward = forward;

    public List<string> Lines { get; } = new();

    public void Log(string line)
    {
        Lines.Add(line);
        forward?.Log(line);
    }
}
