using System.Diagnostics;
using System.Globalization;
using LampRoulette.Display;

namespace LampRoulette.Bench;

/// <summary>
/// Start-up and peak memory of the game against the yardstick, a plain Raylib-cs program that opens a window of
/// the same size, draws one cleared frame and exits: both run in turns on one Xvfb display of this bench's own,
/// from start to exit after one frame, each under /usr/bin/time for its peak resident memory. Arguments: rounds
/// (default 11), then window sizes (default 540x960 720x1280). The yardstick is bench/EmptyWindow's Release build
/// unless EMPTY_WINDOW names another build of it; the game is the Release build under src/ unless LAMPROULETTE
/// names another; LAMPROULETTE_BEFORE names a build to run in the same turns, for a before and after. Extra game
/// arguments may follow a "--".
/// </summary>
public static class StartUpComparison
{
    public static int Run(string[] args)
    {
        int split = Array.IndexOf(args, "--");
        string[] extra = split < 0 ? [] : args[(split + 1)..];
        if (split >= 0) args = args[..split];
        int rounds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 11;
        string[] sizes = args.Length > 1 ? args[1..] : ["540x960", "720x1280"];
        string yardstick = Yardstick.Path();
        if (!File.Exists(yardstick))
        {
            Console.Error.WriteLine($"no yardstick at {yardstick}: build it with `dotnet build bench/EmptyWindow -c Release`");
            return 1;
        }
        string game = GameExecutable.Path();
        string? before = Environment.GetEnvironmentVariable("LAMPROULETTE_BEFORE") is { Length: > 0 } b ? b : null;
        Console.WriteLine($"game {game}, yardstick {yardstick}{(before != null ? ", before " + before : "")}, {rounds} alternating rounds");
        using var display = VirtualDisplay.Start();
        string data = Directory.CreateTempSubdirectory("lamproulette-startup-").FullName;
        try
        {
            foreach (string size in sizes)
            {
                var wh = size.Split('x');
                var gameRuns = new List<(double Seconds, double Mb)>();
                var emptyRuns = new List<(double Seconds, double Mb)>();
                var beforeRuns = new List<(double Seconds, double Mb)>();
                for (int i = 0; i < rounds; i++)
                {
                    // Alternating which goes first, so neither always follows the other.
                    if (i % 2 == 0) emptyRuns.Add(Measure(display, yardstick, data, "1", wh[0], wh[1]));
                    gameRuns.Add(Measure(display, game, data, ["--frames", "1", "--window", size, "--data-dir", Path.Combine(data, "save"), .. extra]));
                    if (before != null) beforeRuns.Add(Measure(display, before, data, ["--frames", "1", "--window", size, "--data-dir", Path.Combine(data, "save"), .. extra]));
                    if (i % 2 == 1) emptyRuns.Add(Measure(display, yardstick, data, "1", wh[0], wh[1]));
                }
                double gs = Median(gameRuns.Select(r => r.Seconds)), es = Median(emptyRuns.Select(r => r.Seconds));
                double gm = Median(gameRuns.Select(r => r.Mb)), em = Median(emptyRuns.Select(r => r.Mb));
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{size}: start to exit game {gs * 1000:F0} ms, yardstick {es * 1000:F0} ms, ratio {gs / es:F2} (goal 1.3); " +
                    $"peak memory game {gm:F1} MB, yardstick {em:F1} MB, ratio {gm / em:F2} (goal 1.5)"));
                if (before == null) continue;
                double bs = Median(beforeRuns.Select(r => r.Seconds)), bm = Median(beforeRuns.Select(r => r.Mb));
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{size}: before: start to exit {bs * 1000:F0} ms, ratio {bs / es:F2}; peak memory {bm:F1} MB, ratio {bm / em:F2}"));
            }
        }
        finally
        {
            Directory.Delete(data, true);
        }
        return 0;
    }

    /// <summary>Wall time from start to exit, and peak resident memory, of one run.</summary>
    private static (double Seconds, double Mb) Measure(VirtualDisplay display, string program, string data, params string[] args)
    {
        var start = new ProcessStartInfo("/usr/bin/time") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { "-f", "peak_kb=%M", program }.Concat(args)) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display.Name;
        foreach (var home in new[] { "XDG_DATA_HOME", "XDG_STATE_HOME", "XDG_CONFIG_HOME" }) start.Environment[home] = Path.Combine(data, home);
        long began = Stopwatch.GetTimestamp();
        using var p = Process.Start(start)!;
        var errors = p.StandardError.ReadToEndAsync();
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        double seconds = Stopwatch.GetElapsedTime(began).TotalSeconds;
        string said = errors.Result;
        int at = said.LastIndexOf("peak_kb=", StringComparison.Ordinal);
        if (p.ExitCode != 0 || at < 0) throw new InvalidOperationException($"{program} failed ({p.ExitCode}): {said}");
        return (seconds, long.Parse(said[(at + 8)..].Trim(), CultureInfo.InvariantCulture) / 1024.0);
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }
}
