/*
 * Mounts a tmpfs inside a temporary folder, writes the file while the mount is still writable,
 * then remounts it read-only; Dispose undoes this in reverse.
 */
using System.Diagnostics;
using LampRoulette.Desktop.Tests.Storage;

namespace LampRoulette.Desktop.Tests.Host.Platforms;

/// <summary>A small tmpfs holding one file, then mounted read-only: a folder no one may write, the superuser included.</summary>
public sealed class ReadOnlyDisk : IDisposable
{
    private readonly TempFolder folder = new();

    public ReadOnlyDisk(string fileName, string text)
    {
        if (SmallDisk.Missing != null) throw new InvalidOperationException(SmallDisk.Missing);
        Path = folder.File("disk");
        Directory.CreateDirectory(Path);
        Mount("-t", "tmpfs", "-o", "size=64k", "tmpfs", Path);
        File.WriteAllText(System.IO.Path.Combine(Path, fileName), text);
        Mount("-o", "remount,ro", Path);
    }

    public string Path { get; }

    public void Dispose()
    {
        // The unmount must come before the folder is deleted, as a read-only mount cannot be
        // emptied.
        using (var umount = Process.Start("umount", ["-l", Path])!) umount.WaitForExit();
        folder.Dispose();
    }

    private static void Mount(params string[] args)
    {
        using var mount = Process.Start(new ProcessStartInfo("mount", args) { RedirectStandardError = true })!;
        // Read to the end before waiting: a child blocked on a full error pipe would never exit.
        string error = mount.StandardError.ReadToEnd();
        mount.WaitForExit();
        if (mount.ExitCode != 0) throw new InvalidOperationException("mount: " + error);
    }
}
