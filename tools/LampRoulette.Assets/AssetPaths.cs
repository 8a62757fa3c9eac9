namespace LampRoulette.Assets;

public static class AssetPaths
{
    /// <summary>The folder holding LampRoulette.slnx, found by walking up from the working folder.</summary>
    public static string FindRepoRoot()
    {
        var dir = new DirectoryInfo(Directory.GetCurrentDirectory());
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "LampRoulette.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("run from inside the LampRoulette repository, or pass the assets folder");
    }
}
