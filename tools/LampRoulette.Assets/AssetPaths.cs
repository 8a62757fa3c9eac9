namespace LampRoulette.Assets;

public static class AssetPaths
{
    /// <summary>The folder holding LampRoulette.slnx, found by walking up from <paramref name="start"/> (the working folder when not given).</summary>
    public static string FindRepoRoot(string? start = null)
    {
        var dir = new DirectoryInfo(start ?? Directory.GetCurrentDirectory());
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "LampRoulette.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("run from inside the LampRoulette repository, or pass the assets folder");
    }
}
