using System.Diagnostics;
using LampRoulette.Desktop.Storage;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.StandIns;
using LampRoulette.Rules;

namespace LampRoulette.Desktop.Tests.Storage;

/// <summary>A test on a small disk of its own (a tmpfs): skipped, with the reason, where this user cannot mount one.</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (SmallDisk.Missing != null) Skip = "no small disk can be mounted here: " + SmallDisk.Missing;
    }
}

/// <summary>A 256 KiB tmpfs in a temp folder that can be filled to the last byte and emptied again.</summary>
public sealed class SmallDisk : IDisposable
{
    private static readonly Lazy<string?> missing = new(Probe);
    private readonly TempFolder folder = new();

    public SmallDisk()
    {
        Path = folder.File("disk");
        Directory.CreateDirectory(Path);
        string? error = Run("mount", "-t", "tmpfs", "-o", "size=256k", "tmpfs", Path);
        if (error != null) throw new InvalidOperationException("mount: " + error);
    }

    public static string? Missing => missing.Value;

    public string Path { get; }

    private string Filler => System.IO.Path.Combine(Path, "filler");

    /// <summary>Writes a filler file until the disk refuses another byte.</summary>
    public void Fill()
    {
        using var f = new FileStream(Filler, FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0);
        for (int size = 65536; size >= 1; size /= 2)
        {
            var chunk = new byte[size];
            try
            {
                while (true) f.Write(chunk);
            }
            catch (IOException)
            {
                // No room for this much: try half as much.
            }
        }
        long free = new DriveInfo(Path).AvailableFreeSpace;
        if (free > 0) throw new InvalidOperationException($"the disk still has {free} bytes free");
    }

    /// <summary>Deletes the filler, and returns once a page can be written again.</summary>
    public void Empty()
    {
        File.Delete(Filler);
        // Seen twice in many runs: the first write after the delete still found the disk full, as if the freed pages
        // were not yet counted. The tests ask what the game does once there is room, so room is made sure of first.
        string probe = System.IO.Path.Combine(Path, "probe");
        bool room = SpinWait.SpinUntil(() =>
        {
            try
            {
                File.WriteAllBytes(probe, new byte[8192]);
                return true;
            }
            catch (IOException)
            {
                return false;
            }
            finally
            {
                File.Delete(probe);
            }
        }, TimeSpan.FromSeconds(10));
        if (!room) throw new InvalidOperationException("the emptied disk still takes no page");
    }

    public void Dispose()
    {
        Run("umount", "-l", Path);
        folder.Dispose();
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux()) return "not Linux";
        try
        {
            using var disk = new SmallDisk();
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return e.Message;
        }
    }

    private static string? Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        string error = p.StandardError.ReadToEnd();
        p.WaitForExit();
        return p.ExitCode == 0 ? null : error.Trim() + $" (exit {p.ExitCode})";
    }
}

public sealed class FullDiskTests : IDisposable
{
    private readonly TempFolder copies = new();

    public void Dispose() => copies.Dispose();

    private static GameRules Rules(IPreferenceStore store, IDebugLog log) =>
        new(new SeededRandomDraw(21), store, new FixedClock(new DateTimeOffset(2026, 12, 23, 9, 0, 0, TimeSpan.Zero)), log);

    private static void Hands(GameRules rules, int count)
    {
        for (int i = 0; i < count; i++)
        {
            if (rules.data.bet[0] == 0) rules.betUp(0);
            rules.play();
            rules.pay(true);
        }
    }

    private static int[] Entries(IPreferenceStore store) => SavedKeys.All.Select(k => store.GetInt(k, -1)).ToArray();

