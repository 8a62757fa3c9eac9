using System.Diagnostics;

namespace LampRoulette.Desktop.Tests.Host.Platforms;

/// <summary>
/// The things a player's folder may hold where the game expects a plain file of its own: the hostile table every
/// opener of an outside file is tried against.
/// </summary>
public static class HostilePlace
{
    public const string Fifo = "a FIFO";
    public const string LinkToFifo = "a link to a FIFO";
    public const string LinkToZero = "a link to /dev/zero";
    public const string LinkToNull = "a link to /dev/null";
    public const string Folder = "a folder";

    /// <summary>Every place that is not a regular file, with the word its refusal must carry.</summary>
    public static TheoryData<string, string> NotRegularFiles() => new()
    {
        { Fifo, "FIFO" },
        { LinkToFifo, "FIFO" },
        { LinkToZero, "device" },
        { LinkToNull, "device" },
        { Folder, "folder" },
    };

    /// <summary>Puts <paramref name="what"/> at <paramref name="path"/>.</summary>
    public static void Make(string what, string path)
    {
        switch (what)
        {
            case Fifo:
                MakeFifo(path);
                break;
            case LinkToFifo:
                MakeFifo(path + ".fifo");
                File.CreateSymbolicLink(path, path + ".fifo");
                break;
            case LinkToZero:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case LinkToNull:
                File.CreateSymbolicLink(path, "/dev/null");
                break;
            case Folder:
                Directory.CreateDirectory(path);
                break;
            default:
                throw new ArgumentException("no such place: " + what, nameof(what));
        }
    }

    /// <summary>Runs <paramref name="open"/> on a thread of its own: one that waits on the file fails the test instead of hanging it.</summary>
    public static async Task<T> AtOnce<T>(Func<T> open)
    {
        var task = Task.Run(open);
        Assert.Same(task, await Task.WhenAny(task, Task.Delay(TimeSpan.FromSeconds(20))));
        return await task;
    }

    private static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path])!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
