namespace LampRoulette.Bench;

/// <summary>The benches' yardstick, the plain Raylib-cs window of bench/EmptyWindow: the build EMPTY_WINDOW names, else the solution's Release build.</summary>
public static class Yardstick
{
    public static string Path()
    {
        if (Environment.GetEnvironmentVariable("EMPTY_WINDOW") is { Length: > 0 } chosen) return chosen;
        return System.IO.Path.GetFullPath(System.IO.Path.Combine(AppContext.BaseDirectory, "../../../../EmptyWindow/bin/Release/net10.0/empty-window"));
    }
}
