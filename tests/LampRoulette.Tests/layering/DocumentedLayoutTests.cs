/*
 * Compares the folder list in the contributing guide with the directories on disk, in both
 * directions. DocumentedFolders turns the indented list into paths from the repository root, and
 * Folders gives the disk's directories in the same form with forward slashes, so the two can be
 * matched as plain strings. The second test runs the parser alone on a small text.
 */
namespace LampRoulette.Tests.Layering;

/// <summary>The layout in docs/contributing.md is the tree as it is: every folder of the projects named, none that has gone.</summary>
public sealed class DocumentedLayoutTests
{
    // Folders whose every subfolder the layout names.
    private static readonly string[] Projects = ["src", "tests", "bench", "tools"];
    /// <summary>
    /// A path with one of these at any depth is skipped, as is one with a part that starts with a
    /// dot.
    /// </summary>
    private static readonly string[] Built = ["bin", "obj"];

    [Fact]
    public void The_layout_names_every_folder_of_the_projects_and_only_folders_that_are_there()
    {
        string root = RepositoryFolder.Root;
        var documented = DocumentedFolders(File.ReadAllText(Path.Combine(root, "docs", "contributing.md")));

        // Checks every documented folder, also one outside Projects; the opposite check covers
        // only what lies below Projects.
        var gone = documented.Where(f => !Directory.Exists(Path.Combine(root, f))).ToList();
        var there = Projects.SelectMany(p => Folders(root, p)).ToHashSet();
        var unnamed = there.Where(f => !documented.Contains(f)).Order(StringComparer.Ordinal).ToList();

        Assert.True(gone.Count == 0, "docs/contributing.md names folders that are not there: " + string.Join(", ", gone));
        Assert.True(unnamed.Count == 0, "docs/contributing.md's layout does not name: " + string.Join(", ", unnamed));
    }

    [Fact]
    public void A_folder_of_the_layout_is_its_parents_path_and_its_own_name()
    {
        const string text = "## Layout\n\n```\nLampRoulette.slnx   the solution\nsrc/\n  Game/     the game\n    rules/  the rules\n  Host/     the host\n```\n";
        Assert.Equal(["src", "src/Game", "src/Game/rules", "src/Host"], DocumentedFolders(text));
    }

    // The folders of the first block after the heading "Layout": one a line, two spaces deeper than its parent, named with a slash.
    private static List<string> DocumentedFolders(string text)
    {
        // The searches below include the newline, so a checkout with Windows line endings must be
        // normalised first.
        text = text.ReplaceLineEndings("\n");
        int heading = text.IndexOf("## Layout\n", StringComparison.Ordinal);
        Assert.True(heading >= 0, "no Layout section");
        // The 4 steps over the fence and its newline to the first line of the list.
        int start = text.IndexOf("```\n", heading, StringComparison.Ordinal) + 4;
        int end = text.IndexOf("```", start, StringComparison.Ordinal);
        var folders = new List<string>();
        var parents = new List<string>();
        foreach (string line in text[start..end].Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            int depth = (line.Length - line.TrimStart(' ').Length) / 2;
            string name = line.Trim().Split(' ')[0];
            // Files are passed over before parents is touched, so a file between two folders does
            // not change the path of the next one.
            if (!name.EndsWith('/')) continue;
            Assert.True(depth <= parents.Count, $"\"{name}\" stands deeper than any folder above it");
            // Cuts the chain back to the parent's level. In the test's text "Host/" has depth 1
            // while parents holds src, Game and rules; the last two go, and the result is
            // src/Host.
            parents.RemoveRange(depth, parents.Count - depth);
            parents.Add(name.TrimEnd('/'));
            folders.Add(string.Join("/", parents));
        }
        return folders;
    }

    /// <summary>
    /// Yields only what lies below the project folder, not the project folder itself.
    /// </summary>
    private static IEnumerable<string> Folders(string root, string project) =>
        Directory.EnumerateDirectories(Path.Combine(root, project), "*", SearchOption.AllDirectories)
            .Select(d => Path.GetRelativePath(root, d).Replace(Path.DirectorySeparatorChar, '/'))
            .Where(d => !d.Split('/').Any(part => Built.Contains(part) || part.StartsWith('.')));
}
