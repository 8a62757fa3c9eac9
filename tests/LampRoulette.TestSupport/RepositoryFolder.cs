namespace LampRoulette.TestSupport;

/// <summary>The checkout the tests were built from: the folder holding LampRoulette.slnx.</summary>
public static class RepositoryFolder
{
    public static string Root
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "LampRoulette.slnx"))) dir = dir.Parent;
            return dir?.FullName ?? throw new DirectoryNotFoundException("the repository holding LampRoulette.slnx");
        }
    }
}
