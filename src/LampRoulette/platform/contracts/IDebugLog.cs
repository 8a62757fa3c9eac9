namespace LampRoulette.Platform.Contracts;

/// <summary>The developer log: one line per event. A plain line is information; warnings and errors say so.</summary>
public interface IDebugLog
{
    /// <summary>A line of information: the game's own trace of what it did.</summary>
    void Log(string line);

    /// <summary>A line at <paramref name="level"/>; a log that keeps no levels takes it as a plain line.</summary>
    void Log(LogLevel level, string line) => Log(line);

    /// <summary>Something went wrong that the game works round.</summary>
    void Warning(string line) => Log(LogLevel.Warning, line);

    /// <summary>Something went wrong that loses what the player did or wanted.</summary>
    void Error(string line) => Log(LogLevel.Error, line);
}
