namespace LampRoulette.Platform;

/// <summary>The developer log: one line per event, no levels.</summary>
public interface IDebugLog
{
    void Log(string line);
}
