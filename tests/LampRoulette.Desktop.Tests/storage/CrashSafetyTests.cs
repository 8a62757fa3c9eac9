/*
 * Checks that killing a game in the middle of saving leaves a usable save. The test alternates two
 * steps on one shared folder: RunAndKill runs a save loop there until it has reported some saves,
 * then the store is opened to read what survived. Rounds build on one another, so save numbers
 * must not fall from child to child.
 */
using System.Diagnostics;
using LampRoulette.Desktop.Storage;
using LampRoulette.Platform.Sequences;
using LampRoulette.Platform.StandIns;
using LampRoulette.Rules;

namespace LampRoulette.Desktop.Tests.Storage;

public sealed class CrashSafetyTests : IDisposable
{
    private const int Kills = 25;
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [StartsGame]
    [Fact]
    public void A_game_killed_while_saving_always_leaves_one_whole_save()
    {
        var pick = new Random(20261222);
        int lastReported = 0;
        for (int round = 0; round < Kills; round++)
        {
            int linesBeforeKill = pick.Next(1, 60);
            lastReported = Math.Max(lastReported, RunAndKill(linesBeforeKill));

            using var store = SqlitePreferenceStore.Open(Path.Combine(folder.Path, DataPaths.SavedStateFile), NullDebugLog.Instance);
            // A missing entry reads as -1 and so shows up as a second value, just as an entry left
            // over from another save would.
            var values = SavedKeys.All.Select(k => store.GetInt(k, -1)).Distinct().ToArray();
            var value = Assert.Single(values);
            // Every save the child reported as done must have survived the kill.
            Assert.True(value >= lastReported, $"round {round}: stored save {value} is older than reported save {lastReported}");
            // The child can die after a save is stored but before it is reported, so the stored
            // number may be ahead; it becomes the floor for the next round.
            lastReported = value;
        }
        // A round waits for at least one report, so 25 rounds must bring the number to 25 or more.
        Assert.True(lastReported >= Kills);
    }

    /// <summary>Starts a child that saves in a loop, lets it report some saves, kills it with SIGKILL; returns the last save it reported.</summary>
    private int RunAndKill(int linesBeforeKill)
    {
        var start = GameProgram.Start(["save-loop", "--data-dir", folder.Path]);

        using var child = Process.Start(start)!;
        var errors = new System.Text.StringBuilder();
        child.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
        child.BeginErrorReadLine();
        int last = 0;
        try
        {
            for (int i = 0; i < linesBeforeKill; i++)
            {
                var read = child.StandardOutput.ReadLineAsync();
                Assert.True(read.Wait(TimeSpan.FromSeconds(60)), "child stopped reporting saves: " + errors);
                string? line = read.Result;
                Assert.True(line is not null, "child ended early: " + errors);
                last = int.Parse(line!["saved ".Length..], System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        finally
        {
            child.Kill(entireProcessTree: true);
            // Wait for the process to be gone, so that the store is not opened while the child
            // still holds the files.
            child.WaitForExit();
        }
        return last;
    }
}
