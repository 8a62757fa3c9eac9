using System.Diagnostics;

namespace LampRoulette.Bench;

/// <summary>xdotool on a display of the bench's own: how the benches tap keys into the game's window.</summary>
public static class Xdotool
{
    /// <summary>Runs one xdotool command line on <paramref name="display"/>; what it printed.</summary>
    public static string Run(string display, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        using var p = Process.Start(start)!;
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return output;
    }
}
