using System.Text.RegularExpressions;

namespace LampRoulette.Tests.Layering;

/// <summary>
/// The test projects mirror the source: a file of tests named after a class (XTests.cs for X.cs) sits in the folder
/// that mirrors X's, and every test file's namespace names its folder. Files named after a behaviour (HandWindowTests,
/// BetAndPayTests) sit where their subject is, and the real-window tests in the desktop's window folder.
/// </summary>
public sealed partial class TestFoldersTests
{
    private static readonly (string Tests, string Source, string Namespace)[] Projects =
    [
        ("tests/LampRoulette.Tests", "src/LampRoulette", "LampRoulette.Tests"),
        ("tests/LampRoulette.Desktop.Tests", "src/LampRoulette.Desktop", "LampRoulette.Desktop.Tests"),
    ];

    /// <summary>Files whose name matches a class only by chance: they test a behaviour of that name, not the class.</summary>
    private static readonly Dictionary<string, string> NotAboutTheClass = new(StringComparer.Ordinal)
    {
        // The notices the player sees over the whole game; Notice is only the record a notice is posted as.
        ["tests/LampRoulette.Tests/integration/NoticeTests.cs"] = "platform/contracts/Notice.cs",
    };

    [Fact]
    public void A_file_named_after_a_class_sits_in_the_mirror_of_that_classs_folder()
    {
        var wrong = new List<string>();
        foreach (var (tests, source, _) in Projects)
        {
            var classFolders = Files(source).ToLookup(f => Path.GetFileNameWithoutExtension(f), f => Folder(f), StringComparer.Ordinal);
            foreach (var file in Files(tests).Where(f => f.EndsWith("Tests.cs", StringComparison.Ordinal)))
            {
                string subject = Path.GetFileName(file)[..^"Tests.cs".Length];
                var folders = classFolders[subject].ToList();
                if (folders.Count == 0 || NotAboutTheClass.ContainsKey($"{tests}/{file}")) continue;
                if (!folders.Contains(Folder(file))) wrong.Add($"{tests}/{file} tests {source}/{folders[0]}/{subject}.cs: move it to {tests}/{folders[0]}/");
            }
        }
        Assert.True(wrong.Count == 0, string.Join('\n', wrong));
    }

    [Fact]
    public void The_files_let_through_are_still_there_and_still_share_a_classs_name()
    {
        foreach (var (file, source) in NotAboutTheClass)
        {
            var project = Projects.Single(p => file.StartsWith(p.Tests + "/", StringComparison.Ordinal));
            Assert.True(File.Exists(Path.Combine(Root, file)), $"{file} is gone: take it off the list");
            Assert.True(File.Exists(Path.Combine(Root, project.Source, source)), $"{project.Source}/{source} is gone: {file} needs no exception");
        }
    }

    [Fact]
    public void Every_test_files_namespace_names_its_folder()
    {
        var wrong = new List<string>();
        foreach (var (tests, _, root) in Projects)
        {
            foreach (var file in Files(tests))
            {
                string folder = Folder(file);
                string wanted = folder.Length == 0 ? root : root + "." + folder.Replace('/', '.');
                var declared = Namespace().Match(File.ReadAllText(Path.Combine(Root, tests, file)));
                // Folders are lower case, namespaces Pascal case as the source spells them (ScreenTree for screentree).
                if (declared.Success && !string.Equals(declared.Groups[1].Value, wanted, StringComparison.OrdinalIgnoreCase))
                    wrong.Add($"{tests}/{file} is in namespace {declared.Groups[1].Value}; its folder wants {wanted}, spelt as the source spells it");
            }
        }
        Assert.True(wrong.Count == 0, string.Join('\n', wrong));
    }

    private static readonly string Root = RepositoryFolder.Root;

    // The C# files of a project, relative to it with '/' between folders; its build output left out.
    private static IEnumerable<string> Files(string project)
    {
        string top = Path.Combine(Root, project);
        return Directory.EnumerateFiles(top, "*.cs", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(top, f).Replace('\\', '/'))
            .Where(f => !f.StartsWith("bin/", StringComparison.Ordinal) && !f.StartsWith("obj/", StringComparison.Ordinal));
    }

    private static string Folder(string file) => Path.GetDirectoryName(file)!.Replace('\\', '/');

    [GeneratedRegex(@"^namespace ([\w.]+);", RegexOptions.Multiline)]
    private static partial Regex Namespace();
}
