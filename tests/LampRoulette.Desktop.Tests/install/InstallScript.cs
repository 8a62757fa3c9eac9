using System.Diagnostics;

namespace LampRoulette.Desktop.Tests.Install;

/// <summary>Runs scripts/install and scripts/uninstall of the repository with a scratch HOME and PREFIX.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
internal static class InstallScript
{
    public static readonly int[] IconSizes = [16, 32, 48, 64, 128, 256];

    public static string RepoRoot
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "LampRoulette.slnx"))) dir = dir.Parent;
            return dir?.FullName ?? throw new InvalidOperationException("the tests run outside the repository");
        }
    }

    /// <summary>Runs a script; XDG_DATA_HOME only when given, so the machine's own never leaks in.</summary>
    public static (int Code, string Out, string Err) Run(string script, string home, string prefix, string? dataHome, params string[] args) =>
        RunIn(null, script, home, prefix, dataHome, args);

    /// <summary>As <see cref="Run"/>, from the working folder <paramref name="workingDirectory"/> (for a relative PREFIX).</summary>
    public static (int Code, string Out, string Err) RunIn(string? workingDirectory, string script, string home, string prefix, string? dataHome, params string[] args) =>
        RunWith(workingDirectory, script, home, prefix, dataHome, null, args);

    /// <summary>As <see cref="RunIn"/>, with <paramref name="adjust"/> changing how the script starts (its environment, the program that runs it).</summary>
    public static (int Code, string Out, string Err) RunWith(string? workingDirectory, string script, string home, string prefix, string? dataHome, Action<ProcessStartInfo>? adjust, params string[] args)
    {
        var start = new ProcessStartInfo("bash")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? "",
        };
        start.ArgumentList.Add(Path.Combine(RepoRoot, "scripts", script));
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["HOME"] = home;
        start.Environment["PREFIX"] = prefix;
        start.Environment.Remove("XDG_DATA_HOME");
        start.Environment.Remove("DOTNET_BUNDLE_EXTRACT_BASE_DIR");
        if (dataHome != null) start.Environment["XDG_DATA_HOME"] = dataHome;
        adjust?.Invoke(start);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return (process.ExitCode, output.Result, error.Result);
    }

    /// <summary>A stand-in for the built game: an executable that says who it is.</summary>
    public static string FakeGame(string folder)
    {
        string path = Path.Combine(folder, "built-game");
        File.WriteAllText(path, "#!/bin/sh\necho 'lamproulette stand-in'\n");
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }

    /// <summary>Every file and folder under <paramref name="root"/>, relative, in order.</summary>
    public static string[] Tree(string root) =>
        Directory.Exists(root)
            ? Directory.GetFileSystemEntries(root, "*", SearchOption.AllDirectories).Select(p => Path.GetRelativePath(root, p)).Order(StringComparer.Ordinal).ToArray()
            : [];
}
