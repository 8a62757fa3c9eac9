using System.Diagnostics;
using System.Globalization;
using LampRoulette.Display;
using LampRoulette.Platform.StandIns;
using LampRoulette.Rules;

namespace LampRoulette.Bench;

/// <summary>
/// What a still screen costs while the player looks at it: the CPU of the game left on the main menu, on the
/// board before a hand, and on a prize waiting to be paid, as a share of one core, beside the plain Raylib-cs
/// window (bench/EmptyWindow) and the game's own empty loop, at 540 x 960 and fullscreen at 3840 x 2160, each
/// on an Xvfb display of its own, the frame cap at 60 a second (--refresh-rate: Xvfb reports no rate, and the
/// cap would fall to 30). Each run is measured after its warm-up, from /proc's CPU ticks, in alternating turns;
/// medians of the rounds. Arguments: rounds (3), seconds measured (10), sizes (540x960,3840x2160).
/// LAMPROULETTE_BEFORE names a second build of the game to run in the same turns.
/// </summary>
public static class IdleCost
{
    private const string Rate = "60";
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(4);

    public static int Run(string[] args)
    {
        int rounds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 3;
        double seconds = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 10;
        string[] sizes = args.Length > 2 ? args[2].Split(',') : ["540x960", "3840x2160"];
        var games = new List<(string Name, string Path)> { ("game", GameExecutable.Path()) };
        if (Environment.GetEnvironmentVariable("LAMPROULETTE_BEFORE") is { Length: > 0 } before) games.Add(("before", before));
        string yardstick = Yardstick.Path();
        ulong seed = WinningSeed();
        Console.WriteLine($"{string.Join(", ", games.Select(g => g.Name + " " + g.Path))}; yardstick {yardstick}; {rounds} rounds of {seconds} s; prize seed {seed}");
        foreach (string size in sizes)
        {
            var wh = size.Split('x');
            bool full = size == "3840x2160";
            string[] window = full ? ["--fullscreen"] : ["--window", size];
            string screen = full ? "3840x2160x24" : $"{int.Parse(wh[0], CultureInfo.InvariantCulture) + 100}x{int.Parse(wh[1], CultureInfo.InvariantCulture) + 100}x24";
            var runs = new List<(string Name, Func<double> Measure)>
            {
                ("plain window", () => Measure(screen, yardstick, ["100000000", wh[0], wh[1], Rate], seconds)),
            };
            foreach (var (name, path) in games)
            {
                runs.Add(($"{name} empty loop", () => Measure(screen, path, ["--empty-loop", "--refresh-rate", Rate, .. window], seconds)));
                runs.Add(($"{name} main menu", () => Measure(screen, path, ["--refresh-rate", Rate, "--lang", "en", .. window], seconds)));
                runs.Add(($"{name} still board", () => Measure(screen, path, ["--refresh-rate", Rate, "--lang", "en", "--start-on", "game", .. window], seconds)));
                runs.Add(($"{name} waiting prize", () => Measure(screen, path, ["--refresh-rate", Rate, "--lang", "en", "--start-on", "game", "--seed", seed.ToString(CultureInfo.InvariantCulture), .. window], seconds, playHand: true)));
            }
            var figures = runs.ToDictionary(r => r.Name, _ => new List<double>());
            for (int round = 0; round < rounds; round++)
            {
                // Each round in another order, so that no run always follows the same one.
                var order = round % 2 == 0 ? runs : Enumerable.Reverse(runs).ToList();
                foreach (var (name, measure) in order)
                {
                    double percent = measure();
                    figures[name].Add(percent);
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  round {round + 1} {size} {name}: {percent:F1} % of a core"));
                }
            }
            foreach (var (name, _) in runs)
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{size} {name}: median {Median(figures[name]):F1} % of a core ({string.Join(" ", figures[name].Select(f => f.ToString("F1", CultureInfo.InvariantCulture)))})"));
        }
        return 0;
    }

    /// <summary>The first seed whose first hand, one credit on the fourth icon (key 4), ends on a plain prize waiting to be paid.</summary>
    private static ulong WinningSeed()
    {
        for (ulong seed = 1; seed < 1000; seed++)
        {
            var rules = new GameRules(new SeededRandomDraw(seed), new MemoryPreferenceStore(), new FixedClock(DateTimeOffset.UnixEpoch), NullDebugLog.Instance);
            rules.init();
            rules.data.bet[3] = 1;
            rules.play();
            var d = rules.data;
            if (d.prize > 0 && d.extraPrizeCount == 0 && !d.bonus1Win && !d.bonus2Win && d.slotPrize is > -10 and < 50) return seed;
        }
        throw new InvalidOperationException("no seed below 1000 wins a plain first hand");
    }

    /// <summary>
    /// Percent of one core the program spends over <paramref name="seconds"/> after its warm-up (with
    /// <paramref name="playHand"/>, after a hand bet with key 4 and played with Space has settled on its prize).
    /// </summary>
    private static double Measure(string screen, string program, string[] args, double seconds, bool playHand = false)
    {
        using var display = VirtualDisplay.Start(screen);
        string home = Directory.CreateTempSubdirectory("lamproulette-idle-").FullName;
        try
        {
            string trace = Path.Combine(home, "trace.txt");
            var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args) start.ArgumentList.Add(a);
            if (playHand) foreach (var a in new[] { "--trace-saves", trace }) start.ArgumentList.Add(a);
            start.Environment["DISPLAY"] = display.Name;
            start.Environment["HOME"] = home;
            foreach (var dir in new[] { "XDG_DATA_HOME", "XDG_STATE_HOME", "XDG_CONFIG_HOME" }) start.Environment[dir] = Path.Combine(home, dir);
            using var p = Process.Start(start)!;
            _ = p.StandardOutput.ReadToEndAsync();
            _ = p.StandardError.ReadToEndAsync();
            try
            {
                if (playHand) PlayHand(display.Name, trace);
                Thread.Sleep(WarmUp);
                long ticks = CpuTicks(p.Id);
                long began = Stopwatch.GetTimestamp();
                Thread.Sleep(TimeSpan.FromSeconds(seconds));
                long spent = CpuTicks(p.Id) - ticks;
                double wall = Stopwatch.GetElapsedTime(began).TotalSeconds;
                // /proc counts CPU in clock ticks of 1/100 s on Linux.
                return spent / 100.0 / wall * 100;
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

    private static void PlayHand(string display, string trace)
    {
        var lines = new TraceLines(trace);
        lines.WaitFor("ready");
        string window = Xdotool.Run(display, "search", "--sync", "--name", "LampRoulette").Split('\n')[0].Trim();
        Xdotool.Run(display, "mousemove", "--window", window, "20", "20");
        Xdotool.Run(display, "key", "4");
        lines.WaitFor("input 1");
        Xdotool.Run(display, "key", "space");
        lines.WaitFor("settled state");
    }

    /// <summary>User and system CPU ticks of a process so far, its threads all counted.</summary>
    internal static long CpuTicks(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        // The fields after the command's name, which is in brackets and may hold spaces.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }
}
