/*
 * Runs scripts/third-party-notices through bash and judges it by its exit code, its error stream
 * and the notices file it writes into a temporary folder. Two tests expect success, one over the
 * Release build and one with no folder given, and both look for the same licence lines. The third
 * lays out a small release with files of no known work and expects a refusal. The first test reads
 * the Release output from disk, so that build has to exist before it runs.
 */
using System.Diagnostics;

namespace LampRoulette.Desktop.Tests.Install;

/// <summary>scripts/third-party-notices: every shipped library, assembly, program and font has its work's notice, or the release is refused.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class ThirdPartyNoticesTests
{
    // A line of each work's own licence text, as its package or packaging/notices carries it.
    private static readonly string[] Licences =
    [
        "Copyright (c) .NET Foundation and Contributors",   // the .NET runtime, Microsoft.Data.Sqlite, System.CommandLine
        "Ramon Santamaria",                                  // raylib
        "Camilla Löwy",                                      // GLFW
        "Chris Dill",                                        // Raylib-cs
        "May you do good and not evil",                      // SQLite
        "Apache License",                                    // SQLitePCLRaw
        "ScottPlot is provided under the MIT License",
        "SkiaSharp",
        "HarfBuzz",
        "Bitstream Vera",                                    // the DejaVu fonts
    ];

    [Fact]
    public void Every_library_and_assembly_of_the_game_build_is_listed_with_its_work_and_every_licence_is_there()
    {
        var build = Path.Combine(InstallScript.RepoRoot, "src", "LampRoulette.Desktop", "bin", "Release", "net10.0");
        using var folder = new TempFolder();
        var notices = Path.Combine(folder.Path, "THIRD-PARTY-NOTICES");

        var (code, _, err) = Notices(notices, build);

        Assert.True(code == 0, err);
        var text = File.ReadAllText(notices);
        // The expected names come from the build folder itself, so a newly added dependency is
        // checked without a change here.
        var shipped = Directory.EnumerateFiles(build, "*", SearchOption.AllDirectories)
            .Where(f => f.EndsWith(".dll", StringComparison.Ordinal) || f.EndsWith(".so", StringComparison.Ordinal) || f.EndsWith(".dylib", StringComparison.Ordinal))
            .Select(f => Path.GetRelativePath(build, f)).ToList();
        // Without this, a build folder holding no libraries would let the loop below pass having
        // checked nothing.
        Assert.Contains("runtimes/linux-x64/native/libraylib.so", shipped);
        // The spaces on both sides make the whole relative path match: a line for
        // runtimes/linux-x64/native/libraylib.so does not count for a libraylib.so at the top.
        foreach (var file in shipped) Assert.Contains("  " + file + " ", text, StringComparison.Ordinal);
        foreach (var licence in Licences) Assert.Contains(licence, text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_library_an_assembly_a_program_or_a_font_of_no_known_work_is_named_and_no_notices_are_written()
    {
        using var folder = new TempFolder();
        var release = Path.Combine(folder.Path, "release");
        Directory.CreateDirectory(Path.Combine(release, "assets", "fonts"));
        // The one library here that must be accepted. It is empty like the others, so only its
        // name can tell the script whose work it is.
        File.WriteAllText(Path.Combine(release, "libraylib.so"), "");
        File.WriteAllText(Path.Combine(release, "libmystery.so.2"), "");
        File.WriteAllText(Path.Combine(release, "Mystery.Helpers.dll"), "");
        File.WriteAllText(Path.Combine(release, "assets", "fonts", "Borrowed.ttf"), "");
        // A program has no extension to go by, so this file carries the four bytes that open every
        // ELF file.
        File.WriteAllBytes(Path.Combine(release, "helper"), [0x7f, (byte)'E', (byte)'L', (byte)'F', 2, 1, 1]);
        File.WriteAllText(Path.Combine(release, "README.txt"), "not a library");
        var notices = Path.Combine(folder.Path, "THIRD-PARTY-NOTICES");

        var (code, _, err) = Notices(notices, release);

        // Exactly 1 is the script's refusal; a script that bash cannot find would end with 127 and
        // must not pass for one.
        Assert.Equal(1, code);
        // All four are asked of a single run, so the script has to go on after its first unknown
        // file.
        foreach (var file in new[] { "libmystery.so.2", "Mystery.Helpers.dll", "assets/fonts/Borrowed.ttf", "helper" })
            Assert.Contains("no notice for " + file, err, StringComparison.Ordinal);
        Assert.DoesNotContain("libraylib.so", err, StringComparison.Ordinal);
        Assert.DoesNotContain("README", err, StringComparison.Ordinal);
        Assert.False(File.Exists(notices), "notices were written for a release with a file of no known work");
    }

    [Fact]
    public void Without_a_folder_every_work_the_game_can_ship_is_given()
    {
        using var folder = new TempFolder();
        var notices = Path.Combine(folder.Path, "THIRD-PARTY-NOTICES");

        var (code, _, err) = Notices(notices, null);

        Assert.True(code == 0, err);
        var text = File.ReadAllText(notices);
        foreach (var licence in Licences) Assert.Contains(licence, text, StringComparison.Ordinal);
    }

    private static (int Code, string Out, string Err) Notices(string outFile, string? folder)
    {
        // Redirecting the streams requires UseShellExecute to be false. ArgumentList hands over
        // each path whole, even one with spaces in it.
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(InstallScript.RepoRoot, "scripts", "third-party-notices"));
        start.ArgumentList.Add(outFile);
        if (folder != null) start.ArgumentList.Add(folder);
        using var process = Process.Start(start)!;
        // Both reads start before the wait: a script that filled a pipe nobody reads would block,
        // and WaitForExit would never return.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return (process.ExitCode, output.Result, error.Result);
    }
}
