using LampRoulette.Keys;

namespace LampRoulette.Desktop.Tests;

/// <summary>The read-me of the Windows zip and installer names the game's keys as the help's key list does.</summary>
public sealed class WindowsReadMeTests
{
    [Fact]
    public void The_read_me_lists_every_line_of_the_key_tables_help_list()
    {
        string readMe = File.ReadAllText(Path.Combine(RepoRoot(), "packaging", "windows", "README.txt"));
        // The list's title is the read-me's own heading.
        var lines = KeyWords.HelpList().En.Replace('\u00a0', ' ').Split('\n').Skip(1).ToList();

        var missing = lines.Where(l => !readMe.Contains("  " + l + "\n", StringComparison.Ordinal)).ToList();

        Assert.True(missing.Count == 0, "packaging/windows/README.txt lacks, each on a line of its own after two spaces:\n" + string.Join("\n", missing));
    }

    private static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "LampRoulette.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("no LampRoulette.slnx above " + AppContext.BaseDirectory);
    }
}
