using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using LampRoulette.Display;

namespace LampRoulette.Bench;

/// <summary>
/// Runs the real window under Xvfb side by side with an empty raylib frame loop of the same size, in
/// turns, and prints each run's own frame statistics, the ratio of their CPU cost per frame and the
/// ratio of their start-up times to the first drawn frame. Arguments: rounds, frames, window size, and
/// the demo to open (the game if none;
/// "autoplay" for the game playing hand after hand by itself). It runs the game as built (the Release build's precompiled
/// executable under src/), or its own copy when there is no such build, or the executable named by
/// the LAMPROULETTE environment variable, to compare two builds.
/// </summary>
public static class WindowFrameComparison
{
    public static int Run(string[] args)
    {
        int rounds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 3;
        string frames = args.Length > 1 ? args[1] : "1260";
        string window = args.Length > 2 ? args[2] : "720x1280";
        string[] screen = args.Length <= 3 ? [] : args[3] == "autoplay" ? ["--autoplay", "--seed", "7"] : ["--demo", args[3]];
        Console.WriteLine("running " + string.Join(' ', Game));
        var game = new List<string>();
        var empty = new List<string>();
        for (int i = 0; i < rounds; i++)
        {
            game.Add(Once("game ", ["--frame-stats", "--frames", frames, "--window", window, .. screen]));
            empty.Add(Once("empty", "--frame-stats", "--frames", frames, "--window", window, "--empty-loop"));
        }
        Compare("cpu_ms_per_frame", game, empty);
        Compare("first_frame_ms", game, empty);
        return 0;
    }

    private static readonly string[] Game = FindGame();

    private static string[] FindGame()
    {
        if (Environment.GetEnvironmentVariable("LAMPROULETTE") is { Length: > 0 } chosen) return [chosen];
        var built = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../../src/LampRoulette.Desktop/bin/Release/net10.0/lamproulette"));
        return File.Exists(built) ? [built] : ["dotnet", Path.Combine(AppContext.BaseDirectory, "LampRoulette.Desktop.dll")];
    }

    private static void Compare(string figure, List<string> game, List<string> empty)
    {
        var g = game.Select(line => Figure(line, figure)).Where(v => v != null).Select(v => v!.Value).ToList();
        var e = empty.Select(line => Figure(line, figure)).Where(v => v != null).Select(v => v!.Value).ToList();
        if (g.Count == 0 || e.Count == 0) return;
        double mg = Median(g), me = Median(e);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"median {figure}: game {mg:F3}, empty loop {me:F3}, ratio {mg / me:F2}"));
    }

    private static string Once(string label, params string[] args)
    {
        // A display of its own for each run, as each run of the empty loop has.
        using var display = VirtualDisplay.Start();
        var start = new ProcessStartInfo(Game[0]) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in Game[1..].Concat(args)) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display.Name;
        using var p = Process.Start(start)!;
        string line = p.StandardOutput.ReadToEnd().Trim();
        p.WaitForExit();
        Console.WriteLine(label + " " + line);
        return line;
    }

    private static double? Figure(string stats, string name)
    {
        var match = Regex.Match(stats, $@"\b{name}=([0-9.]+)");
        return match.Success ? double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) : null;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