    /// <summary>What a game started from the files on the disk as they are now would load.</summary>
    private int[] OnDisk(string disk)
    {
        string copy = Path.Combine(copies.Path, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(copy);
        foreach (var f in Directory.GetFiles(disk, DataPaths.SavedStateFile + "*")) File.Copy(f, Path.Combine(copy, Path.GetFileName(f)));
        var log = new RecordingDebugLog();
        using var store = SqlitePreferenceStore.Open(Path.Combine(copy, DataPaths.SavedStateFile), log);
        Assert.Empty(log.Lines);
        return Entries(store);
    }

    [SmallDiskFact]
    public void A_full_disk_keeps_the_last_good_save_says_so_once_and_the_next_save_with_room_writes_everything()
    {
        using var disk = new SmallDisk();
        var log = new RecordingDebugLog();
        using var store = SqlitePreferenceStore.Open(Path.Combine(disk.Path, DataPaths.SavedStateFile), log);
        var rules = Rules(store, NullDebugLog.Instance);
        rules.init();
        Hands(rules, 5);
        Assert.Empty(log.Lines);
        int[] lastGood = Entries(store);
        Assert.Equal(lastGood, OnDisk(disk.Path));

        disk.Fill();
        Hands(rules, 40);
        rules.addCredit(500, resetDaily: true);
        int[] pending = Entries(store);
        Assert.NotEqual(lastGood, pending);
        Assert.False(store.Save());
        string told = Assert.Single(log.Lines);
        Assert.Contains("Saving the game", told);
        Assert.Contains("full", told);
        Assert.Equal(lastGood, OnDisk(disk.Path));

        disk.Empty();
        Assert.True(store.Save());
        Assert.Equal(pending, OnDisk(disk.Path));
        Hands(rules, 1);
        Assert.Equal(Entries(store), OnDisk(disk.Path));
        Assert.Single(log.Lines);

        // A second run of failures is told again, once.
        disk.Fill();
        Hands(rules, 3);
        Assert.Equal(2, log.Lines.Count);
    }

    /// <summary>
    /// The same without a disk of its own: the saving child may write no file past 64 KiB (RLIMIT_FSIZE, with the
    /// signal that would end it ignored), so its log runs out of room after a few saves and every later save fails.
    /// </summary>
    [StartsGame]
    [Fact]
    public async Task A_game_that_may_write_no_more_keeps_its_last_good_save_and_says_so_once()
    {
        using var folder = new TempFolder();
        var start = new ProcessStartInfo("bash")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The runtime maps its code through a file of its own unless told not to, and that file may not grow either.
        start.Environment["DOTNET_EnableWriteXorExecute"] = "0";
        // The game's words come last: the shell runs them with the save loop's arguments after them.
        foreach (var a in new[] { "-c", "trap '' XFSZ; ulimit -f 64 && dir=\"$0\" && exec \"$@\" save-loop --data-dir \"$dir\" --saves 40", folder.Path }.Concat(GameProgram.Command))
            start.ArgumentList.Add(a);
        using var child = Process.Start(start)!;
        var errors = child.StandardError.ReadToEndAsync();
        string output = await child.StandardOutput.ReadToEndAsync();
        Assert.True(child.WaitForExit(TimeSpan.FromSeconds(60)), "the save loop did not end");
        string error = await errors;

        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        int[] saved = Numbers(lines, "saved "), failed = Numbers(lines, "not saved ");
        Assert.True(saved.Length > 0 && failed.Length > 0, $"saved {saved.Length}, failed {failed.Length}\n{output}\n{error}");
        Assert.True(saved.Max() < failed.Min(), "a save went through after the limit was reached");
        Assert.Equal(40, saved.Length + failed.Length);
        Assert.Equal(1, child.ExitCode);
        string told = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Saving the game to", told);

        using var store = SqlitePreferenceStore.Open(Path.Combine(folder.Path, DataPaths.SavedStateFile), new RecordingDebugLog());
        Assert.Equal(Enumerable.Repeat(saved.Max(), SavedKeys.All.Count), Entries(store));
    }

    private static int[] Numbers(string[] lines, string head) =>
        lines.Where(l => l.StartsWith(head, StringComparison.Ordinal)).Select(l => int.Parse(l[head.Length..], System.Globalization.CultureInfo.InvariantCulture)).ToArray();
}
