namespace LampRoulette.Bench;

/// <summary>The game the benches run: the executable LAMPROULETTE names, else the Release build under src/.</summary>
public static class GameExecutable
{
    public static string Path()
    {
        if (Environment.GetEnvironmentVariable("LAMPROULETTE") is { Length: > 0 } chosen) return chosen;
        var built = System.IO.Path.GetFullPath(System.IO.Path.Combine(AppContext.BaseDirectory, "../../../../../src/LampRoulette.Desktop/bin/Release/net10.0/lamproulette"));
        if (!File.Exists(built)) throw new FileNotFoundException("build the game first: dotnet build -c Release src/LampRoulette.Desktop", built);
        return built;
    }
}
