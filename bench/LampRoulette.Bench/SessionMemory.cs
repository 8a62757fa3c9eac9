using System.Diagnostics;
using System.Globalization;
using LampRoulette.Display;

namespace LampRoulette.Bench;

/// <summary>
/// A long session that saves, as a player's does: the game on a real saved game of its own (not --autoplay,
/// which plays on a memory store and never saves), played with key taps through xdotool: a credit on the
/// fourth icon, Space, and once the hand has settled P to take a prize, hand after hand, with no house adverts. Every 30 s it prints
/// the process's resident memory (and its anonymous and file-backed parts), threads (and how many it has met so
/// far) and open descriptors. Arguments: minutes (60), window size (540x960).
/// LAMPROULETTE_BEFORE names a second build, played at the same time on a display of its own.
/// </summary>
public static class SessionMemory
{
    private static readonly TimeSpan Every = TimeSpan.FromSeconds(30);

    public static int Run(string[] args)
    {
        double minutes = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 60;
        string size = args.Length > 1 ? args[1] : "540x960";
        var games = new List<(string Name, string Path)> { ("game", GameExecutable.Path()) };
        if (Environment.GetEnvironmentVariable("LAMPROULETTE_BEFORE") is { Length: > 0 } before) games.Add(("before", before));
        var sessions = games.Select(g => Task.Run(() => Play(g.Name, g.Path, size, TimeSpan.FromMinutes(minutes)))).ToArray();
        Task.WaitAll(sessions);
        return sessions.All(s => s.Result) ? 0 : 1;
    }

    private static bool Play(string name, string program, string size, TimeSpan length)
    {
        var wh = size.Split('x');
        using var display = VirtualDisplay.Start($"{int.Parse(wh[0], CultureInfo.InvariantCulture) + 100}x{int.Parse(wh[1], CultureInfo.InvariantCulture) + 100}x24");
        string home = Directory.CreateTempSubdirectory("lamproulette-session-").FullName;
        try
        {
            string trace = Path.Combine(home, "trace.txt");
            var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { "--window", size, "--refresh-rate", "60", "--lang", "en", "--start-on", "game", "--seed", "11", "--data-dir", Path.Combine(home, "games"), "--trace-saves", trace })
                start.ArgumentList.Add(a);
            start.Environment["DISPLAY"] = display.Name;
            start.Environment["HOME"] = home;
            foreach (var dir in new[] { "XDG_DATA_HOME", "XDG_STATE_HOME", "XDG_CONFIG_HOME" }) start.Environment[dir] = Path.Combine(home, dir);
            // No house adverts: their cards would hold the keys between two hands.
            Directory.CreateDirectory(Path.Combine(home, "XDG_CONFIG_HOME", "lamproulette"));
            File.WriteAllText(Path.Combine(home, "XDG_CONFIG_HOME", "lamproulette", "config.json"), """{ "AdFailureRate": 1 }""");
            using var p = Process.Start(start)!;
            _ = p.StandardOutput.ReadToEndAsync();
            _ = p.StandardError.ReadToEndAsync();
            try
            {
                var lines = new TraceLines(trace);
                lines.WaitFor("ready");
                string window = Xdotool.Run(display.Name, "search", "--sync", "--name", "LampRoulette").Split('\n')[0].Trim();
                Xdotool.Run(display.Name, "mousemove", "--window", window, "20", "20");
                var clock = Stopwatch.StartNew();
                var next = TimeSpan.Zero;
                var threadsSeen = new HashSet<string>();
                int hands = 0;
                while (clock.Elapsed < length && !p.HasExited)
                {
                    if (clock.Elapsed >= next)
                    {
                        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                            $"{name} {clock.Elapsed.TotalMinutes:F1} min: rss_mb={Rss(p.Id, "VmRSS:"):F1} anon_mb={Rss(p.Id, "RssAnon:"):F1} file_mb={Rss(p.Id, "RssFile:"):F1} threads={Threads(p.Id)} threads_seen={SeeThreads(p.Id, threadsSeen)} fds={Descriptors(p.Id)} hands={hands} saves={lines.Count("saved ")}"));
                        next += Every;
                    }
                    Xdotool.Run(display.Name, "key", "4");
                    Xdotool.Run(display.Name, "key", "space");
                    // A hand that does not settle in time waits on something else (a prompt, a show): Escape, and on.
                    if (!lines.Saw("settled state", TimeSpan.FromSeconds(40))) Xdotool.Run(display.Name, "key", "Escape");
                    Xdotool.Run(display.Name, "key", "p");
                    hands++;
                }
                return !p.HasExited;
            }
            finally
            {
                if (!p.HasExited) VirtualDisplay.Signal(p.Id, "TERM");
                if (!p.WaitForExit(10000)) p.Kill();
            }
        }
        finally
        {
            Directory.Delete(home, true);
        }
    }

    // The whole, and its two parts: the heaps' pages (the runtime's, the C library's, the GL driver's) and the mapped files' (code and data of the libraries, read as they are first used).
    private static double Rss(int pid, string field) => Status(pid, field) / 1024.0;

    private static long Threads(int pid) => Status(pid, "Threads:");

    // Every thread met so far at the samples: a count that climbs tells threads started and ended over and over
    // (each leaves some of its C heap behind).
    private static int SeeThreads(int pid, HashSet<string> seen)
    {
        foreach (var task in Directory.GetDirectories($"/proc/{pid}/task")) seen.Add(Path.GetFileName(task));
        return seen.Count;
    }

    private static int Descriptors(int pid) => Directory.GetFiles($"/proc/{pid}/fd").Length;

    private static long Status(int pid, string field)
    {
        foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            if (line.StartsWith(field, StringComparison.Ordinal)) return long.Parse(line[field.Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
        return -1;
    }
}
