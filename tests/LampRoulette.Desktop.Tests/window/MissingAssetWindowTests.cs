using System.Diagnostics;

namespace LampRoulette.Desktop.Tests.Window;

/// <summary>
/// The game run from a copy of its build whose assets folder lacks one file: the game has no switch for another
/// assets folder, it reads the one beside it, so the copy is the way to take a file away. The copy is made of
/// hard links where the file system allows it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class MissingAssetWindowTests
{
    [WindowTheory]
    [InlineData("sprites/red_off.png", true)]
    [InlineData("fonts/digital_mono.fnt", true)]
    [InlineData("fonts/MyArialBold.png", true)] // the font's page: the description is there, its glyphs are not
    [InlineData("sounds/spinMusic0.wav", false)]
    [InlineData("sprites/board.png", false)]
    public void The_window_runs_and_exits_cleanly_without_an_asset(string asset, bool boardFails)
    {
        using var folder = new TempFolder();
        string build = Path.Combine(folder.Path, "build");
        CopyBuild(GameProgram.Folder, build);
        string gone = Path.Combine(build, "assets", asset);
        Assert.True(File.Exists(gone), "the build has no " + asset);
        File.Delete(gone);
        Assert.True(File.Exists(Path.Combine(GameProgram.Folder, "assets", asset)), "taking the file from the copy took it from the build");

        string png = Path.Combine(folder.Path, "shot.png");
        var run = WindowRun.RunFrom(build, folder.Path,
            "--data-dir", Path.Combine(folder.Path, "games"), "--start-on", "game", "--frames", "20", "--screenshot", png, "--verbose");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        Assert.True(File.Exists(png), "no screenshot");
        Assert.Equal(boardFails, run.Error.Contains("Fail load resources"));
    }

    private static void CopyBuild(string from, string to)
    {
        // cp -al: the same tree of hard links, instant and small; a plain copy where the folders lie on two file systems.
        foreach (var flags in new[] { "-al", "-a" })
        {
            var start = new ProcessStartInfo("cp") { RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { flags, from.TrimEnd('/'), to }) start.ArgumentList.Add(a);
            using var cp = Process.Start(start)!;
            cp.StandardError.ReadToEnd();
            cp.WaitForExit();
            if (cp.ExitCode == 0) return;
            if (Directory.Exists(to)) Directory.Delete(to, recursive: true);
        }
        throw new InvalidOperationException("cannot copy the build to " + to);
    }
}
