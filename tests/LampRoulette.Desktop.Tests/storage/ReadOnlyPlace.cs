using System.Diagnostics;

namespace LampRoulette.Desktop.Tests.Storage;

/// <summary>
/// A folder made read-only for the test: a read-only bind mount of itself where the test runs as root (whom file
/// modes do not stop), else its modes and its files' without write permission. Disposing makes it writable again.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
internal sealed class ReadOnlyPlace : IDisposable
{
    private readonly string folder;
    private readonly bool mounted;

    public ReadOnlyPlace(string folder)
    {
        this.folder = folder;
        if (Environment.UserName == "root" || Environment.GetEnvironmentVariable("USER") == "root")
        {
            mounted = Run("mount", "--bind", folder, folder) && Run("mount", "-o", "remount,ro,bind", folder);
            if (!mounted) Run("umount", folder);
        }
        if (!mounted)
        {
            foreach (var file in Directory.GetFiles(folder)) File.SetUnixFileMode(file, UnixFileMode.UserRead);
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }
    }

    /// <summary>Whether writing there really fails (root on a machine that cannot mount is not stopped by modes).</summary>
    public bool Holds
    {
        get
        {
            try
            {
                File.WriteAllBytes(Path.Combine(folder, ".probe"), []);
                File.Delete(Path.Combine(folder, ".probe"));
                return false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return true;
            }
        }
    }

    public void Dispose()
    {
        if (mounted) Run("umount", folder);
        else
        {
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            foreach (var file in Directory.GetFiles(folder)) File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
    }

    private static bool Run(string program, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var a in args) start.ArgumentList.Add(a);
            using var p = Process.Start(start)!;
            p.StandardError.ReadToEnd();
            return p.WaitForExit(10_000) && p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}

/// <summary>A test that needs a read-only folder: skipped, with the reason, where the machine lets this user write to one anyway.</summary>
public sealed class ReadOnlyPlaceFactAttribute : FactAttribute
{
    public ReadOnlyPlaceFactAttribute()
    {
        if (OperatingSystem.IsWindows())
        {
            Skip = "a read-only folder is made with Unix modes or a mount";
            return;
        }
        using var probe = new TempFolder();
        using var place = new ReadOnlyPlace(probe.Path);
        if (!place.Holds) Skip = "this user may write to a read-only folder here (root without the right to mount)";
    }
}
