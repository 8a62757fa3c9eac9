using LampRoulette.Platform;

namespace LampRoulette.Desktop.Host;

/// <summary>The developer log of the desktop game: every line to standard error and to the log file.</summary>
public sealed class DesktopDebugLog : IDebugLog, IDisposable
{
    private readonly TextWriter error;
    private readonly StreamWriter? file;

    private DesktopDebugLog(TextWriter error, StreamWriter? file)
    {
        this.error = error;
        this.file = file;
    }

    /// <summary>A log writing to <paramref name="error"/> and appending to <paramref name="logPath"/>; when the file cannot be opened, standard error alone, with one line saying so.</summary>
    public static DesktopDebugLog Open(TextWriter error, string? logPath)
    {
        StreamWriter? file = null;
        string? problem = null;
        if (logPath != null)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(logPath)!);
                file = new StreamWriter(new FileStream(logPath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = $"Cannot write the log file {logPath}: {e.Message}";
            }
        }
        var log = new DesktopDebugLog(error, file);
        if (problem != null) log.Log(problem);
        return log;
    }

    public void Log(string line)
    {
        error.WriteLine(line);
        file?.WriteLine(line);
    }

    public void Dispose() => file?.Dispose();
}
