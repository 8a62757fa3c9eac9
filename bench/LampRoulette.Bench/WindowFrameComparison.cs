using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace LampRoulette.Bench;

/// <summary>
/// Runs the real window under Xvfb side by side with an empty raylib frame loop of the same size, in
/// turns, and prints each run's own frame statistics and the ratio of their CPU cost per frame.
/// Arguments: rounds, frames, window size, and the screen to open (the game's first screen if none;
/// "autoplay" for the game playing hand after hand by itself).
/// </summary>
public static partial class WindowFrameComparison
{
    public static int Run(string[] args)
    {
        int rounds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 3;
        string frames = args.Length > 1 ? args[1] : "1260";
        string window = args.Length > 2 ? args[2] : "720x1280";
        string[] screen = args.Length <= 3 ? [] : args[3] == "autoplay" ? ["--autoplay", "--seed", "7"] : ["--demo", args[3]];
        var game = new List<double>();
        var empty = new List<double>();
        for (int i = 0; i < rounds; i++)
        {
            game.Add(Cpu(Once("game ", ["--frame-stats", "--frames", frames, "--window", window, .. screen])));
            empty.Add(Cpu(Once("empty", "--frame-stats", "--frames", frames, "--window", window, "--empty-loop")));
        }
        double g = Median(game), e = Median(empty);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"median cpu_ms_per_frame: game {g:F3}, empty loop {e:F3}, ratio {g / e:F2}"));
        return 0;
    }

    private static string Once(string label, params string[] args)
    {
        var start = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1400x24", "dotnet", Path.Combine(AppContext.BaseDirectory, "LampRoulette.Desktop.dll") }) start.ArgumentList.Add(a);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        string line = p.StandardOutput.ReadToEnd().Trim();
        p.WaitForExit();
        Console.WriteLine(label + " " + line);
        return line;
    }

    private static double Cpu(string stats) => double.Parse(CpuPattern().Match(stats).Groups[1].Value, CultureInfo.InvariantCulture);

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    [GeneratedRegex(@"cpu_ms_per_frame=([0-9.]+)")]
    private static partial Regex CpuPattern();
}
