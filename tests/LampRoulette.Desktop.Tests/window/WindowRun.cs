using System.Diagnostics;

namespace LampRoulette.Desktop.Tests.Window;

/// <summary>
/// Runs the built game on a virtual X display of its own (<see cref="VirtualDisplay"/>), with its own HOME and state folder so a
/// test never touches the user's files, and hands back the exit code and what it printed.
/// </summary>
public static class WindowRun
{
    /// <summary>Why window tests cannot run here, or null when they can.</summary>
    public static readonly string? Missing = FindMissing();

    public static bool UnderCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    public sealed record Result(int ExitCode, string Output, string Error);

    /// <summary>Runs the game with <paramref name="args"/>; <paramref name="home"/> becomes its HOME (an .asoundrc there steers its audio).</summary>
    public static Result Run(string home, params string[] args) => Start(home, [.. GameProgram.Command, .. args]);

    /// <summary>Runs a copy of the game's folder at <paramref name="folder"/>, which finds its assets there.</summary>
    public static Result RunFrom(string folder, string home, params string[] args) => Start(home, [.. GameProgram.CommandIn(folder), .. args]);

    /// <summary>
    /// Runs the shell <paramref name="script"/> on the virtual display, with the game's command line as its
    /// arguments (<c>"$@"</c> starts the game), so that the script can play the window with xdotool.
    /// </summary>
    public static Result Drive(string home, string script, params string[] args) => Start(home, ["sh", "-c", script, "sh", .. GameProgram.Command, .. args]);

    /// <summary>Runs the game with no virtual display, <c>DISPLAY</c> set to <paramref name="display"/> (removed when null).</summary>
    public static Result RunWithDisplay(string home, string? display, params string[] args)
    {
        var start = Command(home, [.. GameProgram.Command, .. args]);
        if (display == null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;
        start.Environment.Remove("WAYLAND_DISPLAY");
        return Finish(start);
    }

    private static Result Start(string home, string[] command) => OnDisplay(Command(home, command), home);

    /// <summary>
    /// Runs <paramref name="start"/> with <paramref name="home"/> as HOME on a virtual display of its own, ended with it,
    /// whose screen is <paramref name="screen"/> (width x height x depth).
    /// </summary>
    public static Result OnDisplay(ProcessStartInfo start, string home, string screen = VirtualDisplay.DefaultScreen)
    {
        if (Missing != null) throw new InvalidOperationException("window tests need " + Missing);
        using var display = VirtualDisplay.Start(screen);
        start.Environment["DISPLAY"] = display.Name;
        start.Environment.Remove("WAYLAND_DISPLAY");
        SetHome(start, home);
        return Finish(start);
    }

    /// <summary>Runs <paramref name="start"/> with <paramref name="home"/> as HOME and its state folders under it, and waits for it.</summary>
    public static Result Start(ProcessStartInfo start, string home)
    {
        SetHome(start, home);
        return Finish(start);
    }

    private static ProcessStartInfo Command(string home, string[] command)
    {
        var start = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in command[1..]) start.ArgumentList.Add(a);
        SetHome(start, home);
        return start;
    }

    /// <summary>Gives a game started by <paramref name="start"/> <paramref name="home"/> as HOME, with its state, data and configuration folders under it and a silent sound device.</summary>
    public static void SetHome(ProcessStartInfo start, string home)
    {
        // A silent sound device unless the test chose one: with none, the game's notice of it would lie over the screens.
        var sound = Path.Combine(home, ".asoundrc");
        if (!File.Exists(sound))
        {
            Directory.CreateDirectory(home);
            File.WriteAllText(sound, "pcm.!default { type null }\n");
        }
        start.Environment["HOME"] = home;
        start.Environment["XDG_STATE_HOME"] = Path.Combine(home, "state");
        start.Environment["XDG_DATA_HOME"] = Path.Combine(home, "data");
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(home, ".config");
        start.Environment["LANG"] = "C.UTF-8";
    }

    private static Result Finish(ProcessStartInfo start)
    {
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not exit within two minutes: " + string.Join(' ', start.ArgumentList));
        }
        return new Result(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>Takes a screenshot after <paramref name="frames"/> frames and reads it back.</summary>
    public static PngImage Screenshot(TempFolder folder, int frames, params string[] args)
    {
        var png = Path.Combine(folder.Path, "shot.png");
        var result = Run(folder.Path, [.. args, "--screenshot", png, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Error}");
        return PngImage.Read(png);
    }

    private static string? FindMissing()
    {
        foreach (var tool in new[] { "Xvfb", "xdotool" })
            if (!OnPath(tool)) return tool + " (Debian package " + (tool == "Xvfb" ? "xvfb" : tool) + ")";
        return null;
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, tool)));
}
