using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace LampRoulette.Display;

/// <summary>
/// A virtual X display of its own (Xvfb) for one test, bench run or script. Xvfb is given a number far from desktops' and says it
/// once it listens (-displayfd), so a leftover socket or lock file never passes for a server, and a number
/// another run took meanwhile only makes this one try the next. It is ended with SIGTERM and waited for, so it
/// takes its socket with it (and writes no lock file at all); one that will not end is killed and its files removed.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private static readonly ConcurrentDictionary<VirtualDisplay, bool> Live = new();
    private readonly Process xvfb;
    private readonly Task<string> errors;
    private int disposed;

    static VirtualDisplay() =>
        // A process that ends with a display still open (a test stopped halfway) ends it too.
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            foreach (var display in Live.Keys) display.Dispose();
        };

    private VirtualDisplay(Process xvfb, int number, Task<string> errors)
    {
        this.xvfb = xvfb;
        this.errors = errors;
        Number = number;
        Live[this] = true;
        Note("started");
    }

    // LAMPROULETTE_DISPLAY_LOG names a file that lists each display as it starts and ends, to check a run leaves none.
    private void Note(string what)
    {
        if (Environment.GetEnvironmentVariable("LAMPROULETTE_DISPLAY_LOG") is { Length: > 0 } log)
            File.AppendAllText(log, $"{Number} {what}\n");
    }

    /// <summary>How many displays of this process are open now.</summary>
    public static int Open => Live.Count;

    /// <summary>The display number.</summary>
    public int Number { get; }

    /// <summary>What DISPLAY is set to for a program on this display.</summary>
    public string Name => ":" + Number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The screen the window tests' displays have: room for a 720 x 1280 window and its frame.</summary>
    public const string DefaultScreen = "1280x1400x24";

    /// <summary>
    /// Starts a display whose screen is <paramref name="screen"/> (width x height x depth) that a client has been seen
    /// to reach; throws with Xvfb's words when none would start.
    /// </summary>
    public static VirtualDisplay Start(string screen = DefaultScreen)
    {
        string last = "";
        for (int attempt = 0; attempt < 30; attempt++)
        {
            int n = FreshNumber();
            var start = new ProcessStartInfo("Xvfb") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var a in new[] { ":" + n, "-displayfd", "1", "-screen", "0", screen, "-nolisten", "tcp" }) start.ArgumentList.Add(a);
            var xvfb = Process.Start(start)!;
            var errors = xvfb.StandardError.ReadToEndAsync();
            try
            {
                var number = xvfb.StandardOutput.ReadLineAsync();
                if (number.Wait(TimeSpan.FromSeconds(60)) && number.Result?.Trim() == n.ToString(CultureInfo.InvariantCulture))
                {
                    _ = xvfb.StandardOutput.ReadToEndAsync();
                    string? unreachable = WhyUnreachable(n);
                    if (unreachable == null) return new VirtualDisplay(xvfb, n, errors);
                    last = $"display :{n} said it listens, but {unreachable}";
                    End(xvfb, n);
                    xvfb.Dispose();
                    continue;
                }
            }
            catch (Exception e) when (e is IOException or AggregateException)
            {
                // Its output closed: it ended, as it does on a number in use.
            }
            End(xvfb, n);
            last = errors.IsCompleted ? errors.Result : "";
            xvfb.Dispose();
        }
        throw new InvalidOperationException("no virtual display would start: " + last.Trim());
    }

    // A number this process has not used yet, with no socket or lock file left on it by anyone: a server still
    // ending on a number (or a stale socket file of a killed one) could otherwise take the new server's socket
    // file with it when it goes, and leave a display that answers nobody.
    private static int FreshNumber()
    {
        while (true)
        {
            int n = Random.Shared.Next(1000, 30000);
            if (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock")) continue;
            lock (Used)
                if (Used.Add(n)) return n;
        }
    }

    private static readonly HashSet<int> Used = [];

    // Null when an X client reaches display n; otherwise why not. xdotool is what the window tests and scripts
    // drive the game with, so it is at hand wherever they run.
    private static string? WhyUnreachable(int n)
    {
        var start = new ProcessStartInfo("xdotool", ["getdisplaygeometry"]) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = ":" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            using var probe = Process.Start(start)!;
            var said = probe.StandardError.ReadToEndAsync();
            _ = probe.StandardOutput.ReadToEndAsync();
            if (!probe.WaitForExit(TimeSpan.FromSeconds(30)))
            {
                probe.Kill();
                return "a client waited 30 s for it";
            }
            return probe.ExitCode == 0 ? null : "a client could not reach it: " + said.Result.Trim();
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null; // no xdotool here: nothing to check with, and whatever needs it says so itself
        }
    }

    /// <summary>Whether the server still runs and a client still reaches it, in words for a failure message.</summary>
    public string State =>
        xvfb.HasExited ? $"its Xvfb had ended (exit {xvfb.ExitCode}): {Errors.Trim()}"
        : WhyUnreachable(Number) is { } why ? "its Xvfb runs, but " + why
        : "its Xvfb runs and answers";

    public void Dispose()
    {
        if (Interlocked.Exchange(ref disposed, 1) != 0) return;
        Live.TryRemove(this, out _);
        End(xvfb, Number);
        xvfb.Dispose();
        Note(File.Exists($"/tmp/.X11-unix/X{Number}") || File.Exists($"/tmp/.X{Number}-lock") ? "ended, files left" : "ended");
    }

    /// <summary>What Xvfb wrote to its error stream, once it has ended.</summary>
    public string Errors => errors.IsCompleted ? errors.Result : "";

    // SIGTERM and a wait: Xvfb then removes its own socket (with -displayfd it writes no lock file). Killed, it
    // leaves the socket, and a lock file if another Xvfb wrote one: they go here, while the number is still ours.
    private static void End(Process xvfb, int number)
    {
        bool killed = false;
        if (!xvfb.HasExited)
        {
            Signal(xvfb.Id, "TERM");
            if (!xvfb.WaitForExit(TimeSpan.FromSeconds(15)))
            {
                xvfb.Kill();
                killed = true;
            }
        }
        xvfb.WaitForExit();
        if (!killed) return;
        try
        {
            string lockFile = $"/tmp/.X{number}-lock";
            if (File.Exists(lockFile) && File.ReadAllText(lockFile).Trim() == xvfb.Id.ToString(CultureInfo.InvariantCulture)) File.Delete(lockFile);
            File.Delete($"/tmp/.X11-unix/X{number}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not ours to remove after all.
        }
    }

    /// <summary>Sends signal <paramref name="name"/> (TERM, INT, ...) to process <paramref name="pid"/>.</summary>
    public static void Signal(int pid, string name)
    {
        using var kill = Process.Start(new ProcessStartInfo("kill", ["-" + name, pid.ToString(CultureInfo.InvariantCulture)]) { RedirectStandardError = true, UseShellExecute = false })!;
        kill.StandardError.ReadToEnd();
        kill.WaitForExit();
    }
}
