namespace LampRoulette.Platform.Contracts;

/// <summary>How much a log line matters: information is for the log file, warnings and errors for the player's terminal too.</summary>
public enum LogLevel
{
    Information,
    Warning,
    Error,
}
