using System.Text;
using LampRoulette.Desktop.Host.Platforms;
using LampRoulette.Platform.Contracts;

namespace LampRoulette.Desktop.Host.Device;

/// <summary>
/// The log of the desktop game. Every line goes to the log file after the local date and time it was
/// written (the file gathers many sessions, and is turned over to a numbered older file once it passes
/// <see cref="RotateAtBytes"/>, <see cref="KeptFiles"/> older files kept). Standard error shows only
/// warnings and errors, unless the log runs verbose or has no file to write to. The file is opened as every file from
/// outside is (<see cref="CheckedFiles.OpenAppend"/>: a regular file only, never waiting on it, each line added at its
/// end in one write, so copies sharing it keep each other's lines); a line the file cannot take (a full disk) goes to
/// standard error instead, and the game plays on.
/// </summary>
public sealed class DesktopDebugLog : IDebugLog, IDisposable
{
    /// <summary>A log file past this size is turned over at its next line.</summary>
    public const long RotateAtBytes = 1024 * 1024;

    /// <summary>How many older log files are kept beside the current one (name.1 the newest).</summary>
    public const int KeptFiles = 3;

    private readonly TextWriter error;
    private readonly string? logPath;
    private readonly Func<DateTimeOffset> now;
    private readonly bool verbose;
    private long rotateAt;
    private readonly object gate = new();
    private Stream? file;
    private long fileBytes;
    private bool failing;

    private DesktopDebugLog(TextWriter error, string? logPath, Func<DateTimeOffset> now, bool verbose, long rotateAt)
    {
        this.error = error;
        this.logPath = logPath;
        this.now = now;
        this.verbose = verbose;
        this.rotateAt = rotateAt;
    }

    /// <summary>A log appending to <paramref name="logPath"/> and telling <paramref name="error"/> its warnings and errors (every line when <paramref name="verbose"/>); when the file cannot be opened, standard error alone takes every line, the first saying so.</summary>
    /// <param name="now">The time a line is stamped with; the wall clock when not given.</param>
    /// <param name="rotateAt">The size past which the file is turned over; <see cref="RotateAtBytes"/> when not given.</param>
    public static DesktopDebugLog Open(TextWriter error, string? logPath, Func<DateTimeOffset>? now = null, bool verbose = false, long rotateAt = RotateAtBytes)
    {
        var log = new DesktopDebugLog(error, logPath, now ?? (() => DateTimeOffset.Now), verbose, rotateAt);
        if (logPath != null && log.OpenFile() is { } problem) log.Warning($"Cannot write the log file {logPath}: {problem}; its lines go to standard error");
        return log;
    }

    /// <summary>The older file <paramref name="n"/> (1 the newest) of the log at <paramref name="logPath"/>.</summary>
    public static string OlderFile(string logPath, int n) => logPath + "." + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void Log(string line) => Log(LogLevel.Information, line);

    public void Warning(string line) => Log(LogLevel.Warning, line);

    public void Error(string line) => Log(LogLevel.Error, line);

    public void Log(LogLevel level, string line)
    {
        // A link's opener reports from a thread of its own.
        lock (gate) Write(level, line);
    }

    private void Write(LogLevel level, string line)
    {
        bool shown = verbose || level != LogLevel.Information || file == null;
        if (shown) Tell(line);
        if (file == null) return;
        if (fileBytes >= rotateAt) Rotate();
        if (file == null) return;
        string stamped = now().ToString("yyyy-MM-dd HH:mm:ss.fff zzz ", System.Globalization.CultureInfo.InvariantCulture)
            + level switch { LogLevel.Warning => "WARNING ", LogLevel.Error => "ERROR ", _ => "" } + line + "\n";
        byte[] bytes = Encoding.UTF8.GetBytes(stamped);
        try
        {
            file.Write(bytes);
            fileBytes += bytes.Length;
            failing = false;
        }
        catch (IOException e)
        {
            // Said once for each run of lines the file refuses; the file is tried again at the next line.
            if (!failing) Tell($"Cannot write the log file {logPath}: {OneLine.Clause(e.Message)}; its lines go to standard error");
            failing = true;
            if (!shown) Tell(line);
        }
    }

    // Standard error may be gone too (a closed pipe, a full disk): then the line is lost, and the game goes on.
    private void Tell(string line)
    {
        try
        {
            error.WriteLine(line);
        }
        catch (IOException)
        {
        }
    }

    public void Dispose() => file?.Dispose();

    private string? OpenFile()
    {
        try
        {
            CheckedFiles.CreateFolder(Path.GetDirectoryName(logPath)!);
            file = CheckedFiles.OpenAppend(logPath!);
            fileBytes = file.Length;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file?.Dispose();
            file = null;
            return OneLine.Clause(e.Message);
        }
    }

    // The oldest file goes, each other moves one number up, and a new file begins.
    private void Rotate()
    {
        file?.Dispose();
        file = null;
        try
        {
            File.Delete(OlderFile(logPath!, KeptFiles));
            for (int n = KeptFiles - 1; n >= 1; n--)
                if (File.Exists(OlderFile(logPath!, n))) File.Move(OlderFile(logPath!, n), OlderFile(logPath!, n + 1));
            File.Move(logPath!, OlderFile(logPath!, 1));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Another copy of the game may hold the file where files in use cannot move: it grows on a while.
            rotateAt *= 2;
        }
        if (OpenFile() is { } problem) Tell($"Cannot write the log file {logPath}: {problem}; its lines go to standard error");
    }
}
