using LampRoulette.Platform;

namespace LampRoulette.Desktop.Host;

/// <summary>
/// The developer log of the desktop game: every line to standard error, and to the log file after the
/// local date and time it was written (the file gathers many sessions).
/// </summary>
public sealed class DesktopDebugLog : IDebugLog, IDisposable
{
    private readonly TextWriter error;
    private readonly StreamWriter? file;
    private readonly Func<DateTimeOffset> now;

    private DesktopDebugLog(TextWriter error, StreamWriter? file, Func<DateTimeOffset> now)
    {
        this.error = error;
        this.file = file;
        this.now = now;
    }

    /// <summary>A log writing to <paramref name="error"/> and appending to <paramref name="logPath"/>; when the file cannot be opened, standard error alone, with one line saying so.</summary>
    /// <param name="now">The time a line is stamped with; the wall clock when not given.</param>
    public static DesktopDebugLog Open(TextWriter error, string? logPath, Func<DateTimeOffset>? now = null)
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
        var log = new DesktopDebugLog(error, file, now ?? (() => DateTimeOffset.Now));
        if (problem != null) log.Log(problem);
        return log;
    }

    public void Log(string line)
    {
        error.WriteLine(line);
        if (file == null) return;
        file.Write(now().ToString("yyyy-MM-dd HH:mm:ss.fff zzz ", System.Globalization.CultureInfo.InvariantCulture));
        file.WriteLine(line);
    }

    public void Dispose() => file?.Dispose();
}
