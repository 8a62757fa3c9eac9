using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Runtime.CompilerServices;
using LampRoulette.Desktop.Simulation;

namespace LampRoulette.Desktop.Cli;

/// <summary>simulate --plot FILE.png [--plot-size WxH]: checked when the line is parsed, drawn after the runs.</summary>
public static class PlotOption
{
    public const int ExitCannotWrite = 1;
    public const int MinSide = 100;
    public const int MaxSide = 8000;

    public static readonly (int Width, int Height) DefaultSize = (SimulationPlot.DefaultWidth, SimulationPlot.DefaultHeight);

    /// <summary>A file name ending in .png, in a folder that exists, and not the next option taken for a name.</summary>
    public static string File(ArgumentResult result)
    {
        string text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (text.Length == 0 || text.StartsWith('-') || !text.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || Path.GetFileName(text).Length <= 4)
        {
            result.AddError($"--plot must name a .png file, not '{text}'");
            return "";
        }
        string? folder = Path.GetDirectoryName(text);
        if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder))
        {
            result.AddError($"--plot names a folder that does not exist: '{folder}'");
            return "";
        }
        return text;
    }

    public static (int Width, int Height) Size(ArgumentResult result)
    {
        string text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        var parts = text.Split('x');
        if (parts.Length == 2 && Side(parts[0]) is int width && Side(parts[1]) is int height) return (width, height);
        result.AddError($"--plot-size must be WIDTHxHEIGHT, each from {MinSide} to {MaxSide} pixels, not '{text}'");
        return DefaultSize;
    }

    /// <summary>A size without a file to draw is a mistake worth telling.</summary>
    public static Action<CommandResult> SizeNeedsFile(Option<string> plot, Option<(int, int)> size) => command =>
    {
        if (command.GetResult(size) is { Implicit: false } && command.GetResult(plot) is null)
            command.AddError("--plot-size needs --plot FILE.png");
    };

    /// <summary>Draws the plot; a file that cannot be written gets one line on standard error.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static bool Write(string file, (int Width, int Height) size, IReadOnlyList<SampledRun> runs, TextWriter error)
    {
        try
        {
            SimulationPlot.Write(file, runs, size.Width, size.Height);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"{AppCommandLine.Name}: cannot write the plot to {file}: {e.Message}");
            return false;
        }
    }

    private static int? Side(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int value) && value >= MinSide && value <= MaxSide ? value : null;
}
